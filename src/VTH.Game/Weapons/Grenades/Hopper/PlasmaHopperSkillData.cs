namespace VTH.Weapons;

/// <summary>A grenade weapon whose impact grenades explode and bounce onward until their bounces are spent.</summary>
public partial class PlasmaHopperSkillData : GrenadeWeaponSkillData
{
    /// <summary>Explosions per grenade; the last removes it.</summary>
    public int NumBounces;

    /// <summary>Speed along the reflected direction after a bounce.</summary>
    public float ForwardForce = 4f;

    /// <summary>Upward speed added after a bounce.</summary>
    public float UpwardsForce = 6f;
    public string AudioBounce = "";

    /// <summary>Loop that follows each grenade while it is out.</summary>
    public string AudioLoop = "";

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<PlasmaHopperWeaponHandler>();
}

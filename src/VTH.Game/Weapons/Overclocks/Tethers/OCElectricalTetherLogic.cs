namespace VTH.Weapons;

/// <summary>Keeps electric lines on their ends and damages what lies along each at its interval.</summary>
public partial class OCElectricalTetherLogic
{
    /// <summary>Width of a line's damage box.</summary>
    public const float LineThickness = 0.5f;

    /// <summary>In creation order.</summary>
    public List<OCElectricalTetherPair> pairs = [];
    public Collider[] hitColliders = new Collider[128];

    /// <summary>No line is made when the effect manager gives no effect.</summary>
    public void CreateTether(
        VFXManager vfxManager,
        VFXAssetGeneric? vfx,
        ParticleVFXGeneric? fx,
        Transform start,
        Transform end,
        bool bakeStartPosition
    ) => throw new NotImplementedException("TODO");

    /// <summary>A new line damages at once, then every interval of game time.</summary>
    public void Tick(WeaponHandler weaponHandler, float tickInterval) => throw new NotImplementedException("TODO");

    public void RemoveTethers(Transform end) => throw new NotImplementedException("TODO");

    public void RemoveAllTethers() => throw new NotImplementedException("TODO");
}

using System.Globalization;
using VTH.Core;
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>A weapon that throws physical grenades, or lays traps, once per reload.</summary>
public partial class GrenadeWeaponSkillData : WeaponSkillData
{
    /// <summary>Chooses the handler. Stored by number in content.</summary>
    public enum EGrenadeType
    {
        GRENADE = 0,
        TRAP = 1,
    }

    public EGrenadeTriggerType TriggerType = EGrenadeTriggerType.FUSE;

    /// <summary>Seconds.</summary>
    public float BaseFuseTime = 2f;

    /// <summary>Before the explosion-radius stat.</summary>
    public float BaseExplosionRadius = 3f;
    public GrenadeThrowSettings ThrowSettings = new();

    /// <summary>Extra downward force every physics step when above 0.</summary>
    public float DownForce;

    /// <summary>Damage to rock at the centre of the blast, falling to a tenth at its edge.</summary>
    public int MiningDamage;

    /// <summary>May be a <see cref="GrenadeProxy"/> that names a separately loaded template.</summary>
    public Grenade GrenadePrefab;
    public VFXAssetGeneric? vfxExplosion;
    public ParticleVFXGeneric? fxExplosion;

    /// <summary>Layers whose touch sets off an impact grenade.</summary>
    public int ExplodeOnImpactLayers;
    public EGrenadeType GrenadeType = EGrenadeType.GRENADE;

    /// <summary>Enemy distance that arms a landed trap.</summary>
    public float TrapTriggerRange = 2f;

    /// <summary>Seconds from arming to explosion.</summary>
    public float TrapFuseTime = 1.5f;

    /// <summary>Degrees over which the extra traps of a throw spread.</summary>
    public float TrapThrowSpreadAngle = 45f;
    public int TrapGrenadeCount = 1;
    public TrapAudioSettings TrapAudioSettings = new();

    /// <summary>A trap handler for traps, else a grenade handler.</summary>
    public override WeaponHandler? AddWeaponHandler(Node host)
    {
        if (GrenadeType != EGrenadeType.TRAP)
            return host.AddComponent<GrenadeWeaponHandler>();
        var trap = host.AddComponent<TrapWeaponHandler>();
        trap.Setup(this);
        return trap;
    }

    /// <summary>Damage, range and reload time, one a line; the rarity is not used.</summary>
    public override string GetStatDescription(ERarity rarity) =>
        "Damage: "
        + BaseDamage.ToString(CultureInfo.InvariantCulture)
        + "\n"
        + "Range: "
        + BaseRange.ToString(CultureInfo.InvariantCulture)
        + "\n"
        + "Reload Time: "
        + ReloadTime.ToString(CultureInfo.InvariantCulture)
        + "\n";
}

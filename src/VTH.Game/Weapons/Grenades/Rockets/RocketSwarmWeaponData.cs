using VTH.Effects;

namespace VTH.Weapons;

/// <summary>A weapon that launches a volley of scripted rockets at random enemies once per reload.</summary>
public partial class RocketSwarmWeaponData : WeaponSkillData
{
    /// <summary>Rockets per volley before the clip-size stat.</summary>
    public int NumRockets;

    /// <summary>Seconds between two launches of a volley.</summary>
    public float LaunchInterval;

    /// <summary>The rocket's only visible body.</summary>
    public ParticleVFXGeneric VFXPrefab;

    /// <summary>Preferred over <see cref="ExplosionVFX"/>.</summary>
    public ParticleVFXGeneric? ExplosionFX;
    public VFXAssetGeneric? ExplosionVFX;

    /// <summary>Height profile over the flight, times the apex height.</summary>
    public Curve FlightCurve = new();

    /// <summary>Strength of the wander over the flight.</summary>
    public Curve NoiseScaleCurve = new();

    /// <summary>Wander amplitude, world units.</summary>
    public float NoiseScale = 3f;
    public float NoiseFrequency = 2f;

    /// <summary>Seconds from launch to impact.</summary>
    public float FlightTime;

    /// <summary>Before the explosion-radius stat.</summary>
    public float ExplosionRadius = 1f;
    public Color BaseFxColor;

    /// <summary>Beam start = launch, beam loop = volley loop, beam end = impact.</summary>
    public BeamWeaponSkillData.SustainAudioSettings SustainAudioSettings = new();

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<RocketSwarmWeaponHandler>();
}

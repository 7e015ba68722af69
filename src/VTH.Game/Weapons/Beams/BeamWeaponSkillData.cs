using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Data of the beam weapons; also the base of the lightning and heat-emitter data.</summary>
public partial class BeamWeaponSkillData : WeaponSkillData
{
    public EWeaponType WeaponType = EWeaponType.GENERIC;

    /// <summary>Before the beam-count stat.</summary>
    public int BeamCount = 1;

    /// <summary>Seconds of one beaming period, before the lifetime stat.</summary>
    public int BaseLifeTime = 10;

    /// <summary>Seconds between damage ticks.</summary>
    public float TickInterval = 0.5f;

    /// <summary>Degrees per second for rotating variants.</summary>
    public float RotationSpeed = 5f;

    /// <summary>Beams bounce off obstacles from the start.</summary>
    public bool Reflects;

    /// <summary>Aim smoothing time of the heat emitter.</summary>
    public float BeamSmoothTime = 0.001f;
    public ParticleVFXGeneric? BeamFX;

    /// <summary>Impact of the lightning.</summary>
    public ParticleVFXGeneric? ImpacFX;

    /// <summary>Used when the particle beam is empty.</summary>
    public VFXAssetGeneric? BeamVFX;
    public VFXAssetGeneric? ImpacVFX;

    /// <summary>Beam tips drop ground zones from the start.</summary>
    public bool DropGroundzones;
    public GroundZoneParams? GroundzoneParams;
    public EBeamDistributionType BeamDistributionType = EBeamDistributionType.EVENLY;

    /// <summary>Degrees the beams are spread over.</summary>
    public float BeamDistributionAngle = 360f;

    /// <summary>Mirrored beam fans of the local-space variant.</summary>
    public int BeamDistributionZones = 1;
    public bool HasExplicitBeamStartAngle;

    /// <summary>Degrees.</summary>
    public float BeamStartAngle;

    /// <summary>Alternate beams are tilted by ± the shear angle.</summary>
    public bool HasShearAngle;

    /// <summary>Degrees.</summary>
    public float ShearAngle;
    public bool EnableBeamPingPong;
    public float BeamPingPongSpeed = 20f;
    public bool UseDistanceOverLifeTime;

    /// <summary>Length factor by elapsed share of the period.</summary>
    public Curve? DistanceOverLifeTimeFactor;

    /// <summary>Degrees per second the local-space pivot may turn.</summary>
    public float PivotMaxRotationForNonDriver = 120f;

    /// <summary>Impact light of the lightning.</summary>
    public ImpactFlashSettings? FlashSettings;
    public SustainAudioSettings? BeamAudioSettings;

    public override WeaponHandler? AddWeaponHandler(Node host) =>
        WeaponType switch
        {
            EWeaponType.ROTATING_BEAM => host.AddComponent<RotatingBeamWeaponHandler>(),
            EWeaponType.SLIME_SPRAYER => host.AddComponent<SlimeSprayerWeaponHandler>(),
            EWeaponType.LOCAL_SPACE => host.AddComponent<LocalSpaceBeamWeaponHandler>(),
            _ => host.AddComponent<BeamWeaponHandler>(),
        };

    /// <summary>Which handler the data makes. Stored by number in content.</summary>
    public enum EWeaponType
    {
        GENERIC = 0,
        ROTATING_BEAM = 1,
        SLIME_SPRAYER = 2,
        LOCAL_SPACE = 3,
    }

    /// <summary>How the beams share the distribution angle. Stored by number in content.</summary>
    public enum EBeamDistributionType
    {
        EVENLY = 0,
        INCREMENTAL = 1,
    }

    /// <summary>Start, loop and end sounds of a sustained weapon; empty for none.</summary>
    public partial class SustainAudioSettings
    {
        public string BeamStart = "";
        public string BeamLoop = "";
        public string BeamEnd = "";
    }
}

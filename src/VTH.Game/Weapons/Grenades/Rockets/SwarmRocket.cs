namespace VTH.Weapons;

/// <summary>One rocket in flight: a plain record moved by arithmetic, with no body or collider.</summary>
public partial class SwarmRocket
{
    /// <summary>World units, times the flight curve.</summary>
    public const float APEX_HEIGHT = 6f;

    public RocketSwarmWeaponHandler handler;
    public RocketSwarmWeaponData data;

    /// <summary>Launch position.</summary>
    public Vector3 pos;
    public Enemy? target;
    public ParticleVFXGeneric? VFX;

    /// <summary>Game time of impact.</summary>
    public float timeStampImpact;
    public Vector3 lastTargetPos;
    public float noiseSeed;
    public Vector3 lastPos;
    public float launchHeight;

    public void Init(
        Vector3 pos,
        Enemy? target,
        RocketSwarmWeaponHandler handler,
        RocketSwarmWeaponData data,
        ParticleVFXGeneric? vfx
    ) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}

namespace VTH.Skills;

/// <summary>A buff and a trail of ground zones for a while after a hit.</summary>
public partial class GroundZonesOnDmgTakenArtifactData : TriggerArtifactData
{
    public GroundZoneParams groundZoneParams;
    public List<Tag> ScalingTags = [];
    public EDamageType DamageType;
    public int BaseDamage = 10;
    public int StatusEffectStacks = 10;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 30f;

    /// <summary>Granted on a hit; its duration is also the zone-laying window.</summary>
    public TimedBuff OnDmgTakenTimedBuff = new();

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");
}

/// <summary>After a hit, lays one zone per radius walked until the buff's duration has passed.</summary>
public partial class GroundZonesOnDmgTakenArtifact : ArtifactTrigger<GroundZonesOnDmgTakenArtifactData>, IStackableBuff
{
    public GroundZoneParams gzParams;
    public float readyAt;

    /// <summary>Game time at which the zone-laying window closes.</summary>
    public float spawnGZUntil;

    public System.Numerics.Vector3 lastPos;
    public StatHolder.TimedBuffView timedBuffView;
    public Action<int>? OnStacksChanged { get; set; }
    public Action<float, float>? OnTimerChanged { get; set; }
    public Action? OnExpire { get; set; }

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");

    // This buff is never announced to the HUD, so its display answers are never asked for.
    public Sprite GetIcon() => throw new NotImplementedException("This buff is not shown on the HUD.");

    public bool IsDormant => throw new NotImplementedException("This buff is not shown on the HUD.");

    public int MaxStacks => throw new NotImplementedException("This buff is not shown on the HUD.");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.Weapons;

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

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<GroundZonesOnDmgTakenArtifact>();
        trigger.Init(this, player);
        trigger.gzParams = groundZoneParams;
        trigger.groundZonePool = ArtifactText.ZonePool(
            groundZoneParams,
            zone => zone.Init(groundZoneParams, player, this, trigger.groundZonePool)
        );
        return trigger;
    }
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

    public ObjectPool<GroundZone> groundZonePool;

    private static float Now => (float)Time.Elapsed;

    /// <summary>Its buff view is forwarded but never announced to the HUD.</summary>
    public override void Setup()
    {
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        timedBuffView = StackableBuffRelay.CreateDormantView(player.Stats, data.OnDmgTakenTimedBuff, this);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
    }

    /// <summary>A hit during the cooldown extends nothing.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (Now < readyAt)
            return;
        readyAt = Now + data.Cooldown;
        spawnGZUntil = Now + data.OnDmgTakenTimedBuff.Duration;
        player.Stats.AddTimedMod(data.OnDmgTakenTimedBuff);
    }

    // This buff is never announced to the HUD, so its display answers are never asked for.
    public Sprite GetIcon() => throw new NotImplementedException("This buff is not shown on the HUD.");

    public bool IsDormant => throw new NotImplementedException("This buff is not shown on the HUD.");

    public int MaxStacks => throw new NotImplementedException("This buff is not shown on the HUD.");

    /// <summary>While the window is open, one zone for every radius walked from the last one.</summary>
    protected override void OnUpdate()
    {
        if (Now >= spawnGZUntil)
            return;
        var position = player.Transform.Position;
        if (System.Numerics.Vector3.Distance(position, lastPos) <= gzParams.Radius)
            return;
        groundZonePool.Get().Transform.Position = ArtifactText.GroundUnder(player);
        lastPos = position;
    }
}

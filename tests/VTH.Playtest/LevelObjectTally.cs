using VTH.Core;
using VTH.LevelObjects;

namespace VTH.Playtest;

/// <summary>
/// What the stages' level objects did over a dive: supply pods landed and opened, loot crates placed and opened, and
/// what the biomes' hazards did and the hits the dwarf took from them (none while assisted: he is invulnerable then), so
/// that a dive's result line shows they work in generated stages.
/// </summary>
public sealed class LevelObjectTally : IDisposable
{
    private static readonly EDamageSource[] Hazards =
    [
        EDamageSource.DD_REDVINE,
        EDamageSource.ZO_HOTROCK,
        EDamageSource.RA_FALLINGICICLE,
        EDamageSource.TOXIC_FUMES,
    ];

    private int _podsLanded;
    private int _podsOpened;
    private int _podKills;
    private int _cratesPlaced;
    private int _cratesOpened;
    private readonly Dictionary<EDamageSource, int> _hazardHits = [];

    /// <summary>What the biomes' own objects did, as their events tell it, whether or not it reached the dwarf.</summary>
    private readonly Dictionary<string, int> _hazards = [];

    private void Count(string what)
    {
        _hazards[what] = _hazards.GetValueOrDefault(what) + 1;
        Fired?.Invoke(what);
    }

    /// <summary>Raised with the tally's name of what a biome's object just did, as it is counted.</summary>
    public event Action<string>? Fired;

    private void OnIcicle(RuzuzazAvodidFallingIcicle.ETriggerSource source) => Count("icicleShattered");

    private void OnIceColumn() => Count("iceColumnMined");

    private void OnSaltColumn() => Count("saltColumnMined");

    private void OnEggSack(MapEggSack sack) => Count("eggSackBurst");

    private void OnPillar() => Count("buffPillarDestroyed");

    public LevelObjectTally() => Subscribe(true);

    public void Dispose() => Subscribe(false);

    /// <summary>The pod, crate, hazard and column events the tally counts, hooked on when it is made and off when it is done.</summary>
    private void Subscribe(bool on)
    {
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodLanded, OnPodLanded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodAccessed, OnPodOpened);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodKill, OnPodKill);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnWorldObjectPlaced, OnPlaced);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnLootCrateAccessed, OnCrateOpened);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerDamageTaken, OnHit);
        CoreGameEvents.Hook(on, ref RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered, OnIcicle);
        CoreGameEvents.Hook(on, ref RuzuzazAvodidColumn.OnRuzuzazAvodidColumnMined, OnIceColumn);
        CoreGameEvents.Hook(on, ref ZuvaDeraColumn.OnZuvaDeraColumnMined, OnSaltColumn);
        CoreGameEvents.Hook(on, ref MapEggSack.MapEggDespawned, OnEggSack);
        CoreGameEvents.Hook(on, ref RovuzUdadoBuffPillars.OnBuffPillarDestroyed, OnPillar);
    }

    private void OnPodLanded(Vector3 position) => _podsLanded++;

    private void OnPodOpened() => _podsOpened++;

    private void OnPodKill(SupplyPodKillArgs args) => _podKills += args.KilledEnemies.Count;

    private void OnPlaced(WorldObjectArgs args)
    {
        if (args.Type == WorldObjectArgs.EType.LOOT_CRATE)
            _cratesPlaced++;
    }

    private void OnCrateOpened(LootCrateArgs args) => _cratesOpened++;

    private void OnHit(PlayerDamageTakenArgs args)
    {
        if (Array.IndexOf(Hazards, args.DamageSource) >= 0)
            _hazardHits[args.DamageSource] = _hazardHits.GetValueOrDefault(args.DamageSource) + 1;
    }

    /// <summary>The tally as the result line gives it.</summary>
    public Dictionary<string, object?> Fields() =>
        new()
        {
            ["supplyPodsLanded"] = _podsLanded,
            ["supplyPodsOpened"] = _podsOpened,
            ["supplyPodKills"] = _podKills,
            ["cratesPlaced"] = _cratesPlaced,
            ["cratesOpened"] = _cratesOpened,
            ["hazards"] = _hazards.OrderBy(h => h.Key).ToDictionary(h => h.Key, h => (object?)h.Value),
            ["hazardHits"] = _hazardHits.OrderBy(h => h.Key).ToDictionary(h => h.Key.ToString(), h => (object?)h.Value),
        };
}

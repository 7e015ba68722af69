/*
 * Lays a damaging ground zone under the dwarf at every dodge. AddHandler creates the trigger,
 * whose Init subscribes to the dodge event, and then gives it a pool that sets up each zone as it
 * is taken. Each dodge takes one zone and moves it to the floor.
 */
using VTH.Core;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>A damaging ground zone at every dodge.</summary>
public partial class DmgZoneOnDodgeArtifactData : TriggerArtifactData
{
    public GroundZoneParams groundZoneParams;
    public List<Tag> ScalingTags = [];
    public EDamageType DamageType;
    public int BaseDamage = 10;
    public int StatusEffectStacks = 10;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<DmgZoneOnDodgeArtifact>();
        trigger.Init(this, player);
        trigger.groundZonePool = ArtifactText.ZonePool(
            groundZoneParams,
            zone => zone.Init(groundZoneParams, player, this, trigger.groundZonePool)
        );
        return trigger;
    }

    /// <summary>Its stat modifiers only; the tag stat modifiers are not listed.</summary>
    public override string GetStatDescription(ERarity rarity) => ArtifactText.StatLines(statMods, forceCarbon: false);
}

/// <summary>Lays a pooled zone where the dwarf dodges; no cooldown.</summary>
public partial class DmgZoneOnDodgeArtifact : ArtifactTrigger<DmgZoneOnDodgeArtifactData>
{
    public ObjectPool<GroundZone> groundZonePool;

    public override void Setup() => CoreGameEvents.OnPlayerDodge += OnPlayerDodge;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDodge -= OnPlayerDodge;
    }

    /// <summary>
    /// Get activates and initialises the zone first; its position is set only afterwards.
    /// </summary>
    private void OnPlayerDodge(PlayerDodgeArgs args) =>
        groundZonePool.Get().Transform.Position = ArtifactText.GroundUnder(player);
}

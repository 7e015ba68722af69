using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>Adds status effects to every hit of one damage type.</summary>
public partial class StatusEffectOnDmgDoneData : TriggerArtifactData
{
    public EDamageType DamageType;
    public StatusEffectData[] StatusEffects = [];
    public int StatusEffectStacks = 10;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<StatusEffectOnDmgDoneArtifact>();
        trigger.Init(this, player);
        return trigger;
    }
}

/// <summary>Afflicts each living enemy the dwarf damages with the asset's type.</summary>
public partial class StatusEffectOnDmgDoneArtifact : ArtifactTrigger<StatusEffectOnDmgDoneData>
{
    public override void Setup() => CoreGameEvents.OnPlayerDamageDone += OnPlayerDamageDone;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDamageDone -= OnPlayerDamageDone;
    }

    /// <summary>Any damage of the type counts, whatever its source.</summary>
    private void OnPlayerDamageDone(PlayerDamageDoneArgs args)
    {
        if (args.Enemy.IsDead || args.DamageType != data.DamageType)
            return;
        args.Enemy.ApplyStatusEffects(data.StatusEffects, data.StatusEffectStacks);
    }
}

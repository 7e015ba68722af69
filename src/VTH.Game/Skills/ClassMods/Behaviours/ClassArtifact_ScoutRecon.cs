/*
 * Turns each dodge into a buff stack: the asset attaches and initialises the handler, whose base
 * class subscribes through the overrides here, grants the stacks and unsubscribes on destruction.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every dodge.</summary>
public partial class ClassArtifactData_ScoutRecon : ClassArtifactData
{
    public TimedBuff OnDodgeTimedBuff = new();
    public LocalizedString locDodgeEnemyDescription = new();
    public LocalizedString locDodgeBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_ScoutRecon>();
        // Must directly follow the attachment, since Buff reads the data that Init stores and the
        // dodge event is hooked only there.
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    /// <summary>
    /// The null variable name leaves the stack limit unset in the buff text, and lines are parted
    /// by a single break.
    /// </summary>
    public override string GetDescription(ERarity rarity) =>
        ClassArtifact_ScoutRecon.Describe(
            base.GetDescription(rarity),
            locDodgeEnemyDescription,
            "\n",
            OnDodgeTimedBuff,
            locDodgeBuffDescription,
            null
        );
}

/// <summary>Grants a stack of the mod's buff at every dodge and shows it on the HUD.</summary>
public partial class ClassArtifact_ScoutRecon : ActionBuffClassMod<ClassArtifactData_ScoutRecon>
{
    protected override TimedBuff Buff => data.OnDodgeTimedBuff;

    protected override void SubscribeAction() => CoreGameEvents.OnPlayerDodge += OnAction;

    protected override void UnsubscribeAction() => CoreGameEvents.OnPlayerDodge -= OnAction;

    private void OnAction(PlayerDodgeArgs args) => GrantStack();
}

using VTH.Core;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every mining action.</summary>
public partial class ClassArtifactData_Foreman
    : ActionBuffClassModData<ClassArtifactData_Foreman, ClassArtifact_Foreman>
{
    public TimedBuff OnMiningBuff = new();

    protected override TimedBuff ActionBuff => OnMiningBuff;

    protected override string MaxStacksVariable => "maxbuffstacks_number";
}

/// <summary>Grants a stack of the mod's buff at every mining action and shows it on the HUD.</summary>
public partial class ClassArtifact_Foreman : ActionBuffClassMod<ClassArtifactData_Foreman>
{
    protected override TimedBuff Buff => data.OnMiningBuff;

    protected override void SubscribeAction() => CoreGameEvents.OnPlayerMine += OnAction;

    protected override void UnsubscribeAction() => CoreGameEvents.OnPlayerMine -= OnAction;

    private void OnAction(PlayerMineArgs args) => GrantStack();
}

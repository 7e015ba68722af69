using VTH.Core;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every hit taken.</summary>
public partial class ClassArtifactData_Juggernaut
    : ActionBuffClassModData<ClassArtifactData_Juggernaut, ClassArtifact_Juggernaut>
{
    public TimedBuff OnDamageTakenBuff = new();

    protected override TimedBuff ActionBuff => OnDamageTakenBuff;

    // Meant: this mod names its stack limit "maxbuffstack_number".
    protected override string MaxStacksVariable => "maxbuffstack_number";
}

/// <summary>Grants a stack of the mod's buff at every hit taken and shows it on the HUD.</summary>
public partial class ClassArtifact_Juggernaut : ActionBuffClassMod<ClassArtifactData_Juggernaut>
{
    protected override TimedBuff Buff => data.OnDamageTakenBuff;

    protected override void SubscribeAction() => CoreGameEvents.OnPlayerDamageTaken += OnAction;

    protected override void UnsubscribeAction() => CoreGameEvents.OnPlayerDamageTaken -= OnAction;

    private void OnAction(PlayerDamageTakenArgs args) => GrantStack();
}

namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every hit taken.</summary>
public partial class ClassArtifactData_Juggernaut : ClassArtifactData
{
    public TimedBuff OnDamageTakenBuff = new();
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_Juggernaut>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    // Meant: this mod names its stack limit "maxbuffstack_number".
    public override string GetDescription(ERarity rarity) =>
        ClassArtifact_Juggernaut.Describe(
            base.GetDescription(rarity),
            locTriggerDescription,
            "\n\n",
            OnDamageTakenBuff,
            locBuffDescription,
            "maxbuffstack_number"
        );
}

/// <summary>Grants a stack of the mod's buff at every hit taken and shows it on the HUD.</summary>
public partial class ClassArtifact_Juggernaut : ActionBuffClassMod<ClassArtifactData_Juggernaut>
{
    protected override TimedBuff Buff => data.OnDamageTakenBuff;

    protected override void SubscribeAction() => CoreGameEvents.OnPlayerDamageTaken += OnAction;

    protected override void UnsubscribeAction() => CoreGameEvents.OnPlayerDamageTaken -= OnAction;

    private void OnAction(PlayerDamageTakenArgs args) => GrantStack();
}

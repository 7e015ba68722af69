namespace VTH.Skills;

/// <summary>A class mod whose timed buff stacks at every mining action.</summary>
public partial class ClassArtifactData_Foreman : ClassArtifactData
{
    public TimedBuff OnMiningBuff = new();
    public LocalizedString locTriggerDescription = new();
    public LocalizedString locBuffDescription = new();

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_Foreman>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    public override string GetDescription(ERarity rarity) =>
        ClassArtifact_Foreman.Describe(
            base.GetDescription(rarity),
            locTriggerDescription,
            "\n\n",
            OnMiningBuff,
            locBuffDescription,
            "maxbuffstacks_number"
        );
}

/// <summary>Grants a stack of the mod's buff at every mining action and shows it on the HUD.</summary>
public partial class ClassArtifact_Foreman : ActionBuffClassMod<ClassArtifactData_Foreman>
{
    protected override TimedBuff Buff => data.OnMiningBuff;

    protected override void SubscribeAction() => CoreGameEvents.OnPlayerMine += OnAction;

    protected override void UnsubscribeAction() => CoreGameEvents.OnPlayerMine -= OnAction;

    private void OnAction(PlayerMineArgs args) => GrantStack();
}

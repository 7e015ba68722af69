using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Skills;

/// <summary>A bonus added at every reroll of the run, up to a cap.</summary>
public partial class Pay2WinArtifactData : TriggerArtifactData, IStateArtifact
{
    public StatMod[] StatModPrReroll = [];
    public bool HasMaxBuffStacks = true;
    public int MaxBuffStacks = 100;

    /// <summary>Injected before its set-up, which reads the run's reroll count.</summary>
    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<Pay2WinArtifact>();
        player.DiContainer.Inject(trigger);
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        var text = new System.Text.StringBuilder(LocDescription.GetLocalizedString()).Append('\n');
        foreach (var mod in StatModPrReroll)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true));
        return text.ToString();
    }

    /// <summary>The description and the run's rerolls so far, against the cap when there is one.</summary>
    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state)
    {
        var rerollState = new RerollState();
        uiManager.DiContainer.Inject(rerollState);
        return GetDescription(rarity) + "\n" + rerollState.GetText(this);
    }

    /// <summary>What the pause form shows of the rerolls.</summary>
    public partial class RerollState
    {
        public CoreStatTracker coreStatTracker;
        public LocalizedResources localizedResources;

        [Inject]
        public void Inject(CoreStatTracker coreStatTracker, LocalizedResources localizedResources)
        {
            this.coreStatTracker = coreStatTracker;
            this.localizedResources = localizedResources;
        }

        public string GetText(Pay2WinArtifactData data)
        {
            var rerolls = coreStatTracker.Rerolls;
            var stacks = data.HasMaxBuffStacks
                ? Math.Min(rerolls, data.MaxBuffStacks) + " / " + data.MaxBuffStacks
                : rerolls.ToString(Localization.Culture);
            localizedResources.LocCurrentStacks.SetVariable("stacks", stacks);
            return localizedResources.LocCurrentStacks.GetLocalizedString();
        }
    }
}

/// <summary>Counts rerolls and keeps the count in the mid-run snapshot.</summary>
public partial class Pay2WinArtifact : ArtifactTrigger<Pay2WinArtifactData>
{
    public CoreStatTracker coreStatTracker;
    public int currentStacks;

    [Inject]
    public void Inject(CoreStatTracker coreStatTracker) => this.coreStatTracker = coreStatTracker;

    /// <summary>
    /// Starts from the run's rerolls so far. While a run is still being prepared the statistics hold the last run's
    /// count, so the artifact starts from none then; a restore adds the saved stacks.
    /// </summary>
    public override void Setup()
    {
        var rerolls = coreStatTracker.CountsCurrentRun ? coreStatTracker.Rerolls : 0;
        currentStacks = data.HasMaxBuffStacks ? Math.Min(rerolls, data.MaxBuffStacks) : rerolls;
        for (var i = 0; i < currentStacks; i++)
            player.Stats.AddMods(data.StatModPrReroll);
        CoreGameEvents.OnPreReroll += OnPreReroll;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPreReroll -= OnPreReroll;
    }

    private void OnPreReroll(PreRerollArgs args)
    {
        if (data.HasMaxBuffStacks && currentStacks >= data.MaxBuffStacks)
            return;
        currentStacks++;
        player.Stats.AddMods(data.StatModPrReroll);
    }

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values["currentStacks"] = currentStacks;

    /// <summary>Brings the stacks to the saved count, adding only the difference to what set-up applied.</summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        if (!StackScaling.TryReadInt(values, "currentStacks", out var saved))
            return;
        var difference = saved - currentStacks;
        currentStacks = saved;
        if (difference > 0)
            StackScaling.AddScaled(player.Stats, data.StatModPrReroll, difference);
    }
}

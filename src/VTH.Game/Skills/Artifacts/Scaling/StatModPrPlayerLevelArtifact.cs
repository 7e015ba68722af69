using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>A bonus per player level; a new run starts with one stack.</summary>
public partial class StatModPrPlayerLevelArtifactData : TriggerArtifactData
{
    public StatMod[] StatModsPrPlayerLevel = [];

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<StatModPrPlayerLevelArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        if (!HasDescription)
            return "";
        LocDescription.SetVariable("stats", ArtifactText.StatList(StatModsPrPlayerLevel) + "\n");
        return LocDescription.GetLocalizedString();
    }
}

/// <summary>Recounts at every level gained.</summary>
public partial class StatModPrPlayerLevelArtifact : ArtifactTrigger<StatModPrPlayerLevelArtifactData>
{
    public int currentLevelBonus;

    public override void Setup()
    {
        Recount();
        CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) => Recount();

    /// <summary>Level counter + 1, so a new run starts with one stack.</summary>
    private void Recount() =>
        currentLevelBonus = StackScaling.ApplyChange(
            player.Stats,
            data.StatModsPrPlayerLevel,
            currentLevelBonus,
            player.currentLevel + 1
        );

    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => Recount();
}

using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Heals a share of maximum health on boarding the drop pod.</summary>
public partial class HealOnDropPodEnterArtifactData : TriggerArtifactData
{
    public float HealPercent = 0.3f;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<HealOnDropPodEnterArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        LocDescription.SetVariable("target", MathF.Round(HealPercent * 100f, MidpointRounding.ToEven) + "%");
        return LocDescription.GetLocalizedString();
    }
}

/// <summary>Heals when the dwarf enters the pod.</summary>
public partial class HealOnDropPodEnterArtifact : ArtifactTrigger<HealOnDropPodEnterArtifactData>
{
    public override void Setup() => CoreGameEvents.OnDropPodEnter += OnDropPodEnter;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnDropPodEnter -= OnDropPodEnter;
    }

    /// <summary>The run's heal modifier counts here and once more inside the heal itself.</summary>
    private void OnDropPodEnter(DropPodEnterArgs args)
    {
        var healMod = player.RunSettingsManager.RunMods.Mutators.HealMod;
        var amount = MathF.Round(data.HealPercent * player.maxHp.longValue * healMod, MidpointRounding.ToEven);
        player.Heal((long)amount, EHealType.HEAL);
    }
}

using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Skills;

/// <summary>A base bonus once, and a bonus per distinct tag over the dwarf's own weapons.</summary>
public partial class MultiToolArtifactData : TriggerArtifactData, IStateArtifact
{
    /// <summary>Added once when installed.</summary>
    public StatMod[] BaseStatMod = [];

    /// <summary>Per distinct weapon tag.</summary>
    public StatMod[] StatModPrTag = [];

    /// <summary>The base modifiers join the stats once per copy and stay for the run.</summary>
    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<MultiToolArtifact>();
        trigger.Init(this, player);
        player.Stats.AddMods(BaseStatMod);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        if (!HasDescription)
            return "";
        LocDescription.SetVariable("stats", "\n" + ArtifactText.StatList(StatModPrTag) + "\n");
        return LocDescription.GetLocalizedString() + "\n";
    }

    /// <summary>The base modifiers, one line each.</summary>
    public override string GetStatDescription(ERarity rarity) =>
        string.Join(
            "\n",
            BaseStatMod.Select(mod =>
                UIDisplay.StatMod(mod, upperCase: true, forceCarbon: false, colorByStatType: true)
            )
        );

    /// <summary>The number of distinct tags, by GUID, over the dwarf's own weapon handlers.</summary>
    public static int CountUniqueTags(Player player)
    {
        var seen = new HashSet<string>();
        foreach (var weapon in player.Weapons)
        foreach (var tag in weapon.tags)
            if (tag != null)
                seen.Add(tag.GuidObject.GuidString);
        return seen.Count;
    }

    /// <summary>The description and the dwarf's current number of distinct tags, held copy or not.</summary>
    public string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state)
    {
        var tagState = new TagState();
        uiManager.DiContainer.Inject(tagState);
        return GetDescription(rarity) + "\n" + tagState.GetText();
    }

    /// <summary>What the pause form shows of the tags: the count the bonus is at.</summary>
    public partial class TagState
    {
        public Player player;
        public LocalizedResources localizedResources;

        [Inject]
        public void Inject(Player player, LocalizedResources localizedResources)
        {
            this.player = player;
            this.localizedResources = localizedResources;
        }

        public string GetText()
        {
            localizedResources.LocCurrentStacks.SetVariable("stacks", CountUniqueTags(player));
            return localizedResources.LocCurrentStacks.GetLocalizedString();
        }
    }
}

/// <summary>Recounts the distinct weapon tags whenever a weapon or overclock is equipped.</summary>
public partial class MultiToolArtifact : ArtifactTrigger<MultiToolArtifactData>
{
    public int currentTagCount;

    public override void Setup()
    {
        Recount();
        CoreGameEvents.OnPlayerEquipOverclock += OnPlayerEquipOverclock;
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerEquipOverclock -= OnPlayerEquipOverclock;
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
    }

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) => Recount();

    private void OnPlayerEquipOverclock(PlayerEquippedOverclockArgs args) => Recount();

    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => Recount();

    private void Recount() =>
        currentTagCount = StackScaling.ApplyChange(
            player.Stats,
            data.StatModPrTag,
            currentTagCount,
            MultiToolArtifactData.CountUniqueTags(player)
        );
}

/*
 * Fills a form of labels, icons and slots from a WeaponHandler, rebuilding them on each Setup
 * call. Show pushes a bookmark, runs Setup, selects the base page and pauses the run; OnBack
 * unpauses and pops, so the two have to stay matched. Setup stores the weapon and its index first,
 * because its private helpers and Page read them from the fields. A stat line goes from SetupStats
 * through TryBuildStatLine to Breakdown, whose groups follow the order of the legend that
 * SetupFormula writes. Inject has to run before Show or Setup. UIUpgradeHistoryEntry is the pooled
 * row of the upgrade list, while UIWeaponLevelPip draws itself from its own state.
 */
using System.Globalization;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The in-run weapon inspector.</summary>
public partial interface IUIWeaponInspect
{
    void Show(WeaponHandler weaponHandler);
}

/// <summary>One weapon of the run: its numbers, how each stat is built up, its overclocks and its upgrade history.</summary>
public partial class UIWeaponInspect_Mobile : UIFormCoreBase, IUIWeaponInspect
{
    public Image weaponIcon;
    public Label weaponNameText;
    public Label weaponDescText;
    public Label weaponTagText;
    public Label groundZoneText;
    public Label weaponLevelText;
    public Label statFormula;
    public Label tagModText;
    public Label damageDoneText;
    public Label dpsText;
    public Label stacksText;

    /// <summary>One slot per stat line.</summary>
    public Label[] statInspects = [];
    public UIPauseOverclock[] overclocks = [];
    public Node baseContentPage;
    public Node statContentPage;

    /// <summary>With the variable "weaponlevel_number".</summary>
    public LocalizedString locWeaponLvl;
    public LocalizedString locTagTitle;
    public LocalizedString locBaseValue;
    public LocalizedString locStatValue;
    public LocalizedString locSkillGroup;
    public LocalizedString locFlatGroup;
    public LocalizedString locOverclockGroup;
    public LocalizedString locArtifactGroup;
    public LocalizedString locMetaGroup;
    public LocalizedString locMutatorGroup;
    public LocalizedString locGroundZone;
    public Color tagCalcTitleColor = Color.White;
    public RectTransform upgradeHistoryContainer;
    public UIUpgradeHistoryEntry upgradeHistoryEntryTemplate;
    protected StatSettingCollection statSettings;
    protected Player player;
    protected GameController gameController;
    protected RunSettingsManager runSettingsManager;
    protected MutatorManager mutatorManager;
    /// <summary>
    /// Null until the first Setup. The Setup helpers and TryBuildStatLine dereference it without a
    /// check, so they may only run once Setup has stored a weapon.
    /// </summary>
    protected WeaponHandler? weaponHandler;
    /// <summary>
    /// Position in player.Weapons, or -1 while no position is known; Page does nothing as long as
    /// it is negative.
    /// </summary>
    protected int currentWeaponIndex = -1;
    /// <summary>
    /// Pool of history icons. It grows to the longest history shown so far, and surplus entries are
    /// hidden rather than destroyed.
    /// </summary>
    protected List<UIUpgradeHistoryEntry> upgradeHistoryEntries = [];
    /// <summary>
    /// Decides what OnBack does: true returns to the base page, false closes the form.
    /// </summary>
    protected bool subpageOpen;

    [Inject]
    public void Inject(
        StatSettingCollection statSettings,
        Player player,
        GameController gameController,
        RunSettingsManager runSettingsManager,
        MutatorManager mutatorManager
    )
    {
        this.statSettings = statSettings;
        this.player = player;
        this.gameController = gameController;
        this.runSettingsManager = runSettingsManager;
        this.mutatorManager = mutatorManager;
    }

    /// <summary>
    /// Inline icon tags for the text labels. The legend and the breakdown share them, so a reader
    /// can match each number in a stat line to its group.
    /// </summary>
    private const string SpriteWeapons = "<sprite name=\"Icon-Modifier_Weapons\">";
    private const string SpriteFlat = "<sprite name=\"Icon-Modifier_Flat\">";
    private const string SpriteMeta = "<sprite name=\"Icon-Modifier_Meta\">";
    private const string SpriteOverclocks = "<sprite name=\"Icon-Modifier_Overclocks\">";
    private const string SpriteArtifacts = "<sprite name=\"Icon-Modifier_Artifacts\">";
    private const string SpriteMutators = "<sprite name=\"Icon-Modifier_Mutators\">";
    /// <summary>
    /// Keeps numbers in one format whatever the device's culture, so a value reads 1.50 and not
    /// 1,50.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly Color Worse = new(1f, 0f, 0f, 1f);
    private static readonly Color Better = new(0f, 1f, 0f, 1f);

    public WeaponHandler? WeaponHandler => weaponHandler;
    public int CurrentWeaponIndex => currentWeaponIndex;
    public bool SubpageOpen => subpageOpen;

    protected override void OnWake()
    {
        base.OnWake();
        // These events outlive the form, so each subscription here needs its counterpart in
        // OnDestroyed; one left behind would call into a destroyed form.
        InputHandler.Controls.UI.PageLeft.Performed += PageLeft;
        InputHandler.Controls.UI.PageRight.Performed += PageRight;
        UIManager.OnBack += OnBack;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The input handler can be gone before this form, for example when the game shuts down,
        // and its controls are then not touched. The UIManager subscription does not depend on it
        // and is dropped in either case.
        if (InputHandler.Instance != null)
        {
            InputHandler.Controls.UI.PageLeft.Performed -= PageLeft;
            InputHandler.Controls.UI.PageRight.Performed -= PageRight;
        }
        UIManager.OnBack -= OnBack;
    }

    /// <summary>Opens on the base page and pauses the run until the form is closed.</summary>
    public virtual void Show(WeaponHandler weaponHandler)
    {
        // Paired with the Pop in OnBack. An override that wants to refuse opening has to return
        // before this call, or a bookmark and a pause would be left with no form to undo them.
        UIActivityBookmark.Push();
        // Passing -1 makes Setup look up the weapon's position itself, which paging needs as its
        // starting point.
        Setup(weaponHandler, -1);
        SetSubpage(false);
        gameController.PauseCore(null);
        UIActivityTransition.ChangeTo([this]);
    }

    public void Setup(WeaponHandler weaponHandler, int newIndex)
    {
        this.weaponHandler = weaponHandler;
        // Page already knows the index and passes it in; -1 asks for a search of the player's
        // weapons instead.
        if (newIndex == -1)
        {
            var found = player.Weapons.IndexOf(weaponHandler);
            if (found >= 0)
                currentWeaponIndex = found;
        }
        else
            currentWeaponIndex = newIndex;
        var data = weaponHandler.data;
        weaponIcon.Sprite = data.Icon;
        weaponNameText.Text = data.Title;
        weaponDescText.Text = data.Description;
        weaponTagText.Text = UIStringFormat.Tag(weaponHandler.Tags, true);
        // The variable has to be set before GetLocalizedString, which builds the text from it.
        locWeaponLvl.SetVariable("weaponlevel_number", weaponHandler.weaponLevel);
        weaponLevelText.Text = locWeaponLvl.GetLocalizedString();
        SetupFormula();
        SetupStats();
        SetupTagMods();
        SetupOverclocks();
        SetupUpgradeHistory();
        SetupDamageTracking();
        // The label is switched off for a weapon without zones, since the form is reused and would
        // otherwise still show the zones of the weapon before it.
        if (weaponHandler.TryGetGroundZones(out var zones) && zones is { Length: > 0 })
            SetupGroundZones(zones);
        else
            groundZoneText.Node.SetActive(false);
    }

    /// <summary>The legend of how every stat line below is built from its groups.</summary>
    private void SetupFormula()
    {
        var baseColor = statSettings.BaseTextColor;
        var multColor = statSettings.MultiplierTextColor;
        var text =
            locStatValue.GetLocalizedString()
            + " = (("
            + locBaseValue.GetLocalizedString()
            + " * "
            + UIStringFormat.SetColor(locSkillGroup.GetLocalizedString(), baseColor)
            + SpriteWeapons
            + ") + "
            + UIStringFormat.SetColor(locFlatGroup.GetLocalizedString(), baseColor)
            + SpriteFlat
            + ") * "
            + UIStringFormat.SetColor(locMetaGroup.GetLocalizedString(), multColor)
            + SpriteMeta
            + " * "
            + UIStringFormat.SetColor(locOverclockGroup.GetLocalizedString(), multColor)
            + SpriteOverclocks
            + " * "
            + UIStringFormat.SetColor(locArtifactGroup.GetLocalizedString(), multColor)
            + SpriteArtifacts;
        // The mutator group is a property of the run, not of the weapon, so the legend names it
        // only when the run can have such a factor. Breakdown decides per stat and prints a group
        // only when its sum is not zero.
        if (runSettingsManager.IsMutatorRun || mutatorManager.AllActiveMutators.Count > 0)
            text += " * " + UIStringFormat.SetColor(locMutatorGroup.GetLocalizedString(), multColor) + SpriteMutators;
        statFormula.Text = text;
    }

    /// <summary>
    /// One line per stat the weapon shows, from the first slot on without gaps, then its potency when it has effects
    /// and its list did not show it.
    /// </summary>
    private void SetupStats()
    {
        var handler = weaponHandler!;
        // Next free slot. It advances only when a line was really written, so a stat without a
        // state leaves no gap: with stats A, B, C and no state for B, A takes slot 0 and C takes
        // slot 1.
        var used = 0;
        // Cleared on each setup, or stats of the previously shown weapon would count as already
        // written for this one.
        writtenStats.Clear();
        foreach (var statType in handler.data.StatsToShow)
        {
            if (used >= statInspects.Length)
                break;
            // With SkipsRepeatedStats false, a stat listed twice takes two slots.
            if (SkipsRepeatedStats && writtenStats.Contains(statType))
                continue;
            if (TryBuildStatLine(statType, out var line))
            {
                Fill(used++, line);
                // Recorded only after success, so a stat that could not be built does not suppress
                // the potency line below.
                writtenStats.Add(statType);
            }
        }
        // A weapon that lists its potency among its stats already shows it: a second line would only say it again.
        if (
            handler.statusEffects.Count > 0
            && !writtenStats.Contains(EStatType.POTENCY)
            && TryBuildStatLine(EStatType.POTENCY, out var potency)
        )
        {
            if (used < statInspects.Length)
                Fill(used++, potency);
            else
                Log.Error(
                    "UIWeaponInspect_Mobile.SetupStats: Could not display weapon stat as the maximum cap has been reached."
                );
        }
        // Slots past the last line may still hold text from another weapon, so they are hidden.
        for (var i = used; i < statInspects.Length; i++)
            statInspects[i].Node.SetActive(false);
    }

    private void Fill(int slot, string line)
    {
        statInspects[slot].Text = line;
        statInspects[slot].Node.SetActive(true);
    }

    /// <summary>"Name: total", or with the breakdown "Name: total = ((base * skill) + flat) * meta …".</summary>
    protected bool TryBuildStatLine(EStatType statType, out string line)
    {
        line = "";
        var handler = weaponHandler!;
        // A weapon need not have every stat it is asked for. A missing state is logged at debug
        // level and the caller skips the line, leaving its slot free.
        if (!handler.TryGetWeaponStatState(statType, out var state) || state == null)
        {
            Log.Debug(DebugPrefix + statType);
            return false;
        }
        var setting = statSettings.Get(statType);
        var compound = handler.owner.stats.GetCompoundWeaponStatMod(handler, handler.data, statType);
        // Without a setting the enum's own name stands in, and FormatValue falls back to two
        // decimals with no suffix.
        var name = setting?.GetWeaponStatName() ?? statType.ToString();
        var total = FormatValue(state.CoreValue, setting);
        // Only the total is coloured, and by the state's own comparison result; an equal value
        // keeps the label's colour.
        total = state.Comparison switch
        {
            ENumberComparisonResult.BELOW => UIStringFormat.SetColor(total, Worse),
            ENumberComparisonResult.ABOVE => UIStringFormat.SetColor(total, Better),
            _ => total,
        };
        var baseText = FormatValue(state.BaseValue, setting);
        // An unchanged value gets no breakdown. This also holds when groups cancel each other out,
        // because the test compares the two values and not the groups.
        if (state.BaseValue == state.CoreValue)
        {
            line = name + ": " + total;
            return true;
        }
        line = name + ": " + total + " = " + Breakdown(compound, baseText, IsInverse(statType, state));
        return true;
    }

    protected virtual string DebugPrefix => "UIWeaponInspect_Mobile could not find WeaponStatState for ";

    /// <summary>Whether a stat type written once in a setup is left out when it comes again.</summary>
    protected virtual bool SkipsRepeatedStats => false;

    // The stat types written in the current setup.
    private readonly HashSet<EStatType> writtenStats = [];

    /// <summary>
    /// Reload speed counts as inverse whatever its state's flag says; other stats follow the flag.
    /// </summary>
    private static bool IsInverse(EStatType statType, WeaponHandler.WeaponStatState state) =>
        statType == EStatType.RELOAD_SPEED || state.IsInverseStat;

    /// <summary>The groups that change the stat, each with its icon; an inverse stat divides its base by them.</summary>
    public string Breakdown(StatModCompound compound, string baseText, bool inverse)
    {
        var baseColor = statSettings.BaseTextColor;
        var multColor = statSettings.MultiplierTextColor;
        // Example with base 10.00, Skill 0.25 and Meta 0.1, icons left out: a normal stat gives
        // "(10.00 * 125%) * 110%", an inverse one "10.00/((1 * 125%) * 110%)". The inverse form
        // puts 1 where the base stood, so the same code writes the divisor.
        var text = inverse ? baseText + "/(" : "";
        // Skill and Flat each close one bracket after their term, so as many have to be opened up
        // front. With Skill 0.25 and Flat 5 that is two: "((10.00 * 125%) + 5)".
        var k = (compound.Skill != 0f ? 1 : 0) + (compound.Flat != 0f ? 1 : 0);
        text += new string('(', k);
        text += inverse ? "1" : baseText;
        if (compound.Skill != 0f)
            text += " * " + UIStringFormat.SetColor(Percent(compound.Skill) + "%", baseColor) + SpriteWeapons + ")";
        // The flat amount is written as it is, without the stat's rounding or suffix.
        if (compound.Flat != 0f)
            text += " + " + UIStringFormat.SetColor(compound.Flat.ToString(Invariant), baseColor) + SpriteFlat + ")";
        // The order matches the legend in SetupFormula; a group added or moved here has to be
        // changed there too. A zero sum means a factor of 100% and is left out.
        foreach (
            var (sum, sprite) in new[]
            {
                (compound.Meta, SpriteMeta),
                (compound.Overclock, SpriteOverclocks),
                (compound.Artifact, SpriteArtifacts),
                (compound.Mutator, SpriteMutators),
            }
        )
            if (sum != 0f)
                text += " * " + UIStringFormat.SetColor(Percent(sum) + "%", multColor) + sprite;
        if (inverse)
            text += ")";
        return text;
    }

    /// <summary>A multiplicative group's factor as a whole percentage, halves to even: 0.25 is 125.</summary>
    public static string Percent(float sum) =>
        MathF.Round((sum + 1f) * 100f, MidpointRounding.ToEven).ToString("0", Invariant);

    /// <summary>Whole numbers for integer stats, else two decimals; then the stat's suffix.</summary>
    public static string FormatValue(double value, StatSetting? setting)
    {
        // A null setting compares as not true and so takes the two-decimal branch: 2.5 prints as
        // 2.50.
        var text =
            setting?.DisplayAsInt == true
                ? Mathd.RoundToLong(value).ToString(Invariant)
                : value.ToString("0.00", Invariant);
        return text + (setting?.weaponStatSuffix ?? "");
    }

    private void SetupTagMods()
    {
        var handler = weaponHandler!;
        var mods = handler.owner.stats.GetAllTagMods(handler);
        // Setting an empty text removes the list of the weapon shown before, and the title is not
        // written over nothing.
        if (mods.Count == 0)
        {
            tagModText.Text = "";
            return;
        }
        var text =
            "\n"
            + UIStringFormat.SetColor(locTagTitle.GetLocalizedString().ToUpperInvariant(), tagCalcTitleColor)
            + "\n";
        foreach (var mod in mods)
            text += UIDisplay.WeaponDetailsTagUpgrade(mod, EStatCommunicationType.BASE) + SpriteWeapons + "\n";
        tagModText.Text = text;
    }

    /// <summary>The weapon's overclocks, then the slots still locked with the level that opens each.</summary>
    private void SetupOverclocks()
    {
        var taken = weaponHandler!.AllOverclocks;
        for (var i = 0; i < overclocks.Length; i++)
        {
            // Slots, taken overclocks and the level table share one index: with one overclock
            // taken, slot 0 shows it and slot 1 shows OVERCLOCK_LEVELS[1].
            if (i < taken.Count)
                overclocks[i].Show(taken[i], false);
            else if (i < AOverclockData.OVERCLOCK_LEVELS.Length)
                overclocks[i].SetLocked(AOverclockData.OVERCLOCK_LEVELS[i]);
        }
    }

    private void SetupUpgradeHistory()
    {
        var history = weaponHandler!.UpgradeHistory;
        for (var i = 0; i < history.Count; i++)
        {
            // Because i rises by one, a single new entry per step is enough to keep the pool long
            // enough. Existing entries are reused when another weapon is shown.
            if (i >= upgradeHistoryEntries.Count)
                upgradeHistoryEntries.Add(
                    Node.Instantiate(upgradeHistoryEntryTemplate.Node, upgradeHistoryContainer.Transform)
                        .GetComponent<UIUpgradeHistoryEntry>()!
                );
            upgradeHistoryEntries[i].Show(history[i].Rarity, history[i].SkillData.Icon);
        }
        // After a history of five, a weapon with three upgrades hides entries 3 and 4.
        for (var i = history.Count; i < upgradeHistoryEntries.Count; i++)
            upgradeHistoryEntries[i].Hide();
    }

    private void SetupDamageTracking()
    {
        var handler = weaponHandler!;
        // A snapshot taken at Setup, with no refresh while the form stays open. The N0 format
        // drops decimals and groups thousands, so 1234567 prints as 1,234,567.
        damageDoneText.Text = handler.TrackedTotalDamage.ToString("N0", Invariant);
        dpsText.Text = handler.TrackedDPS.ToString("N0", Invariant);
        stacksText.Text = handler.TrackedStatusEffectStacks.ToString("N0", Invariant);
    }

    private void SetupGroundZones(GroundZoneParams[] zones)
    {
        var handler = weaponHandler!;
        var text = "\n";
        foreach (var zone in zones)
        {
            if (text.Length > 0)
                text += "\n";
            // A lifetime from the weapon takes precedence over the one in the zone's own data, and
            // then applies to each zone in the list.
            var lifeTime = handler.TryGetLifeTime(out var own) ? own : zone.LifeTime;
            text +=
                locGroundZone.GetLocalizedString()
                + ": "
                + UIDisplay.GroundZone(zone, handler.damage, handler.statusEffectStacks, lifeTime);
        }
        groundZoneText.Text = text;
        groundZoneText.Node.SetActive(true);
    }

    // Paging only while the form is open: a hidden form has no weapon to step from.
    public void PageLeft(InputActionContext context) => Page(-1);

    public void PageRight(InputActionContext context) => Page(1);

    private void Page(int step)
    {
        // The input events reach this form even while it is hidden, so both conditions are checked
        // before anything is changed.
        if (!IsVisible() || currentWeaponIndex < 0)
            return;
        var weapons = player.Weapons;
        if (weapons.Count <= 1)
            return;
        // Adding the count before the second remainder keeps the index from going negative, as C#
        // remainders keep the sign. With four weapons, stepping left from 0 gives -1, then 3;
        // stepping right from 3 gives 4, then 0.
        var index = ((currentWeaponIndex + step) % weapons.Count + weapons.Count) % weapons.Count;
        // Setup does not touch the subpage, so paging on the stat page stays on the stat page.
        Setup(weapons[index], index);
    }

    public virtual void OnBack(UIManager.BackEvent backEvent)
    {
        // A hidden form must not consume the event, or the form that is really open would not get
        // it.
        if (!IsVisible())
            return;
        backEvent.Consume();
        // Back works in two steps: the first press leaves the stat page, and only the next one
        // resumes the run and closes the form.
        if (subpageOpen)
        {
            SetSubpage(false);
            return;
        }
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
    }

    public void OnStatButton() => SetSubpage(true);

    /// <summary>
    /// Goes through UIManager instead of closing here, so unpausing and popping the bookmark stay
    /// in OnBack.
    /// </summary>
    public void OnBackButton() => UIManager.InvokeConsumableBackAction();

    /// <summary>
    /// Exactly one of the two pages is active after this. An override has to keep subpageOpen
    /// truthful, since OnBack relies on it.
    /// </summary>
    protected virtual void SetSubpage(bool open)
    {
        subpageOpen = open;
        baseContentPage.SetActive(!open);
        statContentPage.SetActive(open);
    }
}

/// <summary>One upgrade taken by the weapon, as an icon on its rarity's colour.</summary>
public partial class UIUpgradeHistoryEntry : Component
{
    public UiRarityData rarityData;
    public Image iconImage;
    public Image background;

    public void Show(ERarity rarity, Sprite icon)
    {
        iconImage.Sprite = icon;
        background.Color = rarityData.GetRarityColor(rarity);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}

/// <summary>One pip of a weapon's level bar.</summary>
public partial class UIWeaponLevelPip : Component
{
    public enum EPipState
    {
        INACTIVE = 0,
        GAINING = 1,
        ACTIVE = 2,
    }

    public Image image;
    public Image glowImage;
    public Color inactiveColor = Color.White;
    public Color activeColor = Color.White;
    public Color glowColor = Color.White;
    public Color currentColor = Color.White;
    public Color gainingColor = Color.White;
    protected EPipState state;

    public void SetState(EPipState state)
    {
        this.state = state;
        // GAINING starts from the active colour, which OnUpdate replaces with the pulsing one on
        // its next run. Setting the image here also clears a leftover pulse colour when the state
        // changes back.
        currentColor = state == EPipState.INACTIVE ? inactiveColor : activeColor;
        glowImage.Enabled = state == EPipState.GAINING;
        image.Color = currentColor;
    }

    /// <summary>A level about to be gained pulses between a fifth and full opacity, paused or not.</summary>
    protected override void OnUpdate()
    {
        if (state != EPipState.GAINING)
            return;
        // The sine runs from -1 to 1, so alpha runs from 0.2 to 1.0. At 10 radians per second one
        // pulse takes about 0.63 seconds, and unscaled time keeps it moving while the game is
        // paused.
        var a = MathF.Sin((float)Time.UnscaledElapsed * 10f) * 0.4f + 0.6f;
        glowColor = glowColor with { A = a };
        gainingColor = gainingColor with { A = a };
        glowImage.Color = glowColor;
        image.Color = gainingColor;
    }
}

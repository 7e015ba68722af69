/*
 * Runs the desktop pause page on top of the mobile form. OnWake wires the fixed buttons and
 * collects the row lists, ShowItems and OnShowing fill the page from the player and the run
 * settings, and the select handlers fill the detail window. Those handlers share a pattern: run
 * the base handler or record latestSelected, call ClearDetails, then switch on their own content.
 * The order matters, because a handler does not hide what another one showed. Mastery bonuses are
 * looked up with the saved mastery capped by the run's MaxMasteryBonus.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>
/// The desktop pause form: everything on one page, with a detail window that explains whatever is selected instead
/// of subviews. Its weapon and artifact buttons are fixed lists, its way out is the abort popup, and it shows the
/// class mod, the challenge, the gear and the endless mode beside the kit.
/// </summary>
public partial class UICorePauseForm : UICorePauseForm_Mobile
{
    /// <summary>The first as many as the player holds are shown, the others hidden.</summary>
    public UIPauseWeapon[] weapons = [];
    public UIPauseArtifact[] artifacts = [];

    /// <summary>Parent of the nine resource rows, placed in the scene in their order.</summary>
    public RectTransform resourceRowContainer;

    public UIButton classModButton;
    public Image classModIcon;
    public Label classModLabel;
    public UIChallengeButton challengeButton;
    public UIPauseGearButton gearButton;
    public UIButton endlessButton;

    // The detail window.
    public Label detailTitle;
    public Label detailText;
    /// <summary>
    /// The detail groups below are switched off in ClearDetails and switched on by the handler that
    /// needs them; a new group has to be added to ClearDetails too, or it would stay on under the
    /// next selection.
    /// </summary>
    public Node challengeGroup;
    public Image[] challengePoints = [];
    public Node classGroup;
    public Label classModDescription;
    public Node gearGroup;
    public UIGearEquipped gearEquipped;
    public Node mutatorGroup;
    public Label fixedRunDescription;
    public RectTransform permanentMutatorRows;
    public RectTransform stageMutatorRows;
    public Node scoreGroup;
    public RectTransform killScoreContainer;
    public RectTransform otherScoreContainer;
    public Label scoreTotalText;
    public UIWeaponDetails weaponDetails;
    public UIMasteryBonusBox masteryBonusBox;
    public LocalizedString locEndlessTitle;
    public LocalizedString locEndlessText;
    public LocalizedString locMutatorsTitle;

    protected ChallengeManager challengeManager;
    protected SaveDataManager saveDataManager;
    protected ColorLibrary colorLibrary;
    protected LocalizedEnemyResources localizedEnemyResources;
    protected GearManager gearManager;
    /// <summary>
    /// Both mutator lists are filled once in OnWake from rows already under their containers, so
    /// their length caps how many mutators can be shown.
    /// </summary>
    protected List<UIMutatorSetEntry> permanentMutatorEntries = [];
    protected List<UIMutatorSetEntry> stageMutatorEntries = [];
    protected UIScoreEntry[] killEntries = [];
    protected UIScoreEntry[] otherEntries = [];

    [Inject]
    public void InjectDesktop(
        ChallengeManager challengeManager,
        SaveDataManager saveDataManager,
        ColorLibrary colorLibrary,
        LocalizedEnemyResources localizedEnemyResources,
        GearManager gearManager
    )
    {
        this.challengeManager = challengeManager;
        this.saveDataManager = saveDataManager;
        this.colorLibrary = colorLibrary;
        this.localizedEnemyResources = localizedEnemyResources;
        this.gearManager = gearManager;
    }

    /// <summary>The layout stands the same whichever way the screen is turned.</summary>
    protected override bool IsLandscape => false;

    protected override void OnWake()
    {
        base.OnWake();
        foreach (var weapon in weapons)
            weapon.Init(OnWeaponSelect, null, OnWeaponButton, uiManager);
        foreach (var artifact in artifacts)
            artifact.Init(OnArtifactSelect, null, uiManager);
        classModButton.OnSelectCallback += OnClassModSelect;
        // The argument is dropped because OnChallengeSelect reads the current challenge from
        // challengeManager.
        challengeButton.Init(null, _ => OnChallengeSelect(), null);
        gearButton.OnSelectCallback += OnGearSelect;
        endlessButton.OnSelectCallback += OnEndlessSelect;
        // Inactive rows are included because OnMutatorSelect hides and shows these same entries; a
        // search for active ones only would miss rows that start switched off.
        permanentMutatorRows.GetComponentsInChildren(permanentMutatorEntries, includeInactive: true);
        stageMutatorRows.GetComponentsInChildren(stageMutatorEntries, includeInactive: true);
        killEntries = RowsIn<UIScoreEntry>(killScoreContainer);
        otherEntries = RowsIn<UIScoreEntry>(otherScoreContainer);
        scoreGroup.SetActive(false);
        classGroup.SetActive(false);
    }

    /// <summary>
    /// Takes off the three handlers that OnWake adds with +=, before the base is torn down; another
    /// += there needs its match here.
    /// </summary>
    protected override void OnDestroyed()
    {
        classModButton.OnSelectCallback -= OnClassModSelect;
        gearButton.OnSelectCallback -= OnGearSelect;
        endlessButton.OnSelectCallback -= OnEndlessSelect;
        base.OnDestroyed();
    }

    /// <summary>
    /// Copies the container's components of type T into an array, inactive ones included, keeping
    /// the order the search gives.
    /// </summary>
    private static T[] RowsIn<T>(RectTransform container)
        where T : Component
    {
        var rows = new List<T>();
        container.GetComponentsInChildren(rows, includeInactive: true);
        return [.. rows];
    }

    /// <summary>The nine rows stand in the scene already.</summary>
    protected override void MakeResourceRows()
    {
        var rows = RowsIn<UIEndResource>(resourceRowContainer);
        // Row i goes to slot i, so the order in the scene decides which resource a row stands for.
        // The loop ends at the shorter side: with nine slots and seven rows, slots 7 and 8 are
        // left untouched.
        for (var i = 0; i < resourcesGathered.Length && i < rows.Length; i++)
            resourcesGathered[i] = rows[i];
    }

    /// <summary>
    /// True while the level-up or overclock screen is in transition; a null screen does not match
    /// the pattern and so blocks nothing.
    /// </summary>
    protected override bool IsBlockedByTransition() =>
        uiManager.LevelUpScreen is { InTransition: true } || uiManager.OverclockScreen is { InTransition: true };

    /// <summary>The fixed buttons: the first as many as the player holds show, the rest hide.</summary>
    protected override void ShowItems()
    {
        // With four buttons and two weapons, buttons 0 and 1 show and 2 and 3 hide; a fifth weapon
        // would have no button and be left out.
        for (var i = 0; i < weapons.Length; i++)
            if (i < player.weapons.Count)
                weapons[i].Show(player.weapons[i]);
            else
                weapons[i].Hide();
        for (var i = 0; i < artifacts.Length; i++)
            if (i < player.equippedArtifacts.Count)
                artifacts[i].Show(player.equippedArtifacts[i], i);
            else
                artifacts[i].Hide();
    }

    /// <summary>
    /// Overridden as empty, so the base form's wallet step does nothing on this page.
    /// </summary>
    protected override void ShowWallet() { }

    protected override void OnShowing()
    {
        var mod = runSettingsManager.CurrentClassMod;
        classModIcon.Sprite = mod.Icon;
        classModLabel.Text = mod.LocTitle.GetLocalizedString();
        var endless = runSettingsManager.IsEndless;
        // An endless run hides the challenge button even when a challenge is current.
        if (!endless && challengeManager.CurrentChallenge is { } challenge)
            challengeButton.Show(challenge, challengeManager, challengeManager.CurrentChallengeCompletion, false, true);
        else
            challengeButton.Hide();
        // A loadout that is missing, null or has nothing equipped counts as no gear. The button
        // also needs GearEnabled, so equipped gear stays hidden in a run that turns gear off.
        var hasGear =
            gearManager.TryGetGearEquipped(mod, out var loadout) && loadout != null && loadout.HasAnyGearEquipped();
        if (runSettingsManager.RunMods.GearEnabled && hasGear)
            gearButton.Show();
        else
            gearButton.Hide();
        endlessButton.Node.SetActive(endless);
        // Empties the window so that details from an earlier pause are not still showing.
        ClearDetails();
    }

    /// <summary>Hiding only gives the run back.</summary>
    public override void Hide()
    {
        UIActivityBookmark.Pop();
        gameController.UnpauseCore();
    }

    /// <summary>Back closes the form whenever it is visible, with no throttle.</summary>
    public override void OnBack(UIManager.BackEvent backEvent)
    {
        // A hidden form returns before Consume, leaving the event unconsumed.
        if (!IsVisible())
            return;
        backEvent.Consume();
        Hide();
    }

    public override void OnMenuButton()
    {
        if (CanAct())
            uiManager.Core?.AbortPopup?.ShowPopup(null);
    }

    /// <summary>The desktop keeps the HUD as it is under the settings and the milestones.</summary>
    protected override void HideRunHud() { }

    public override void OnScoreInspectButton()
    {
        if (CanAct())
            uiManager.ScoreInspect?.Show(false);
    }

    /// <summary>
    /// A click does nothing here; the biome's details come from OnBiomeSelect.
    /// </summary>
    public override void OnBiomeButtonClick() { }

    /// <summary>On any completed transition the focus returns to what was selected last, else to the biome.</summary>
    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        var selected = InputHandler.GetSelectedGameObject();
        // A selected node that is inactive, such as a weapon button ShowItems has just hidden,
        // fails this test just as null does. The biome button then takes the focus, provided it is
        // interactable and active.
        if (selected is { ActiveInHierarchy: true })
            return;
        if (biomeButton.Button.Interactable && biomeButton.Node.ActiveInHierarchy)
            InputHandler.SetSelectedGameObject(biomeButton.Node);
    }

    /// <summary>Empties the detail window: every group, the tooltip, the goal rows, the weapon panel and the mastery box.</summary>
    protected void ClearDetails()
    {
        detailTitle.Text = "";
        detailText.Text = "";
        detailText.Node.SetActive(false);
        challengeGroup.SetActive(false);
        classGroup.SetActive(false);
        gearGroup.SetActive(false);
        mutatorGroup.SetActive(false);
        scoreGroup.SetActive(false);
        uiManager?.Tooltip?.ClearAndHide();
        foreach (var row in biomeGoalMilestoneProgress)
            row.Node.SetActive(false);
        weaponDetails.Hide();
        masteryBonusBox.Hide();
    }

    /// <summary>
    /// ClearDetails hides the text node, so call this after it; setting detailText.Text alone would
    /// leave the text invisible.
    /// </summary>
    private void ShowText(string title, string text)
    {
        detailTitle.Text = title;
        detailText.Text = text;
        detailText.Node.SetActive(true);
    }

    public override void OnBiomeSelect()
    {
        base.OnBiomeSelect();
        ClearDetails();
        var biome = runSettingsManager.BiomeData;
        // Needed for the campaign case, which only toggles the goal description; the other case
        // writes the same title again through ShowText.
        detailTitle.Text = biome.DisplayName;
        if (runSettingsManager.MissionType != EMissionType.Campaign || runSettingsManager.IsEndless)
            ShowText(biome.DisplayName, biome.Lore);
        else
            ToggleBiomeGoalDescription(true);
        // Without a biome level there is no mastery to look up, so the bonus box stays hidden as
        // ClearDetails left it.
        if (runSettingsManager.BiomeLevelData is not { } level)
            return;
        // Caps the saved mastery by what the run allows: a saved 7 under a maximum of 5 looks up
        // the bonus for 5, while a saved 3 stays 3.
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetBiomeMastery(level));
        if (level.TryGetMasteryStatMod(mastery, out var mods))
            masteryBonusBox.Show(mastery, mods);
    }

    public override void OnScoreSelect()
    {
        base.OnScoreSelect();
        ClearDetails();
        detailTitle.Text = localizedResources.ScoreTitle.GetLocalizedString();
        scoreGroup.SetActive(true);
        var kills = ScoreBreakdown.WriteKills(killEntries, scoreManager, localizedEnemyResources);
        // The kill section disappears when WriteKills returns zero, so it does not stand there
        // empty.
        killScoreContainer.Node.SetActive(kills > 0);
        ScoreBreakdown.WriteOthers(otherEntries, scoreManager, coreStatTracker, localizedResources, false);
        scoreTotalText.Text = ScoreBreakdown.Total(scoreManager, localizedResources, false);
    }

    public void OnEndlessSelect()
    {
        latestSelected = endlessButton.Node;
        ClearDetails();
        ShowText(locEndlessTitle.GetLocalizedString(), locEndlessText.GetLocalizedString());
    }

    public override void OnMutatorSelect()
    {
        base.OnMutatorSelect();
        ClearDetails();
        detailTitle.Text = locMutatorsTitle.GetLocalizedString();
        mutatorGroup.SetActive(true);
        // Falls back to an empty text when there is no fixed run, which also wipes the description
        // of an earlier one.
        fixedRunDescription.Text =
            runSettingsManager.FixedRunInstance?.GetDescription(
                colorLibrary.FlatStat,
                colorLibrary.MultStat,
                localizedResources
            ) ?? "";
        // Both lists are hidden first because ShowMutators touches only the rows it fills: going
        // from four mutators to two would otherwise leave rows 2 and 3 showing old ones.
        foreach (var entry in permanentMutatorEntries)
            entry.Hide();
        foreach (var entry in stageMutatorEntries)
            entry.Hide();
        ShowMutators(mutatorManager.PermanentMutators, permanentMutatorEntries, true);
        ShowMutators(mutatorManager.StageMutators, stageMutatorEntries, false);
    }

    private static void ShowMutators(List<MutatorData> mutators, List<UIMutatorSetEntry> rows, bool permanent)
    {
        // Stops at the shorter list, so with six mutators and five rows the sixth is not shown.
        for (var i = 0; i < mutators.Count && i < rows.Count; i++)
            rows[i].Show(mutators[i], permanent, false, false);
    }

    public void OnChallengeSelect()
    {
        latestSelected = challengeButton.Node;
        ClearDetails();
        // With no current challenge the window simply stays empty, since ClearDetails has already
        // run.
        if (challengeManager.CurrentChallenge is not { } challenge)
            return;
        ShowText(challenge.GetTitle(), challengeManager.CurrentChallengeSet?.GetDescription() ?? "");
        challengeGroup.SetActive(true);
        var completion = challengeManager.CurrentChallengeCompletion;
        var mastery = challenge.IsMasteryChallenge;
        // With a completion of 2 and five points, points 0 and 1 get the filled icon and 2 to 4
        // the empty one; a completion of 5 or more fills them all. The mastery flag picks the icon
        // set for both kinds.
        for (var i = 0; i < challengePoints.Length; i++)
            challengePoints[i].Sprite =
                i < completion
                    ? SpriteLibrary.GetChallengePointFancyIcon(mastery)
                    : SpriteLibrary.GetChallengeEmptyPointIcon(mastery);
    }

    public void OnGearSelect()
    {
        latestSelected = gearButton.Node;
        ClearDetails();
        var mod = runSettingsManager.CurrentClassMod;
        detailTitle.Text = player.CurrentClass.DisplayName;
        // Without a loadout only the class name is left in the window, and the gear group stays
        // hidden.
        if (!gearManager.TryGetGearEquipped(mod, out var loadout) || loadout == null)
            return;
        gearGroup.SetActive(true);
        gearEquipped.ShowForLooking(mod, loadout);
    }

    public void OnClassModSelect()
    {
        latestSelected = classModButton.Node;
        ClearDetails();
        var mod = runSettingsManager.CurrentClassMod;
        var classData = player.CurrentClass;
        // The class's own description and stats go into the main text, while the mod's description
        // goes into the class group below.
        ShowText(
            classData.DisplayName + "  -  " + mod.LocTitle.GetLocalizedString(),
            UIDisplay.ClassDescriptionWithStats(classData, statSettingCollection)
        );
        classGroup.SetActive(true);
        // The mod's description is always requested at COMMON rarity.
        classModDescription.Text = mod.GetDescription(ERarity.COMMON);
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetClassModMastery(mod));
        if (mod.TryGetMasteryStatMod(mastery, out var mods) && mods != null)
            masteryBonusBox.Show(mastery, mods);
    }

    public override void OnWeaponSelect(WeaponHandler weaponHandler, UIPauseWeapon button)
    {
        base.OnWeaponSelect(weaponHandler, button);
        ClearDetails();
        detailTitle.Text = locWeaponDetailTitle.GetLocalizedString();
        weaponDetails.Show(weaponHandler);
        var data = weaponHandler.Data;
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetWeaponMastery(data));
        // An empty array of stat mods is treated like a failed lookup, so the box does not open
        // with nothing in it.
        if (data.TryGetMasteryStatMod(mastery, out var mods) && mods.Length > 0)
            masteryBonusBox.Show(mastery, mods);
    }

    public override void OnArtifactSelect(ArtifactSkillData artifactData, UIPauseArtifact button)
    {
        base.OnArtifactSelect(artifactData, button);
        ClearDetails();
        var rarity = artifactData.rarity;
        var stats = artifactData.GetStatDescription(rarity);
        // An artifact with state builds its description from the ArtifactState of the selected
        // button, so the text depends on that button as well as on the shared data; other
        // artifacts need only the rarity.
        var description = artifactData is IStateArtifact stateful
            ? stateful.GetDescriptionWithState(uiManager, rarity, button.ArtifactState)
            : artifactData.GetDescription(rarity);
        // Stats get a line of their own above the description. When the stats text is empty the
        // line break is left out too, so the description starts at the top instead of under a
        // blank line.
        ShowText(artifactData.Title, (stats.Length > 0 ? UIStringFormat.SetCarbon(stats) + "\n" : "") + description);
    }
}

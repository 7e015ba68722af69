/*
 * Walks the player through a queue of completed milestones, with an optional mastery page in
 * front. Show and ShowMastery store the queue and the finish callback, then start the transition
 * to this form. After Show, OnTransitionCompleted opens the first milestone page; ShowMastery
 * draws its page at once and sets flowActive, so the finished transition leaves that page up.
 * OnContinueButton takes milestones off the front of the queue, and once it is empty the next
 * press runs the callback. ShowMilestone resets the shared widgets before ApplyReward fills them,
 * and UpdateText calls ApplyReward again to rewrite words after a language change.
 */
using System.Globalization;
using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;

namespace VTH.UI;

/// <summary>After a run: one page per completed milestone, and first the mastery gained in the run's challenge.</summary>
public partial class UIUnlockForm : UIFormCoreBase
{
    /// <summary>
    /// Holds the milestone page. ShowMilestone turns it on and masteryGroup off, ShowMastery the
    /// reverse, so the two pages never overlap.
    /// </summary>
    public UIObject unlockGroup;
    public Label unlockTypeTitle;
    public Label unlockName;
    public Label unlockDescription;
    /// <summary>
    /// Shared by the rewards that are a plain picture. Class artifacts, challenges and hazard
    /// levels use their own buttons below, and this image is disabled for them.
    /// </summary>
    public Image rewardImage;
    public UIClassArtifactButton classArtifactButton;
    public UIChallengeButton challengeButton;
    public UIHazLevelButton hazButton;
    public UIMilestoneProgress uiMilestoneProgress;
    public Node masteryGroup;

    /// <summary>Indexed by hazard level index.</summary>
    public Image[] masteryIcons = [];
    /// <summary>
    /// The mastery page has three places for its picture: this image for weapon challenges, the
    /// class artifact button for gladiator ones, and the biome button for the two biome-based ones.
    /// </summary>
    public Image masteryWeaponImage;
    public Label masteryStats;
    /// <summary>
    /// Filled for weapon challenges; the other challenge kinds blank it so that a weapon name from
    /// an earlier mastery page does not linger.
    /// </summary>
    public Label masteryItemName;
    public UIBiomeSelectButton masteryBiomeButton;
    public UIClassArtifactButton masteryClassArtifactButton;
    /// <summary>
    /// Played by ShowNext as a milestone page opens; the mastery page does not play it.
    /// </summary>
    public string audioMilestoneUnlock = "";
    public Sprite escortMissionIcon;
    public Sprite eggHuntMissionIcon;
    /// <summary>
    /// Picture for a challenge set that is not endless, including a set that is missing.
    /// </summary>
    public Sprite anomalyIconBig;
    public Sprite endlessIconBig;
    public Sprite sectorUnlockIconBig;
    public Sprite gearLevelBonusIconBig;
    public LocalizedString locUnlockTypeWeaponTitle;
    public LocalizedString locUnlockTypeClassTitle;
    public LocalizedString locUnlockTypeArtifactTitle;
    public LocalizedString locUnlockTypeClassArtifactTitle;
    public LocalizedString locUnlockTypeSecondaryObjTitle;
    public LocalizedString locHazUnlockTitle;
    public LocalizedString locSectorUnlockTitle;
    public LocalizedString locGearBonusTitle;
    public LocalizedString locMissionUnlockTitle;
    public LocalizedString locStatUpgradeTitle;
    public LocalizedString locUnlockWeaponAndArtifactDesc;
    public LocalizedString locUnlockOCSlotsDesc;
    public LocalizedString locUnlockClassArtifactDesc;
    public LocalizedString locUnlockSecondaryObjDesc;
    /// <summary>
    /// Despite its name this fills the title line, as do the anomaly and endless texts below;
    /// SetDescription leaves the description empty for those rewards.
    /// </summary>
    public LocalizedString locUnlockMasteryChallengeDesc;
    public LocalizedString locUnlockAnomalyDiveDesc;
    public LocalizedString locUnlockEndlessDesc;
    public LocalizedString locHazUnlockDesc;
    public LocalizedString locSectorUnlockDesc;
    public LocalizedString locGearBonusDesc;

    /// <summary>With the integer variable "hazLevel".</summary>
    public LocalizedString locHazName;

    /// <summary>What a side-job reward opens, so that its page names it as every other reward's page does.</summary>
    public LocalizedString locSideJobName;

    /// <summary>With the integer variable "number".</summary>
    public LocalizedString locSectorName;

    /// <summary>With the integer variable "number".</summary>
    public LocalizedString locGearBonusName;
    public LocalizedString locMutatorRerollReward;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;

    /// <summary>Not cleared between runs.</summary>
    protected MilestoneView? msv;
    /// <summary>
    /// The caller's own list, not a copy. ShowNext removes entries from it, so the caller finds it
    /// emptied once the pages have been stepped through.
    /// </summary>
    protected List<MilestoneView> completedMilestones = [];
    protected Action? onFinishedCallback;
    /// <summary>
    /// True from the mastery page, or else from the first milestone page, until the continue press
    /// that finds the queue empty. It keeps a completed transition from opening a page by itself.
    /// </summary>
    protected bool flowActive;

    [Inject]
    public void Inject(ChallengeManager challengeManager, RunSettingsManager runSettingsManager)
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>
    /// Null until a milestone page has been shown; afterwards it holds the latest one, even when
    /// the flow has ended.
    /// </summary>
    public MilestoneView? Current => msv;
    /// <summary>
    /// Leaves out the page on show, which ShowNext has already removed: with three milestones this
    /// reads 2 while the first is displayed.
    /// </summary>
    public int PendingCount => completedMilestones.Count;
    public bool FlowActive => flowActive;

    /// <summary>
    /// The event is static and would keep a destroyed form referenced and called, so OnDestroyed
    /// must remove the same handler.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.LateLocaleSwap += UpdateText;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.LateLocaleSwap -= UpdateText;
    }

    /// <summary>Milestone pages only; the first one shows once the form has come in.</summary>
    public void Show(List<MilestoneView> completedMilestones, Action? onFinishedCallback)
    {
        Log.Info("---------- SHOW MILESTONES ----------");
        SetVisibility(true, false);
        this.completedMilestones = completedMilestones;
        this.onFinishedCallback = onFinishedCallback;
        // No page is drawn here: OnTransitionCompleted does that, provided flowActive is false and
        // the list has entries. With an empty list the callback waits for OnContinueButton.
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>The mastery page first; the milestone pages follow on continue.</summary>
    public void ShowMastery(
        ChallengeManager.MasteryProgessState masteryProgress,
        List<MilestoneView> completedMilestones,
        Action? onFinishedCallback
    )
    {
        Log.Info("---------- SHOW MASTERY ----------");
        this.completedMilestones = completedMilestones;
        this.onFinishedCallback = onFinishedCallback;
        // The progress row belongs to milestone pages; ShowMilestone turns it back on.
        uiMilestoneProgress.Node.SetActive(false);
        var challenge = masteryProgress.ChallengeData;
        var mastery = masteryProgress.NewMastery;
        if (!challenge.IsMasteryChallenge)
            Log.Error("UIUnlockForm trying to show mastery, but challenge data is not compatible");
        // An unsuitable challenge is only logged above, so execution still reaches this switch.
        // Each case fills its own picture and stat text and puts away the widgets of the other
        // kinds, since a previous mastery page may have left them on.
        switch (challenge)
        {
            case ChallengeDataWeaponSlots weaponSlots:
                masteryWeaponImage.Sprite = weaponSlots.StarterWeapon?.Icon;
                masteryWeaponImage.Node.SetActive(true);
                masteryClassArtifactButton.Hide();
                masteryBiomeButton.Node.SetActive(false);
                masteryItemName.Text = weaponSlots.StarterWeapon?.Title ?? "";
                // The stat line needs both a starter weapon and a modifier defined for this
                // mastery level; when either is missing the text is cleared rather than left from
                // before.
                masteryStats.Text =
                    weaponSlots.StarterWeapon != null
                    && weaponSlots.StarterWeapon.TryGetMasteryStatMod(mastery, out var weaponMods)
                        ? UIDisplay.StatMod(weaponMods, true, false, true)
                        : "";
                break;
            case ChallengeDataGladiator gladiator:
                masteryWeaponImage.Node.SetActive(false);
                if (gladiator.FixedClassMod != null)
                    masteryClassArtifactButton.Show(gladiator.FixedClassMod);
                masteryBiomeButton.Node.SetActive(false);
                masteryItemName.Text = "";
                // A successful lookup is still tested for null because PlainMods reads the array's
                // length. The conversion is needed as these are TagStatMod entries, while the text
                // is built from plain StatMod ones.
                masteryStats.Text =
                    gladiator.FixedClassMod != null
                    && gladiator.FixedClassMod.TryGetMasteryStatMod(mastery, out var tagMods)
                    && tagMods != null
                        ? UIDisplay.StatMod(PlainMods(tagMods), true, false, true)
                        : "";
                break;
            case ChallengeDataDoubleDipper doubleDipper:
                ShowMasteryBiome(doubleDipper.FixedBiome);
                masteryStats.Text =
                    doubleDipper.FixedBiome != null
                    && doubleDipper.FixedBiome.TryGetMasteryStatMod(mastery, out var biomeMods)
                        ? UIDisplay.StatMod(biomeMods, true, false, true)
                        : "";
                break;
            case ChallengeDataMutatorRun mutatorRun:
                ShowMasteryBiome(mutatorRun.FixedBiome);
                // This mastery pays in rerolls instead of stats, so the line is put together by
                // hand as label, colon and count, such as a label followed by ": 2".
                masteryStats.Text =
                    mutatorRun.FixedBiome != null
                    && mutatorRun.FixedBiome.TryGetMutatorMasteryRerolls(mastery, out var rerolls)
                        ? locMutatorRerollReward.GetLocalizedString()
                            + ": "
                            + rerolls.ToString(CultureInfo.InvariantCulture)
                        : "";
                break;
        }
        // Mastery is a zero-based level, so its own icon is lit too: a mastery of 2 lights icons
        // 0, 1 and 2 and leaves the rest empty. A value of -1 would light none.
        for (var i = 0; i < masteryIcons.Length; i++)
            masteryIcons[i].Sprite =
                i <= mastery
                    ? SpriteLibrary.GetChallengePointFancyIcon(true)
                    : SpriteLibrary.GetChallengeEmptyPointIcon(true);
        masteryGroup.SetActive(true);
        unlockGroup.Node.SetActive(false);
        // Must be set before the transition completes. Otherwise OnTransitionCompleted would take
        // the flow as not yet started and replace the mastery page with the first milestone.
        flowActive = true;
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>
    /// Shared by the two challenge kinds tied to a biome. It handles the picture and the name; the
    /// caller writes masteryStats, because one kind shows stat mods and the other rerolls.
    /// </summary>
    private void ShowMasteryBiome(BiomeLevelData? biome)
    {
        masteryClassArtifactButton.Hide();
        masteryWeaponImage.Node.SetActive(false);
        if (biome != null)
            masteryBiomeButton.Setup(biome);
        masteryItemName.Text = "";
    }

    /// <summary>Tag mods written as plain stat lines, without their tags.</summary>
    private static List<StatMod> PlainMods(TagStatMod[] mods)
    {
        var plain = new List<StatMod>(mods.Length);
        foreach (var mod in mods)
            plain.Add(new StatMod(mod));
        return plain;
    }

    /// <summary>
    /// Leaves the mastery page as well as milestone pages. With two milestones after a mastery
    /// page, the first press shows one, the second shows the other, and the third runs the
    /// callback.
    /// </summary>
    public void OnContinueButton()
    {
        if (completedMilestones.Count > 0)
        {
            ShowNext();
            return;
        }
        // Runs while FlowActive still reads true; the flag drops after the callback returns. A
        // null callback is skipped and the flow ends just the same.
        onFinishedCallback?.Invoke();
        flowActive = false;
    }

    /// <summary>
    /// Needs a non-empty queue, which both callers check first. The milestone moves into msv before
    /// drawing, because ShowMilestone and UpdateText read it from there.
    /// </summary>
    private void ShowNext()
    {
        msv = completedMilestones[0];
        completedMilestones.RemoveAt(0);
        ShowMilestone();
        AudioManager.Play(audioMilestoneUnlock);
    }

    private void ShowMilestone()
    {
        Log.Info("SHOWMILESTONE");
        masteryGroup.SetActive(false);
        var view = msv!;
        var type = view.Data.RewardType;
        // Mission goals take their icon from the biome of the current run settings; the other
        // reward types pass null and have no override.
        var overrideIcon =
            type == EMilestoneRewardType.MISSION_GOAL
                ? SpriteLibrary.GetMilestoneIcon(runSettingsManager.BiomeData.BiomeType)
                : null;
        uiMilestoneProgress.Setup(view, true, overrideIcon);
        SetDescription(type);
        // Set before ApplyReward, which has the last word: a hazard reward is enabled here and
        // then disabled there in favour of hazButton.
        rewardImage.Enabled =
            type
                is not (
                    EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT
                    or EMilestoneRewardType.UNLOCK_OC_SLOTS
                    or EMilestoneRewardType.UNLOCK_CHALLENGE
                );
        // The node is switched on before ApplyReward calls Show on the button; for other rewards
        // it is hidden so that an artifact from the page before is gone.
        if (type == EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT)
            classArtifactButton.Node.SetActive(true);
        else
            classArtifactButton.Hide();
        // Hidden for every reward first; ApplyReward brings back the one that the current reward
        // needs, so these calls must stay ahead of it.
        challengeButton.Hide();
        hazButton.Hide();
        ApplyReward(view.Data, true);
        // Switched on after the contents are filled in, so the group does not appear with the
        // previous page's words.
        uiMilestoneProgress.Node.SetActive(true);
        unlockGroup.Node.SetActive(true);
    }

    /// <summary>The type title, the name and the picture of the reward; on a language change only the words.</summary>
    private void ApplyReward(MilestoneData data, bool setup)
    {
        // With setup true a case fills title, name and picture for a new page. With setup false it
        // is a language change, and most cases stop after the text so that buttons are not set up
        // a second time.
        switch (data.RewardType)
        {
            case EMilestoneRewardType.UNLOCK_WEAPON:
                unlockTypeTitle.Text = locUnlockTypeWeaponTitle.GetLocalizedString();
                unlockName.Text = data.WeaponReward?.Title ?? "";
                if (setup)
                    rewardImage.Sprite = data.WeaponReward?.Icon;
                break;
            case EMilestoneRewardType.UNLOCK_ARTIFACT:
                unlockTypeTitle.Text = locUnlockTypeArtifactTitle.GetLocalizedString();
                unlockName.Text = data.ArtifactReward?.Title ?? "";
                if (setup)
                    rewardImage.Sprite = data.ArtifactReward?.Icon;
                break;
            // The artifact is presented by its button, so the name line is blanked at setup, and a
            // language change has just the title to rewrite.
            case EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT:
                unlockTypeTitle.Text = locUnlockTypeClassArtifactTitle.GetLocalizedString();
                if (!setup)
                    break;
                unlockName.Text = "";
                if (data.ArtifactReward is ClassArtifactData classMod)
                    classArtifactButton.Show(classMod);
                break;
            case EMilestoneRewardType.UNLOCK_CLASS:
                unlockTypeTitle.Text = locUnlockTypeClassTitle.GetLocalizedString();
                unlockName.Text = data.ClassReward?.DisplayName ?? "";
                if (setup)
                    rewardImage.Sprite = data.ClassReward?.Illustration;
                break;
            case EMilestoneRewardType.UNLOCK_SECONDARY_OBJ:
                unlockTypeTitle.Text = locUnlockTypeSecondaryObjTitle.GetLocalizedString();
                unlockName.Text = locSideJobName.GetLocalizedString();
                if (!setup)
                    break;
                rewardImage.Sprite = SpriteLibrary.GetMilestoneReward(EMilestoneRewardType.UNLOCK_SECONDARY_OBJ);
                break;
            // The title depends on the kind of challenge; a missing reward counts as not mastery
            // and gets the anomaly text.
            case EMilestoneRewardType.UNLOCK_CHALLENGE:
                unlockTypeTitle.Text = (
                    data.ChallengeReward?.IsMasteryChallenge == true
                        ? locUnlockMasteryChallengeDesc
                        : locUnlockAnomalyDiveDesc
                ).GetLocalizedString();
                if (!setup)
                    break;
                unlockName.Text = data.ChallengeReward?.GetTitle() ?? "";
                if (data.ChallengeReward != null)
                    challengeButton.Show(data.ChallengeReward, challengeManager, 0, true, true);
                break;
            case EMilestoneRewardType.UNLOCK_CHALLENGE_SET:
                // A missing set compares as false and so falls to the anomaly text and icon.
                var endless = data.ChallengeSetReward?.MissionType == EMissionType.Endless;
                unlockTypeTitle.Text = (endless ? locUnlockEndlessDesc : locUnlockAnomalyDiveDesc).GetLocalizedString();
                unlockName.Text = data.ChallengeSetReward?.GetTitle() ?? "";
                if (setup)
                    rewardImage.Sprite = endless ? endlessIconBig : anomalyIconBig;
                break;
            case EMilestoneRewardType.GEAR_LEVEL_BONUS:
                unlockTypeTitle.Text = locGearBonusTitle.GetLocalizedString();
                // The variable has to be set before the string is fetched, since the number is put
                // in during formatting. The hazard and sector cases below depend on the same
                // order.
                locGearBonusName.SetVariable("number", data.GearLevelBonus);
                unlockName.Text = locGearBonusName.GetLocalizedString();
                if (!setup)
                    break;
                rewardImage.Sprite = gearLevelBonusIconBig;
                rewardImage.Enabled = true;
                break;
            case EMilestoneRewardType.UNLOCK_HAZ:
                unlockTypeTitle.Text = locHazUnlockTitle.GetLocalizedString();
                // The index is zero-based while the displayed level starts at one: MaxHazIndex 2
                // reads as hazard level 3. The button below is given the raw index.
                locHazName.SetVariable("hazLevel", data.MaxHazIndex + 1);
                unlockName.Text = locHazName.GetLocalizedString();
                if (!setup)
                    break;
                hazButton.Setup(data.MaxHazIndex, null, null, null, EMissionType.Campaign, -1, null);
                // Overrides the value ShowMilestone set just before, as hazButton stands in for
                // the picture.
                rewardImage.Enabled = false;
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_SECTOR:
                unlockTypeTitle.Text = locSectorUnlockTitle.GetLocalizedString();
                // Shown as stored, with no added one, unlike the hazard index above.
                locSectorName.SetVariable("number", data.MissionSectorsUnlocked);
                unlockName.Text = locSectorName.GetLocalizedString();
                if (!setup)
                    break;
                rewardImage.Sprite = sectorUnlockIconBig;
                rewardImage.Enabled = true;
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_ROAD:
                unlockTypeTitle.Text = locMissionUnlockTitle.GetLocalizedString();
                // A missing road gives an empty name, and the nested switch then matches nothing,
                // leaving the sprite as it was.
                unlockName.Text = data.MissionRoadData?.DisplayName ?? "";
                if (!setup)
                    break;
                // An elimination road keeps whatever picture the image shows.
                switch (data.MissionRoadData?.MainMissionType)
                {
                    case EMainMissionType.EggHunt:
                        rewardImage.Sprite = eggHuntMissionIcon;
                        break;
                    case EMainMissionType.Escort:
                        rewardImage.Sprite = escortMissionIcon;
                        break;
                }
                rewardImage.Enabled = true;
                break;
            case EMilestoneRewardType.UNLOCK_STAT_MOD:
                unlockTypeTitle.Text = locStatUpgradeTitle.GetLocalizedString();
                if (data.StatModReward is not { } reward)
                    break;
                // There is no setup test here, so a language change assigns the picture again from
                // the same data. The first modifier picks the icon while the name covers the whole
                // list: with two modifiers, both are written beside the icon of the first. An
                // empty list falls back to the general stat reward picture.
                var mods = reward.StatModCollection.StatMods;
                rewardImage.Sprite =
                    mods.Length > 0
                        ? SpriteLibrary.GetStatIcon(mods[0].StatType)
                        : SpriteLibrary.GetMilestoneReward(EMilestoneRewardType.UNLOCK_STAT_MOD);
                unlockName.Text = UIDisplay.StatMod(mods, true, false, true);
                break;
            case EMilestoneRewardType.UNLOCK_OC_SLOTS:
                // The milestone row above tells what opened; a title or name from the page before would mislead.
                unlockTypeTitle.Text = "";
                unlockName.Text = "";
                break;
        }
    }

    /// <summary>
    /// Types without a text of their own get an empty string, which also clears the description
    /// left by the page before.
    /// </summary>
    private void SetDescription(EMilestoneRewardType type) =>
        unlockDescription.Text = type switch
        {
            EMilestoneRewardType.UNLOCK_WEAPON or EMilestoneRewardType.UNLOCK_ARTIFACT =>
                locUnlockWeaponAndArtifactDesc.GetLocalizedString(),
            EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT => locUnlockClassArtifactDesc.GetLocalizedString(),
            EMilestoneRewardType.UNLOCK_OC_SLOTS => locUnlockOCSlotsDesc.GetLocalizedString(),
            EMilestoneRewardType.UNLOCK_SECONDARY_OBJ => locUnlockSecondaryObjDesc.GetLocalizedString(),
            EMilestoneRewardType.GEAR_LEVEL_BONUS => locGearBonusDesc.GetLocalizedString(),
            EMilestoneRewardType.UNLOCK_HAZ => locHazUnlockDesc.GetLocalizedString(),
            EMilestoneRewardType.UNLOCK_MISSION_SECTOR => locSectorUnlockDesc.GetLocalizedString(),
            _ => "",
        };

    /// <summary>After a language change, the words of the page on show.</summary>
    public void UpdateText()
    {
        // Before the first milestone page there is nothing to rewrite. Afterwards the stored
        // milestone is enough to rebuild the words without touching the queue or replaying the
        // sound.
        if (msv == null)
            return;
        ApplyReward(msv.Data, false);
        SetDescription(msv.Data.RewardType);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        // Three cases open no page: the form is going away, the flow already runs because the
        // mastery page is up, or no milestone is waiting.
        if (!visible || flowActive || completedMilestones.Count == 0)
            return;
        flowActive = true;
        ShowNext();
    }
}

/*
 * Redraws the wizard's trail from the page flow and the choices held in runSettingsManager.
 * SetupPageFlow resets the crumb index and the text queue, sends the pages up to the current one
 * through UpdateStep, then hides what was not used. Steps take their crumbs through GetNextCrumb,
 * so a crumb's position depends on the steps drawn before it, not on its page's place in the flow.
 * The wide layout gives each step its own crumb, while the compact one reuses the first crumb and
 * joins the queued texts into a single line.
 */
using VTH.Core;

namespace VTH.UI;

/// <summary>The wizard's trail: the choices made so far, the current step, the challenge and the player rank.</summary>
public partial class UIPlaySelectBreadCrumbs : Component
{
    public enum EState
    {
        HIDDEN = 0,
        CURRENT = 1,
        LOCKED_IN = 2,
    }

    public LocalizedString LocMissionCurrent;
    public LocalizedString LocMainMissionCurrent;
    public LocalizedString LocMissionSectorCurrent;

    /// <summary>Held, not read.</summary>
    public LocalizedString LocMissionNodeCurrent;
    public LocalizedString LocMasteryCurrent;
    public LocalizedString LocAnomalyCurrent;
    public LocalizedString LocBiomeCurrent;

    /// <summary>Held, not read.</summary>
    public LocalizedString LocHazCurrent;
    public LocalizedString LocClassCurrent;
    public LocalizedString LocClassModCurrent;

    /// <summary>With the variable "level".</summary>
    public LocalizedString LocGateLock;

    /// <summary>With the variable "hazLevel".</summary>
    public LocalizedString locHazzardLevel;
    public LocalizedString locHazzardLevelBase;
    public LocalizedString locDailyMissionTitle;
    public LocalizedString locWeeklyMissionTitle;
    public LocalizedString locEndlessTitle;
    public UIPlayCrumb[] crumbs = [];
    /// <summary>
    /// Position of the last crumb handed out, -1 when none has been. It also counts on in the
    /// compact layout and past the end of the array.
    /// </summary>
    protected int crumbIndex = -1;
    public Image crumbBar;

    /// <summary>
    /// The row that holds the crumbs, where the layout has one. The hub's own header names its step, so the row stands
    /// aside while the hub is shown, however the walk came back to it.
    /// </summary>
    public Node? crumbRow;
    public Node challengeGroup;
    public Label challengeText;
    public UIPlayerRankWidget playerWidget;
    public bool displayCompact;
    public Label? compactCrumbLabel;
    /// <summary>
    /// Locked-in texts in page order, emptied at each redraw. Both layouts fill it, but only
    /// WriteCompactCrumbs reads it.
    /// </summary>
    protected Queue<string> crumbQueue = new();
    public List<Image> crumbPips = [];
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    /// <summary>Longer locked-in texts are cut in the compact line.</summary>
    public const int CompactTextLimit = 11;

    /// <summary>
    /// Raised when the walk meets a locked-in challenge. SetupPageFlow lowers it first and hides
    /// the challenge group afterwards if it is still down, so a challenge from an earlier walk does
    /// not linger.
    /// </summary>
    protected bool challengeShown;

    /// <summary>The tint of a pip not yet reached; a lit pip shows its own colour.</summary>
    public static readonly Color DarkPip = new(1f, 1f, 1f, 0.25f);

    public void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        playerWidget?.SetVisibility(true, true);
    }

    public void SetupPageFlow(IReadOnlyList<UIPlaySelectForm.EPage> pageFlow, int currentIndex)
    {
        challengeShown = false;
        crumbIndex = -1;
        crumbQueue.Clear();
        if (displayCompact)
        {
            // An empty flow has no page to draw, so the compact line asks for the mission type in
            // its only crumb. The wide layout hides all its crumbs in the same case.
            if (pageFlow.Count == 0)
                crumbs.FirstOrDefault()?.ShowCurrent(LocMissionCurrent.GetLocalizedString());
            else
            {
                IteratePages(pageFlow, currentIndex);
                WriteCompactCrumbs();
            }
            var lit = Math.Max(currentIndex, 0);
            // Pips count finished steps: with currentIndex 2, pips 0 and 1 are lit and the current
            // step's own pip stays dark.
            for (var i = 0; i < crumbPips.Count; i++)
                crumbPips[i].Color = i < lit ? Color.White : DarkPip;
        }
        else
        {
            if (pageFlow.Count > 0)
                IteratePages(pageFlow, currentIndex);
            // crumbIndex now stands on the last crumb used, so hiding starts one after it; after
            // an empty flow it is still -1 and hiding starts at 0.
            for (var i = crumbIndex + 1; i < crumbs.Length; i++)
                crumbs[i].Hide();
        }
        if (!challengeShown)
            challengeGroup.SetActive(false);
        crumbBar.Node.SetActive(IsDangerous());
        // Only a definite false hides the row. Before Init there is no form, the comparison is
        // null against false, and the row shows.
        crumbRow?.SetActive(playSelectForm?.HasSelectedMissionType() != false);
    }

    /// <summary>
    /// With currentIndex 2 in a flow of five pages, pages 0 and 1 are drawn as locked in, page 2 as
    /// current, and pages 3 and 4 not at all. A negative index draws nothing.
    /// </summary>
    protected void IteratePages(IReadOnlyList<UIPlaySelectForm.EPage> pageFlow, int currentIndex)
    {
        for (var i = 0; i <= currentIndex && i < pageFlow.Count; i++)
            UpdateStep(pageFlow[i], i < currentIndex ? EState.LOCKED_IN : EState.CURRENT);
    }

    /// <summary>
    /// Call this once per drawn step, since each call moves the index on. The wide layout returns
    /// null once the crumbs run out, so callers must allow for that. The compact layout returns the
    /// first crumb each time, so the last step drawn is the one left visible.
    /// </summary>
    protected UIPlayCrumb? GetNextCrumb()
    {
        crumbIndex++;
        if (displayCompact)
            return crumbs.FirstOrDefault();
        return crumbIndex < crumbs.Length ? crumbs[crumbIndex] : null;
    }

    /// <summary>
    /// A current step shows its caption and ignores lockedIn, which is why callers may pass an
    /// empty text for it. A locked-in step is queued even when no crumb is left to show it, unless
    /// queue is false.
    /// </summary>
    private void Show(EState state, LocalizedString current, string lockedIn, bool queue = true)
    {
        var crumb = GetNextCrumb();
        if (state == EState.CURRENT)
        {
            crumb?.ShowCurrent(current.GetLocalizedString());
            return;
        }
        crumb?.ShowLockedIn(lockedIn);
        if (queue)
            crumbQueue.Enqueue(lockedIn);
    }

    protected void UpdateStep(UIPlaySelectForm.EPage page, EState state)
    {
        var locked = state == EState.LOCKED_IN;
        switch (page)
        {
            case UIPlaySelectForm.EPage.MISSION_TYPE:
                if (!locked)
                {
                    GetNextCrumb()?.ShowCurrent(LocMissionCurrent.GetLocalizedString());
                    return;
                }
                // Only daily, weekly and endless runs name their mode. Other modes take no crumb
                // here, so the next step moves up: in a campaign the road's name lands in crumb 0,
                // in a daily run the title does and the next step gets crumb 1.
                var title = runSettingsManager.MissionType switch
                {
                    EMissionType.Daily => locDailyMissionTitle,
                    EMissionType.Weekly => locWeeklyMissionTitle,
                    EMissionType.Endless => locEndlessTitle,
                    _ => null,
                };
                if (title != null)
                    Show(state, LocMissionCurrent, title.GetLocalizedString());
                return;
            case UIPlaySelectForm.EPage.MAIN_MISSION_TYPE:
                Show(
                    state,
                    LocMainMissionCurrent,
                    locked ? runSettingsManager.MissionRoadState?.MissionRoadData.DisplayName ?? "" : ""
                );
                return;
            case UIPlaySelectForm.EPage.MASTERY_TYPE:
                Show(state, LocMasteryCurrent, locked ? runSettingsManager.CurrentChallengeSet?.GetTitle() ?? "" : "");
                return;
            case UIPlaySelectForm.EPage.ANOMALY_TYPE:
                Show(state, LocAnomalyCurrent, locked ? runSettingsManager.CurrentChallengeSet?.GetTitle() ?? "" : "");
                return;
            case UIPlaySelectForm.EPage.MISSION_SECTOR:
                Show(state, LocMissionSectorCurrent, locked ? SectorText() : "");
                return;
            case UIPlaySelectForm.EPage.MISSION_NODE:
            case UIPlaySelectForm.EPage.BIOME:
                // Node and biome steps share this branch because both are shown by the current
                // biome's name.
                var crumb = GetNextCrumb();
                if (state == EState.CURRENT)
                {
                    crumb?.ShowCurrent(LocBiomeCurrent.GetLocalizedString());
                    return;
                }
                var name = runSettingsManager.GetCurrentBiome()?.BiomeData?.DisplayName;
                if (crumb == null || string.IsNullOrEmpty(name))
                    return;
                crumb.ShowLockedIn(name);
                crumbQueue.Enqueue(name);
                return;
            case UIPlaySelectForm.EPage.CHALLENGE:
                // A challenge still being chosen uses an ordinary crumb, with a caption that
                // depends on the mode; a mode without a caption takes none. Once locked in, the
                // challenge moves to its own group instead, taking no crumb and adding nothing to
                // the compact line.
                if (!locked)
                {
                    challengeText.Text = "";
                    var current = runSettingsManager.MissionType switch
                    {
                        EMissionType.Mastery => LocMasteryCurrent,
                        EMissionType.Anomaly => LocAnomalyCurrent,
                        EMissionType.Endless => LocClassCurrent,
                        _ => null,
                    };
                    if (current != null)
                        GetNextCrumb()?.ShowCurrent(current.GetLocalizedString());
                    return;
                }
                var challenge = runSettingsManager.CurrentChallenge;
                Log.Debug("CHALLENGE LOCKED_IN " + challenge?.Name);
                challengeGroup.SetActive(true);
                challengeText.Text = challenge?.GetTitle() ?? "";
                challengeShown = true;
                return;
            case UIPlaySelectForm.EPage.HAZ:
                // The index starts at 0 and players see it from 1, so index 0 reads as level 1.
                // The variable must be set before the text is fetched below. The hazard text stays
                // out of the queue and so out of the compact line.
                locHazzardLevel.SetVariable("hazLevel", runSettingsManager.HazardLevelIndex + 1);
                Show(state, locHazzardLevelBase, locked ? locHazzardLevel.GetLocalizedString() : "", queue: false);
                return;
            case UIPlaySelectForm.EPage.CLASS:
                // The class is read only once locked in, so a step still being chosen does not
                // depend on one.
                Show(state, LocClassCurrent, locked ? runSettingsManager.GetCurrentClass().DisplayName : "");
                return;
            case UIPlaySelectForm.EPage.CLASS_ARTIFACT:
                Show(
                    state,
                    PlatformUtils.IS_MOBILE ? LocClassCurrent : LocClassModCurrent,
                    locked ? runSettingsManager.GetCurrentClassMod().Title : ""
                );
                return;
        }
    }

    /// <summary>
    /// A gate goes before the sector name. Its index starts at 0, so GateIndex 2 is shown as level
    /// 3. With neither a gate nor a sector the text is empty.
    /// </summary>
    private string SectorText()
    {
        if (runSettingsManager.HasMissionGate() && runSettingsManager.MissionNodeState is { } gate)
        {
            LocGateLock.SetVariable("level", gate.Data.GateIndex + 1);
            return LocGateLock.GetLocalizedString();
        }
        return runSettingsManager.MissionSectorState?.Data.DisplayName ?? "";
    }

    /// <summary>The compact line: the locked-in choices in order, long ones cut, in capitals.</summary>
    protected void WriteCompactCrumbs()
    {
        if (compactCrumbLabel == null)
            return;
        // A cut text keeps 10 characters and gains the ellipsis, which makes 11, the limit itself.
        // "Deep Caverns" has 12 and becomes "DEEP CAVER…" after the capitals below; a text of
        // exactly 11 stays whole.
        var parts = crumbQueue.Select(t => t.Length > CompactTextLimit ? t[..10] + "…" : t);
        compactCrumbLabel.Text = string.Join(" > ", parts).ToUpperInvariant();
    }

    /// <summary>The danger bar marks the harder modes; at the hub nothing is chosen yet.</summary>
    public bool IsDangerous()
    {
        if (playSelectForm != null && !playSelectForm.HasSelectedMissionType())
            return false;
        return runSettingsManager.MissionType switch
        {
            EMissionType.Campaign => runSettingsManager.HasMissionGate(),
            EMissionType.Anomaly or EMissionType.Weekly or EMissionType.Endless => true,
            _ => false,
        };
    }
}

/// <summary>One crumb of the trail.</summary>
public partial class UIPlayCrumb : UIButton
{
    public Label textMesh;
    public Color lockedText = Color.White;
    public Color activeText = Color.White;

    public void ShowCurrent(string text) => Show(text, activeText);

    public void ShowLockedIn(string text) => Show(text, lockedText);

    private void Show(string text, Color color)
    {
        textMesh.Text = text;
        textMesh.Color = color;
        // As wide as its words, down to the layout's least: a long name keeps its end, a short one leaves room.
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            // The space the layout keeps around the text, never below 0. For a crumb 120 wide with
            // a text box of 100 it is 20; words that need 90 then ask for 90 + 20 + 16 = 126, or
            // for MinWidth if that is larger. The text must already be set, because PreferredWidth
            // measures it.
            var inset = MathF.Max(RectTransform.Of(Node).Width - textMesh.RectTransform.Width, 0f);
            element.PreferredWidth = MathF.Max(element.MinWidth, textMesh.PreferredWidth + inset + CaptionRoom);
        }
        // Brings back a crumb that an earlier, shorter trail had hidden.
        Node.SetActive(true);
    }

    /// <summary>Units beside the words, so that a crumb's caption never touches its edges.</summary>
    private const float CaptionRoom = 16f;

    public void Hide() => Node.SetActive(false);
}

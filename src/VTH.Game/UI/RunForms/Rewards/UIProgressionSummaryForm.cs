/*
 * Presents the result of a finished run from values that other services have already gathered: the
 * stat tracker's materials, the run settings and the class rank. Show fills everything in one go
 * and then switches the screen to this form, so the injected services must be in place before it
 * is called. The form awards nothing itself; credits and rank experience are calculated here for
 * display. Continuing hands control to the callback passed to Show.
 */
using System.Globalization;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;

namespace VTH.UI;

/// <summary>A summary of what a run yields: gear found, materials, credits and class rank.</summary>
public partial class UIProgressionSummaryForm : UIFormCoreBase
{
    /// <summary>One tile per gear found, as far as they go.</summary>
    public UIGearViewCompact[] uiGearViews = [];

    /// <summary>Hidden when a tile is deselected.</summary>
    public UIGearViewDetails gearDetails;
    public Node dorvanGroup;
    public Node kuvraGroup;
    public Node ulmarGroup;
    public Node zerulGroup;
    public Node ferrixGroup;
    public Node ovriteGroup;
    public Node powerCoreGroup;
    public Label dorvanText;
    public Label kuvraText;
    public Label ulmarText;
    public Label zerulText;
    public Label ferrixText;
    public Label ovriteText;
    public Label powerCoreText;
    public Label creditsText;
    public Label xpText;
    public Label rankGainedText;
    protected List<GearView> gearFound = [];
    protected Action? onFinishedCallback;
    protected GearManager gearManager;
    protected CoreStatTracker coreStatTracker;
    protected RunSettingsManager runSettingsManager;
    protected PlayerRankManager playerRankManager;

    public UIProgressionSummaryForm()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    [Inject]
    public void Inject(
        GearManager gearManager,
        CoreStatTracker coreStatTracker,
        RunSettingsManager runSettingsManager,
        PlayerRankManager playerRankManager
    )
    {
        this.gearManager = gearManager;
        this.coreStatTracker = coreStatTracker;
        this.runSettingsManager = runSettingsManager;
        this.playerRankManager = playerRankManager;
    }

    public void Show(ECoreRunEndCondition endCondition, List<GearView> gearFound, Action? finishedCallback)
    {
        Log.Info("SHOW PROGRESSION SUMMARY");
        onFinishedCallback = finishedCallback;
        // Limits the loop to the shorter of the two lists, so neither index runs out of range.
        // With 2 finds and 6 tiles, tiles 0 and 1 are filled and 2 to 5 are switched off below.
        var shown = Math.Min(gearFound.Count, uiGearViews.Length);
        for (var i = 0; i < shown; i++)
        {
            var tile = uiGearViews[i];
            tile.Node.SetActive(true);
            tile.Setup(gearFound[i], (_, _) => ShowGearDetails(), (_, _) => HideGearDetails(), null, null);
            tile.InteractionMode = UIButton.EInteractionMode.None;
        }
        // Switched off explicitly, as a tile may still be active from the scene or an earlier
        // Show.
        for (var i = shown; i < uiGearViews.Length; i++)
            uiGearViews[i].Node.SetActive(false);

        var t = coreStatTracker;
        Amount(dorvanGroup, dorvanText, t.DorvanCollected);
        Amount(kuvraGroup, kuvraText, t.KuvraCollected);
        Amount(ulmarGroup, ulmarText, t.UlmarCollected);
        Amount(zerulGroup, zerulText, t.ZerulCollected);
        Amount(ferrixGroup, ferrixText, t.FerrixCollected);
        Amount(ovriteGroup, ovriteText, t.OvriteCollected);
        Amount(powerCoreGroup, powerCoreText, t.PowerCoreCollected);

        var isWin = endCondition == ECoreRunEndCondition.WIN;
        // The mission bonus needs both a win and a fixed run whose bonus is still available;
        // otherwise it is 0.
        var bonus =
            isWin && runSettingsManager.FixedRunInstance is { BonusAvailable: true }
                ? Economy.GetMissionBonusMod(runSettingsManager.MissionType)
                : 0f;
        var hazard = runSettingsManager.HazardLevelIndex;
        // Credits and rank experience take the same four inputs, so a change to the win, hazard or
        // bonus rule above affects both figures.
        creditsText.Text = Economy
            .CalculateCreditsEarned(t, isWin, hazard, bonus)
            .ToString(CultureInfo.InvariantCulture);
        xpText.Text = Economy.CalculateRankXpEarned(t, isWin, hazard, bonus).ToString(CultureInfo.InvariantCulture);

        var now = playerRankManager.GetRankForClass(runSettingsManager.CurrentClass.Dwarf)?.Rank ?? 0;
        // Without a rank recorded at the start of the run, the current one stands in for it and
        // the gain is 0. A start at rank 4 and a current rank of 6 give 2.
        var gained = now - (playerRankManager.ClassRankAtRunStart?.Rank ?? now);
        // Hidden unless a rank was gained, and the text is rewritten only in that case.
        rankGainedText.Node.SetActive(gained > 0);
        if (gained > 0)
            rankGainedText.Text = "(NL)+ " + gained.ToString(CultureInfo.InvariantCulture) + " Class Ranks Gained";
        // Comes last, so the form is fully filled before the transition to it begins.
        UIActivityTransition.ChangeTo([this]);
    }

    private static void Amount(Node group, Label text, int amount)
    {
        // A material that was not collected hides its whole group; the text is still written, but
        // stays out of sight with it.
        group.SetActive(amount > 0);
        text.Text = "x " + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnContinueButton() => onFinishedCallback?.Invoke();

    /// <summary>The tiles' select callback; selecting a tile shows nothing more.</summary>
    public void ShowGearDetails() { }

    public void HideGearDetails() => gearDetails.Hide();
}

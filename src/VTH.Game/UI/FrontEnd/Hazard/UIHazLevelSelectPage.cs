/*
 * Hands the button of a level on offer its index and the OnHazButton and OnHazHover callbacks, so
 * confirming runs the inherited start path and hovering refreshes the inherited details panel.
 * Setup must follow injection, because it reads the inherited managers and Offered. Once the page
 * has become visible, the first active button takes the input focus.
 */
using VTH.Core;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// The desktop hazard page: a row of hazard buttons, one per level; a level not on offer has no button. Endless runs
/// show the best endless scores of hazards 3 to 5 on their buttons.
/// </summary>
public partial class UIHazLevelSelectPage : UIHazLevelSelectPage_Mobile
{
    public UIHazLevelButton[] buttons = [];
    protected int currentHazIndex;

    public int CurrentHazIndex => currentHazIndex;

    /// <summary>
    /// The base version is not called, so the carousel is neither populated nor bound here.
    /// </summary>
    public override void Init(IUIPlaySelectForm playSelectForm) => this.playSelectForm = playSelectForm;

    public override void Setup()
    {
        var challenge = challengeManager.CurrentChallenge;
        var mode = runSettingsManager.MissionType;
        EndlessScore? scores = null;
        if (mode == EMissionType.Endless && challenge != null)
            scores = saveDataManager.GetChallengeEndlessScore345(challenge, runSettingsManager.MainMissionType);
        var pointIcon = challenge != null ? SpriteLibrary.GetPointIcon(challenge.MissionType) : null;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (!Offered.Contains(i))
            {
                buttons[i].Hide();
                continue;
            }
            // The index is one below the hazard number, so index 2 shows H3; -1 makes the button
            // hide its progress group, while a score of 0 is still shown.
            var progress =
                scores == null
                    ? -1
                    : i switch
                    {
                        2 => scores.H3,
                        3 => scores.H4,
                        4 => scores.H5,
                        _ => -1,
                    };
            buttons[i].Setup(i, OnHazButton, OnHazHover, challenge, mode, progress, pointIcon);
        }
        ShowDetails(0);
        currentHazIndex = 0;
    }

    public override void OnHazHover(int hazLevel)
    {
        currentHazIndex = hazLevel;
        ShowDetails(hazLevel);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        // With levels 2 and 3 on offer, focus lands on buttons[2]; with none active, focus is left
        // alone.
        foreach (var button in buttons)
            if (button.Node.ActiveSelf)
            {
                InputHandler.SetSelectedGameObject(button.Node);
                return;
            }
    }
}

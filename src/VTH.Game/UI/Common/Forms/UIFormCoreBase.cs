using QuillmoorFactory.UI;
using VTH.Core;

namespace VTH.UI;

/// <summary>A form of the run: sets the background behind it and which parts of the run's HUD stay visible.</summary>
public partial class UIFormCoreBase : UIForm
{
    public EUIBackground background = EUIBackground.NONE;
    public bool showPlayerUi;
    public bool showMinimap;
    public bool showRunProgress = true;
    public bool showXpBar = true;
    protected UIManager uiManager;
    private bool inTransition;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    /// <summary>True from the start of a transition of this form to its end.</summary>
    public virtual bool InTransition => inTransition;

    /// <summary>Buttons of the form ignore presses while it shows or hides.</summary>
    public bool AceptsInputFunc() => !InTransition;

    public static bool HasWorldToBlur() =>
        GameStateProvider.State is EGameState.CORE_INTRO or EGameState.CORE or EGameState.CORE_OUTRO;

    /// <summary>
    /// Showing a run form sets the background behind it and the HUD parts that stay visible; hiding changes neither,
    /// since the next form shown sets them.
    /// </summary>
    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        // Outside play there is no world to blur, so a blurred backdrop becomes a solid one.
        var bg =
            background is EUIBackground.BLUR or EUIBackground.SOLID && !HasWorldToBlur()
                ? EUIBackground.SOLID
                : background;
        uiManager.ToggleBlurBackground(bg);
        uiManager.CoreUIForm?.ToggleCoreFrontUI(showPlayerUi, showMinimap, showRunProgress, showXpBar);
    }

    protected override void OnTransitionStarted(bool visible)
    {
        base.OnTransitionStarted(visible);
        inTransition = true;
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        inTransition = false;
    }
}

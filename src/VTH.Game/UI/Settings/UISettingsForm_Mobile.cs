using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Options;

namespace VTH.UI;

/// <summary>The settings form: an album of pages with tabs, and the way to the gamma screen.</summary>
public partial class UISettingsForm_Mobile : UIFormTabbedPageAlbum, IUISettingsForm
{
    protected GameOptionsManager gameOptionsManager;
    protected GammaAdjuster? gammaAdjuster;
    public bool pageNavEnabled = true;

    /// <summary>The next visibility change is the scene's initial one.</summary>
    protected bool isInitialSetVisCall = true;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager, [Inject(Optional = true)] GammaAdjuster? gammaAdjuster)
    {
        this.gameOptionsManager = gameOptionsManager;
        this.gammaAdjuster = gammaAdjuster;
    }

    protected bool GammaOpen => gammaAdjuster != null && !Component.IsGone(gammaAdjuster) && gammaAdjuster.IsVisible;

    public override void SetVisibility(bool visible, bool immediate)
    {
        var wasVisible = IsVisible();
        base.SetVisibility(visible, immediate);
        // The scene's first hide only marks the form as set up; every later hide writes what the pages changed.
        if (isInitialSetVisCall)
            isInitialSetVisCall = false;
        else if (!visible)
            gameOptionsManager?.Save();
        if (GameStateProvider.State == EGameState.CORE)
            return;
        if (visible)
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.SETTINGS);
        else if (wasVisible)
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.LANDING_PAGE);
    }

    protected override void OnWake()
    {
        base.OnWake();
        UIManager.OnBack += OnBackAction;
    }

    protected override void OnDestroyed()
    {
        UIManager.OnBack -= OnBackAction;
        base.OnDestroyed();
    }

    public override void PageLeft(InputActionContext context)
    {
        if (!GammaOpen && pageNavEnabled)
            base.PageLeft(context);
    }

    public override void PageRight(InputActionContext context)
    {
        if (!GammaOpen && pageNavEnabled)
            base.PageRight(context);
    }

    public void Hide() => UIActivityBookmark.Pop();

    public void Show()
    {
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo([this]);
    }

    public void TogglePageNavigation(bool toggle) => pageNavEnabled = toggle;

    public void OnClickedGamma() => gammaAdjuster?.Show();

    public virtual void OnBackAction(UIManager.BackEvent backEvent)
    {
        if (GammaOpen)
            return;
        var active = GetActivePage();
        if (active is UISettingsPageControls_Mobile controls && controls.SubviewOpen())
            return;
        // A hidden form keeps its last page; it must not swallow a back press meant for what is shown.
        if (!IsVisible())
            return;
        backEvent.Consume();
        if (active != null && active != GetPageAt(0))
            SetActivePage(0);
        else
            Hide();
    }
}

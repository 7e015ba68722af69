using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Options;
using VTH.Players;

namespace VTH.UI;

/// <summary>The skins screen, as the menu switches to it.</summary>
public partial interface IUISkinOverridesForm
{
    bool EvaluateClose();
}

/// <summary>One skin pack: its name and whether it is the one in use.</summary>
public partial class UISkinOverridesButton : UIButton
{
    /// <summary>None for the default look.</summary>
    public DLC? skinPack;
    public Label title;
    public Node iconActive;
    public Node iconInactive;
    protected PlayerSkinManager playerSkinManager;

    [Inject]
    public void Inject(PlayerSkinManager playerSkinManager) => this.playerSkinManager = playerSkinManager;

    /// <summary>Two pack references are one pack when they are the same, or both set with the same GUID.</summary>
    public static bool SamePack(DLC? a, DLC? b) =>
        ReferenceEquals(a, b) || (a != null && b != null && a.Guid.Length > 0 && a.Guid == b.Guid);

    public bool IsActivePack => SamePack(playerSkinManager?.SkinOverride, skinPack);

    protected override void OnStart()
    {
        base.OnStart();
        Redraw();
        if (playerSkinManager != null)
            playerSkinManager.OnSkinOverrideChanged += PlayerSkinManager_OnSkinOverrideChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (playerSkinManager != null)
            playerSkinManager.OnSkinOverrideChanged -= PlayerSkinManager_OnSkinOverrideChanged;
    }

    public void Redraw()
    {
        title.Node.SetActive(true);
        var active = IsActivePack;
        iconActive.SetActive(active);
        iconInactive.SetActive(!active);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (iconActive.ActiveSelf)
            return;
        playerSkinManager.SkinOverride = skinPack;
    }

    public void PlayerSkinManager_OnSkinOverrideChanged(DLC? pack) => Redraw();
}

/// <summary>The phone skins screen: the packs in a row or a column, the active one marked.</summary>
public partial class UISkinOverridesForm_Mobile : UIForm, IUISkinOverridesForm
{
    public UISkinOverridesButton[] buttons = [];
    public Selectable backButton;
    public string audioActivateSkin = "";
    protected GameOptionsManager gameOptionsManager;
    protected PlayerSkinManager playerSkinManager;

    /// <summary>While set, navigation rewiring requests are ignored.</summary>
    protected bool swallowUpdateCalls;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager, PlayerSkinManager playerSkinManager)
    {
        this.gameOptionsManager = gameOptionsManager;
        this.playerSkinManager = playerSkinManager;
    }

    public bool EvaluateClose() => true;

    protected override void OnStart()
    {
        base.OnStart();
        UIManager.OnBack += UIManager_OnBackAction;
        if (playerSkinManager != null)
            playerSkinManager.OnSkinOverrideChanged += PlayerSkinManager_OnSkinOverrideChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UIManager.OnBack -= UIManager_OnBackAction;
        if (playerSkinManager != null)
            playerSkinManager.OnSkinOverrideChanged -= PlayerSkinManager_OnSkinOverrideChanged;
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
            SetInitial();
    }

    public virtual void SetInitial()
    {
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.SKIN_OVERRIDES);
        swallowUpdateCalls = true;
        foreach (var button in buttons)
            button.Redraw();
        swallowUpdateCalls = false;
        UpdateNavigation();
    }

    /// <summary>Links the buttons to each other and to the back control, along the row or down the column.</summary>
    public void UpdateNavigation()
    {
        if (swallowUpdateCalls || buttons.Length == 0)
            return;
        var landscape = gameOptionsManager?.IsLandscape() ?? true;
        Selectable? Target(int i) => buttons[i].Button;
        var entry = landscape ? Target(0) : Target(buttons.Length - 1);
        backButton.SetNavigationTarget(entry, ENavigationDirection.RIGHT);
        backButton.SetNavigationTarget(entry, ENavigationDirection.UP);
        for (var i = 0; i < buttons.Length; i++)
            Target(i)
                .SetNavigationTarget(backButton, landscape ? ENavigationDirection.DOWN : ENavigationDirection.LEFT);
        entry.SetNavigationTarget(backButton, landscape ? ENavigationDirection.LEFT : ENavigationDirection.DOWN);
        var (forward, backward) = landscape
            ? (ENavigationDirection.RIGHT, ENavigationDirection.LEFT)
            : (ENavigationDirection.DOWN, ENavigationDirection.UP);
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i > 0)
            {
                Target(i - 1).SetNavigationTarget(Target(i), forward);
                Target(i).SetNavigationTarget(Target(i - 1), backward);
            }
            if (i + 1 < buttons.Length)
            {
                Target(i).SetNavigationTarget(Target(i + 1), forward);
                Target(i + 1).SetNavigationTarget(Target(i), backward);
            }
        }
    }

    public void PlayerSkinManager_OnSkinOverrideChanged(DLC? pack)
    {
        if (!IsVisible())
            return;
        foreach (var button in buttons)
            button.Redraw();
        AudioManager.Play(audioActivateSkin);
    }

    public void UIManager_OnBackAction(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        UIActivityBookmark.Pop();
    }
}

/// <summary>
/// The desktop skins screen: its buttons keep their own links and redraw themselves; once shown it selects the pack
/// asked for, or else the one in use.
/// </summary>
public partial class UISkinOverridesForm : UISkinOverridesForm_Mobile
{
    /// <summary>A pack to select the next time the form has been shown; cleared when the application loads.</summary>
    public static DLC? HighlightOnVisible;

    static UISkinOverridesForm() => Statics.Register("UISkinOverridesForm", () => HighlightOnVisible = null);

    public override void SetInitial() => CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.SKIN_OVERRIDES);

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        var pack = HighlightOnVisible ?? playerSkinManager?.SkinOverride;
        HighlightOnVisible = null;
        var button = Array.Find(buttons, b => UISkinOverridesButton.SamePack(b.skinPack, pack));
        if (button != null)
            InputHandler.SetSelectedGameObject(button.Node);
    }
}

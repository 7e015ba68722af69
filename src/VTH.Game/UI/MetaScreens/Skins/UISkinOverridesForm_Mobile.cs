// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Redraw() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public void PlayerSkinManager_OnSkinOverrideChanged(DLC? pack) => throw new NotImplementedException("TODO");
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

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetInitial() => throw new NotImplementedException("TODO");

    public void UpdateNavigation() => throw new NotImplementedException("TODO");

    public void PlayerSkinManager_OnSkinOverrideChanged(DLC? pack) => throw new NotImplementedException("TODO");

    public void UIManager_OnBackAction(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop skins screen.</summary>
public partial class UISkinOverridesForm : UIForm, IUISkinOverridesForm
{
    public UISkinOverridesButton[] buttons = [];
    public string audioActivateSkin = "";
    protected PlayerSkinManager playerSkinManager;

    /// <summary>A pack to select the next time the form has been shown; cleared when the application loads.</summary>
    public static DLC? HighlightOnVisible;

    [Inject]
    public void Inject(PlayerSkinManager playerSkinManager) => this.playerSkinManager = playerSkinManager;

    public bool EvaluateClose() => true;
}

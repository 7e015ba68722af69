using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>
/// The desktop run set-up wizard. It walks the phone wizard's flows and differs in its class steps (a class page and a
/// class-mod page of their own, never merged), in back handling (every back steps back), in the mission background
/// and in the dwarf model it turns beside the class steps.
/// </summary>
public partial class UIPlaySelectForm : UIPlaySelectForm_Mobile
{
    /// <summary>Shown while the form is visible.</summary>
    public UIPlayerRankWidget? playerRankWidget;
    protected UIClassSelectPage? classSelectPage;
    protected UIClassArtifactSelectPage? classModSelectPage;
    protected UISkinRotator? skinRotator;

    public UIClassSelectPage? ClassSelectPage => classSelectPage;
    public UIClassArtifactSelectPage? ClassModSelectPage => classModSelectPage;
    public UISkinRotator? SkinRotator => skinRotator;

    protected override void FindClassPages()
    {
        classSelectPage = GetPageReference<UIClassSelectPage>();
        classModSelectPage = GetPageReference<UIClassArtifactSelectPage>();
    }

    protected override void InitClassPages()
    {
        classSelectPage?.Init(this);
        classModSelectPage?.Init(this);
    }

    /// <summary>The desktop wizard never blocks a back press: every one steps back.</summary>
    public override void BlockNextBackInput(bool shouldBlock) { }

    /// <summary>The sector choice leaves the hazard page as it is.</summary>
    public override void OnMissionSectorClick(MissionSectorState sectorState)
    {
        BuildPageFlow();
        PageFlowNext();
    }

    /// <summary>The flow keeps both class steps in every mission type.</summary>
    protected override void EvaluateMobilePages() { }

    /// <summary>The desktop hub leaves the class mod as it was chosen.</summary>
    protected override void ResetClassAtHub() { }

    protected override bool TrySetPage(EPage page)
    {
        switch (page)
        {
            case EPage.CLASS:
                ToggleDwarfModel(page);
                if (runSettingsManager.HasFixedClass())
                {
                    classSelectPage?.SetSkin(runSettingsManager.CurrentClass.Dwarf);
                    return false;
                }
                ToggleMissionGoalCounter(false, 0);
                SetActivePage(classSelectPage);
                return true;
            case EPage.CLASS_ARTIFACT:
                ToggleDwarfModel(page);
                if (runSettingsManager.HasFixedClassMod())
                    return false;
                ToggleMissionGoalCounter(false, 0);
                SetActivePage(classModSelectPage);
                return true;
            default:
                return base.TrySetPage(page);
        }
    }

    protected override void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        PageFlowBack();
    }

    /// <summary>The mission background of the main mission type, except on the hub and the mission type page.</summary>
    protected override void UpdateBackground()
    {
        if (uiManager == null)
            return;
        uiManager.SetMissionBackground(
            currentPage is EPage.MISSION_TYPE or EPage.MAIN_MISSION_TYPE
                ? null
                : SpriteLibrary.GetMissionBackground(runSettingsManager.MainMissionType)
        );
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        playerRankWidget?.SetVisibility(visible, immediate);
        if (visible && skinRotator == null)
            PlaceDwarfModel();
    }

    /// <summary>Hangs the dwarf model on the menu scene's skin anchor and makes the rotator that turns it.</summary>
    protected void PlaceDwarfModel()
    {
        if (SkinAnchor is not { } anchor || skinController == null)
            return;
        skinRotator = new UISkinRotator(anchor);
        var model = skinController.Transform;
        model.SetParent(anchor);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = anchor.LocalScale;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsClassStepVisible())
            UpdateSkinRotator();
    }

    public override void UpdateSkinRotator() => skinRotator?.Tick();

    /// <summary>The menu scene's 3D dwarf stands while a class step is the current page, or when asked for.</summary>
    public override void UpdateDwarf(bool forceActive)
    {
        var show = forceActive || currentPage is EPage.CLASS or EPage.CLASS_ARTIFACT;
        if (FindMenuScene() is { } menu && menu.DwarfParent.ActiveSelf != show)
            menu.DwarfParent.SetActive(show);
    }

    private bool IsClassStepVisible() =>
        (classSelectPage != null && classSelectPage.IsVisible())
        || (classModSelectPage != null && classModSelectPage.IsVisible());

    private static MenuSceneInitializer? FindMenuScene()
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<MenuSceneInitializer>(true) is { } initializer)
                return initializer;
        return null;
    }
}

// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

// The desktop layouts of the front end. This build runs the phone layouts; these keep the same contracts.

/// <summary>The desktop main menu: Play opens the wizard directly.</summary>
public partial class UIMenuSplashForm : UIForm, IUIMenuSplashForm
{
    public Node expandCanvas;
    public Node[] updateNewsWindows = [];
}

/// <summary>The desktop main mission type page.</summary>
public partial class UIMissionSelectPage : UIPage, IUIMissionSelectPage
{
    public UIMissionRoadButton? comingSoonButton;

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Show(bool elimination, bool escort, bool eggHunt) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop mastery type page.</summary>
public partial class UIMasteryTypePage : UIPage, IUIMasteryTypePage
{
    public Label descriptionTitle;

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop anomaly page.</summary>
public partial class UIAnomalySelectPage : UIPage, IUIAnomalySelectPage
{
    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop sector page: a fixed row of sector and gate buttons.</summary>
public partial class UIMissionSectorPage : UIPage, IUIMissionSectorPage
{
    public UIMissionSectorButton[] sectorButtons = [];
    public UIMissionGateButton[] gateButtons = [];

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Show(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");
}

/// <summary>A sector as a desktop button.</summary>
public partial class UIMissionSectorButton : UIButton
{
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;

    public void Setup(int sectorNumber, MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void ToggleConnection(bool unlocked) => throw new NotImplementedException("TODO");
}

/// <summary>A gate as a desktop button.</summary>
public partial class UIMissionGateButton : UIButton
{
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;

    public void SetupNode(int gateNumber, MissionNodeState missionNodeState) =>
        throw new NotImplementedException("TODO");

    public void ToggleConnection(bool unlocked) => throw new NotImplementedException("TODO");
}

/// <summary>A node as a desktop button.</summary>
public partial class UIMissionNodeButton : UIButton
{
    public void SetupNode(MissionNodeState missionNodeState) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop node page: a fixed row of node buttons.</summary>
public partial class UIMissionNodePage : UIPage, IUIMissionNodePage
{
    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup(MissionSectorState sectorState) => throw new NotImplementedException("TODO");

    public void OnNodeDeselect(MissionNodeState nodeState) => throw new NotImplementedException("TODO");
}

/// <summary>One sector of the desktop road page, with its node buttons and gate button.</summary>
public partial class UIMissionSector : Component
{
    public Label header;
    public Node lockedGroup;
    public UIMissionNodeButton[] nodeButtons = [];
    public UIMissionGateButton gateButton;

    public void Setup(int index, MissionSectorState sectorState) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop road page that shows every sector at once; no wizard holds it.</summary>
public partial class UIMissionRoadPage : UIPage, IUIMissionRoadPage
{
    public UIMissionSector[] sectors = [];

    /// <summary>With the variable "number".</summary>
    public LocalizedString locSectorHeader;
    public LocalizedString locSectorGateTitle;
    public Node sectorGateGroup;

    public void Init(UIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Show(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop biome page: a fixed row of biome buttons.</summary>
public partial class UIBiomeSelectPage : UIPage, IUIBiomeSelectPage
{
    public UIBiomeSelectButton_Gate[] buttons = [];

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup(bool isGateSelection) => throw new NotImplementedException("TODO");

    public void SetupFixedRun(FixedRunInstance fixedRunInstance) => throw new NotImplementedException("TODO");
}

/// <summary>A biome button of the desktop biome page; unavailable ones cannot be pressed or focused.</summary>
public partial class UIBiomeSelectButton_Gate : UIBiomeSelectButton
{
    public override void SetAvailability(bool available) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop hazard page: a row of hazard buttons.</summary>
public partial class UIHazLevelSelectPage : UIPage, IUIHazLevelSelectPage
{
    public UIHazLevelButton[] buttons = [];
    protected int currentHazIndex;

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup() => throw new NotImplementedException("TODO");
}

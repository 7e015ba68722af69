// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

// The desktop layouts of the meta screens. This build runs the phone layouts; these keep the same contracts.

/// <summary>The desktop meta upgrade screen.</summary>
public partial class UIStatUpgradeForm : UIForm, IUIStatUpgradeForm
{
    public bool UpdateCanAfford() => throw new NotImplementedException("TODO");
}

/// <summary>The desktop milestones screen, laid out as a grid with tabs.</summary>
public partial class UIMilestoneForm : UIFormTabbedPageAlbum, IUIMilestoneForm
{
    public float _itemHeight;
    public float _itemWidth;
    public int _milestonesPerRow;
    public UIPageTab allTab;
    public UIPageTab weaponsTab;
    public UIPageTab artifactsTab;
    public UIPageTab classesTab;
    public UIPageTab challengeTab;
    public UIPageTab gearTab;
}

/*
 * Shows the current run's class mod loadout for reading, with item details and a class page that
 * open from it. Show pushes a bookmark, fills the panels and changes to the form; Init must have
 * wired the slots and the back event before that. The subviews stack records what is open:
 * OnSelectGear and ShowClassSubview push, and OnBack pops one entry at a time, leaving the form
 * through the bookmark once the stack is empty. A subclass changes the layout by overriding Init,
 * FillClassPanel, OnLoadoutShown and the handlers.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The in-run gear inspector: the loadout, one item's details and the class panel.</summary>
public partial interface IUIGearInspectForm
{
    void Init();
    void Show();
}

/// <summary>
/// The in-run gear inspector of the phone layout. A run form: the HUD's run progress and experience bar stay in sight
/// while it shows.
/// </summary>
public partial class UIGearInspectForm_Mobile : UIFormCoreBase, IUIGearInspectForm
{
    public UIGearEquipped uiGearEquipped;
    public UIGearViewDetails? gearDetails;
    public Image classIllustration;
    public Image classArtifactIcon;
    public Label classText;
    public Label subClassText;
    public UIButton classButton;
    public UIButton classArtifactButton;
    public RectTransform mainContent;
    public RectTransform classSubview;
    public Image subviewClassIllustration;
    public Image subviewClassArtifactIcon;
    public Label subviewClassTitle;
    public Label subviewClassDesc;
    public Label subviewClassArtifactTitle;
    public Label subviewClassArtifactDesc;
    protected GearManager gearManager;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected ClassArtifactData? currentClassMod;
    protected Stack<RectTransform> subviews = new();

    [Inject]
    public void Inject(GearManager gearManager, Player player, RunSettingsManager runSettingsManager)
    {
        this.gearManager = gearManager;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>
    /// Meant for one call per form: the handlers are added without a guard, and OnDestroyed takes
    /// OnBack off once.
    /// </summary>
    public virtual void Init()
    {
        gearDetails?.Hide();
        uiGearEquipped.Init(OnSelectGear, OnDeselectGear, null, null);
        UIManager.OnBack += OnBack;
        mainContent.Node.SetActive(true);
        classSubview.Node.SetActive(false);
        foreach (var button in new[] { classButton, classArtifactButton })
        {
            button.OnClick += ShowClassSubview;
            button.OnSelectCallback += OnBackgroundClick;
        }
    }

    public void Show()
    {
        UIActivityBookmark.Push();
        var classMod = runSettingsManager.CurrentClassMod;
        // Set here too because ShowClassModEquips returns before its own assignment when there is
        // no loadout; UpdateGearEquipped can then try again later.
        currentClassMod = classMod;
        ShowClassModEquips(classMod);
        FillClassPanel(classMod);
        UIActivityTransition.ChangeTo<IUIGearInspectForm>();
    }

    /// <summary>The class and the class mod, with their pictures, in the panel and in its subview.</summary>
    protected virtual void FillClassPanel(ClassArtifactData classMod)
    {
        var classData = player.CurrentClass;
        classIllustration.Sprite = classData.Illustration;
        subviewClassIllustration.Sprite = classData.Illustration;
        classText.Text = classData.DisplayName;
        subviewClassTitle.Text = classData.DisplayName;
        subviewClassDesc.Text = classData.Description;
        classArtifactIcon.Sprite = classMod.Icon;
        subviewClassArtifactIcon.Sprite = classMod.Icon;
        subClassText.Text = classMod.LocTitle.GetLocalizedString();
        subviewClassArtifactTitle.Text = classMod.LocTitle.GetLocalizedString();
        subviewClassArtifactDesc.Text = classMod.GetDescription(ERarity.COMMON);
    }

    public void UpdateGearEquipped()
    {
        if (currentClassMod != null)
            ShowClassModEquips(currentClassMod);
    }

    /// <summary>The class mod's loadout, for looking only; without a loadout the panel stays as it was.</summary>
    protected void ShowClassModEquips(ClassArtifactData classMod)
    {
        if (!gearManager.TryGetGearEquipped(classMod, out var loadout) || loadout == null)
            return;
        currentClassMod = classMod;
        uiGearEquipped.Setup(classMod, loadout);
        // Follows Setup so that the tiles it has just filled lose their click and hold modes too.
        foreach (var slot in uiGearEquipped.Slots)
            if (slot.gearCompact != null)
                slot.gearCompact.InteractionMode = UIButton.EInteractionMode.None;
        OnLoadoutShown(loadout);
    }

    protected virtual void OnLoadoutShown(GearEquipped loadout) { }

    public void ShowClassSubview()
    {
        mainContent.Node.SetActive(false);
        classSubview.Node.SetActive(true);
        subviews.Push(classSubview);
    }

    public void OnBackAction() => UIManager.InvokeConsumableBackAction();

    public void OnBackgroundClick()
    {
        // With nothing open, the back action would leave the form, so it is raised only while the
        // stack has an entry.
        if (gearDetails != null && subviews.Count > 0)
            UIManager.InvokeConsumableBackAction();
    }

    public virtual void OnSelectGear(UIGearViewCompact tile, GearView gearView)
    {
        uiGearEquipped.ToggleSlotHightlight(gearView.SlotType, true);
        if (gearDetails == null)
            return;
        // Closes the open entry before the new one is pushed. Going from item A to item B, OnBack
        // pops A and hides the details, Setup fills them for B, and the push brings the count back
        // to 1, so one back press closes them. Backing out after Setup would hide the panel just
        // filled.
        if (subviews.Count > 0)
            UIManager.InvokeConsumableBackAction();
        gearDetails.Setup(gearView, "");
        subviews.Push(RectTransform.Of(gearDetails.Node));
    }

    /// <summary>
    /// The details stay open here; OnBack or the next selection closes them.
    /// </summary>
    public virtual void OnDeselectGear(UIGearViewCompact tile, GearView gearView) =>
        uiGearEquipped.ToggleSlotHightlight(gearView.SlotType, false);

    public virtual void OnBack(UIManager.BackEvent backEvent)
    {
        // A hidden form leaves the event unconsumed for other listeners.
        if (!IsVisible())
            return;
        backEvent.Consume();
        if (subviews.Count == 0)
        {
            UIActivityBookmark.Pop();
            return;
        }
        subviews.Pop().Node.SetActive(false);
        // The main content returns only when the last entry is gone; after item details it is
        // normally still showing, and the call changes nothing.
        if (subviews.Count == 0)
            mainContent.Node.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UIManager.OnBack -= OnBack;
    }
}

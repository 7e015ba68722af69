/*
 * Shows a mutator's title and points, and fills the shared tooltip while the view is selected.
 * Setup must supply the mutator and the UI manager first, because selection reads both.
 */
using System.Globalization;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>A mutator with its stack count and points, explained by the shared tooltip while selected.</summary>
public partial class UIMutatorView : UIButton
{
    public Label title;
    public Label stackCounter;
    public Label pointsText;
    public UITooltipAnchor tooltipAnchor;
    protected MutatorData? data;
    protected UIManager? uiManager;
    protected bool isToggled;
    protected Action<MutatorData>? onSelectMutator;

    public MutatorData? Data => data;
    public bool IsToggled => isToggled;
    public int MutatorPoints => data?.MutatorPoints ?? 0;

    /// <summary>
    /// The manager is passed in here and kept for the selection handlers; until then they leave the
    /// tooltip untouched.
    /// </summary>
    public void Setup(MutatorData data, UIManager uiManager)
    {
        this.data = data;
        this.uiManager = uiManager;
        title.Text = data.GetTitle();
        pointsText.Text = data.MutatorPoints.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        // The parameter hides the field of the same name: this.data is the mutator, data the
        // selection event.
        if (this.data != null)
            uiManager?.Tooltip?.SetupContent(this.data, tooltipAnchor);
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        uiManager?.Tooltip?.ClearAndHide();
    }
}

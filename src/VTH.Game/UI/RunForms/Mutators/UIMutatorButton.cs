/*
 * Flips a toggle on each click and then passes the shown mutator, without the new state, to the
 * single callback set by Init.
 */
using System.Globalization;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>A toggleable mutator with its points.</summary>
public partial class UIMutatorButton : UIButton
{
    public Label title;
    public Label description;
    public Label pointsText;
    public Node[] enableOnToggled = [];
    protected MutatorData? data;
    protected bool isToggled;
    protected Action<MutatorData>? onSelectMutator;

    public MutatorData? Data => data;
    public bool IsToggled => isToggled;
    /// <summary>
    /// Zero before the first Show; Hide keeps the data, so a hidden button still reports its last
    /// mutator's points.
    /// </summary>
    public int MutatorPoints => data?.MutatorPoints ?? 0;

    /// <summary>
    /// Replaces any earlier callback; null turns reporting off.
    /// </summary>
    public void Init(Action<MutatorData>? onSelectMutator) => this.onSelectMutator = onSelectMutator;

    public void Show(MutatorData data)
    {
        this.data = data;
        title.Text = data.GetTitle();
        description.Text = data.GetDescription();
        pointsText.Text = data.MutatorPoints.ToString(CultureInfo.InvariantCulture);
        // Clears the toggle left by the previous mutator without invoking the callback.
        SetIsToggled(false);
        Node.SetActive(true);
    }

    public void SetIsToggled(bool isToggled)
    {
        this.isToggled = isToggled;
        foreach (var node in enableOnToggled)
            node.SetActive(isToggled);
    }

    public void Hide()
    {
        SetIsToggled(false);
        Node.SetActive(false);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // Flipped before the callback, so a listener reading IsToggled sees the new state.
        SetIsToggled(!isToggled);
        if (data != null)
            onSelectMutator?.Invoke(data);
    }
}

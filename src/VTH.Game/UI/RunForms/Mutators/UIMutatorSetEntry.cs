/*
 * Displays one mutator as a row and enlarges it while selected. Show binds the data, colours and
 * interactability. The selection handlers then animate the height through TweenHeight, which
 * depends on the interactable state that Show set.
 */
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The row of one mutator in every mutator list; tier 0 is a positive mutator, any other a negative one.</summary>
public partial class UIMutatorSetEntry : UIButton
{
    /// <summary>Its height grows while the row is selected.</summary>
    public RectTransform baseRect;
    public Label title;
    public Label description;

    /// <summary>Tinted by the mutator's tier.</summary>
    public Image[] imagesToColor = [];
    public Image icon;
    public Node permanentGroup;
    public Node goodGlow;
    /// <summary>
    /// When set, selection leaves the row's height alone, though the base selection handling still
    /// runs.
    /// </summary>
    public bool bypassSelectLogic;
    public Color goodColor = Color.White;
    public Color badColor = Color.White;
    protected MutatorData? data;

    public MutatorData? Data => data;

    /// <summary>Row heights while selected and at rest, and the time between them.</summary>
    private const float SelectedHeight = 100f;
    private const float RestingHeight = 40f;
    private const float HeightSeconds = 0.18f;

    public int MutatorPoints => data?.MutatorPoints ?? 0;

    /// <summary>
    /// Null data is logged and ignored before anything changes, so the row keeps its earlier
    /// content and visibility.
    /// </summary>
    public void Show(MutatorData? data, bool permanent, bool showDescription, bool isInteractable)
    {
        if (data == null)
        {
            Log.Error("Trying to show null mutator");
            return;
        }
        this.data = data;
        Interactable = isInteractable;
        // The row's own image, if it has one, is enabled only for interactable rows.
        if (GetComponent<Image>() is { } own)
            own.Enabled = isInteractable;
        description.Node.SetActive(showDescription);
        title.Text = data.GetTitle();
        description.Text = data.GetDescription();
        Node.SetActive(true);
        icon.Sprite = data.Icon;
        permanentGroup.SetActive(permanent);
        // Tier 0 gets goodColor and the glow; tier 1, for example, gets badColor and no glow.
        var positive = data.Tier == 0;
        goodGlow.SetActive(positive);
        foreach (var image in imagesToColor)
            image.Color = positive ? goodColor : badColor;
    }

    public void Show(MutatorDataSet.View dataView, bool showDescription, bool isInteractable) =>
        Show(dataView.Data, dataView.Permanent, showDescription, isInteractable);

    public void Hide() => Node.SetActive(false);

    public override void OnSelect(UiEventData data)
    {
        TweenHeight(SelectedHeight);
        base.OnSelect(data);
    }

    public override void OnDeselect(UiEventData data)
    {
        TweenHeight(RestingHeight);
        base.OnDeselect(data);
    }

    private void TweenHeight(float height)
    {
        // Rows shown only for reading keep their height, as do rows that bypass the selection
        // effect.
        if (!Interactable || bypassSelectLogic)
            return;
        var rect = baseRect;
        // A quick select and deselect would otherwise leave two tweens writing the same height.
        // SetTarget below ties the new tween to the rect so that this call can find it.
        Tweens.Kill(rect);
        // Only Y is replaced, so the width is kept. Unscaled time lets the row animate even while
        // the game's time scale is zero.
        Tweens
            .To(() => rect.SizeDelta.Y, h => rect.SizeDelta = rect.SizeDelta with { Y = h }, height, HeightSeconds)
            .SetTarget(rect)
            .SetUnscaled();
    }
}

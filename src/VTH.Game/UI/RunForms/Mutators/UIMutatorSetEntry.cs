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
    public bool bypassSelectLogic;
    public Color goodColor = Color.White;
    public Color badColor = Color.White;
    protected MutatorData? data;

    public MutatorData? Data => data;
    public int MutatorPoints => throw new NotImplementedException("TODO");

    public void Show(MutatorData data, bool permanent, bool showDescription, bool isInteractable) =>
        throw new NotImplementedException("TODO");

    public void Show(MutatorDataSet.View dataView, bool showDescription, bool isInteractable) =>
        throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");
}

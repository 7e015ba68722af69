namespace VTH.UI;

/// <summary>
/// The one shared strip of input hints at the bottom of the screen; it keeps the entries of its last fill and redraws
/// them when the input device or the language changes.
/// </summary>
public partial class UIInputLegend : Component
{
    public UIInputLegendItem[] items = [];
    public UIInputLegendItem tooltipItem;
    public NestedLayoutRebuilder nestedLayoutRebuilder;
    public LocalizedString locTooltipAction;
    protected CanvasGroup? tooltipGroup;
    protected Routine? tooltipFade;
    protected string? select;
    protected string? back;
    protected string? pageLeft;
    protected string? pageRight;
    protected InputLegendItemSetting[] itemSettings = [];

    public void Show(
        string? select,
        string? back,
        string? pageLeft,
        string? pageRight,
        InputLegendItemSetting[]? itemSettings
    ) => throw new NotImplementedException("TODO");

    public void Hide() => Show(null, null, null, null, null);

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

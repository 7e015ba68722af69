namespace VTH.UI;

/// <summary>A single input hint placed anywhere, next to a widget.</summary>
public partial class UIFloatingInputLegend : Component
{
    public InputAction? primaryInputAction;
    public InputAction? secondaryInputAction;
    public bool isHold;
    public LocalizedString? locActionText;
    public NestedLayoutRebuilder? nestedLayoutRebuilder;
    public UIInputLegendItem? inputLegendItem;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");
}

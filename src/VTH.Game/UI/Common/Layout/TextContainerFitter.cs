namespace VTH.UI;

/// <summary>Sizes its rectangle to the preferred size of the first text among its children.</summary>
public partial class TextContainerFitter : Component
{
    protected Label? text;
    protected RectTransform? textRect;
    protected RectTransform? rectTransform;
    protected float preferredHeight;
    protected float preferredWidth;

    public float PreferredHeight => preferredHeight;
    public float PreferredWidth => preferredWidth;

    public virtual void SetHeight() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public virtual bool IsActive() => IsActiveAndEnabled;

    protected virtual void OnRectTransformDimensionsChange() => SetDirty();

    public void SetDirty() => throw new NotImplementedException("TODO");
}

namespace VTH.UI;

/// <summary>The desktop pause form's weapon panels, paged left and right with a slide.</summary>
public partial class UICorePauseWeaponGroup : Component
{
    public UIButton leftButton;
    public UIButton rightButton;
    public RectTransform bgRect;
    public float lerpSpeed = 20f;
    protected LayoutElement? layoutElement;

    /// <summary>The page shown.</summary>
    protected int containerIndex;

    /// <summary>Slide progress, 0 to 1.</summary>
    protected float lerpValue = 1f;
    public RectTransform[] quadContainers = [];

    public void GoLeft() => throw new NotImplementedException("TODO");

    public void GoRight() => throw new NotImplementedException("TODO");
}

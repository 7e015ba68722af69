/*
 * Recomputes which weapon panels are showing and lays them in a horizontal strip, one panel width
 * apart, with the current page at x = 0. The arrow buttons change the page index and restart the
 * slide; the update then moves the panels and switches the arrows, background and layout
 * participation to match. Both paths refresh the shared list of visible panels first, since page
 * numbers are positions in it.
 */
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

    private readonly List<RectTransform> visible = [];

    protected override void OnStart()
    {
        layoutElement = GetComponent<LayoutElement>();
        CollectVisible();
        foreach (var panel in visible)
            panel.AnchoredPosition = Target(panel);
        leftButton.OnClick += GoLeft;
        rightButton.OnClick += GoRight;
    }

    protected override void OnDestroyed()
    {
        if (leftButton != null)
            leftButton.OnClick -= GoLeft;
        if (rightButton != null)
            rightButton.OnClick -= GoRight;
    }

    public void GoLeft() => Page(-1);

    public void GoRight() => Page(1);

    private void Page(int step)
    {
        CollectVisible();
        // The inner Max keeps the upper bound at 0 when no panel is visible; Math.Clamp throws if
        // its maximum is below its minimum.
        containerIndex = Math.Clamp(containerIndex + step, 0, Math.Max(0, visible.Count - 1));
        lerpValue = 0f;
    }

    private void CollectVisible()
    {
        visible.Clear();
        foreach (var panel in quadContainers)
            if (panel.Node.GetComponent<UIWeaponQuadObserver>() is { } observer && observer.IsVisible())
                visible.Add(panel);
    }

    /// <summary>
    /// With page 1 shown, panel 0 goes to minus one width and panel 2 to plus one. The panel must
    /// be in the visible list, or IndexOf gives -1.
    /// </summary>
    private Vector2 Target(RectTransform panel) =>
        new((visible.IndexOf(panel) - containerIndex) * panel.Rect.Width, panel.AnchoredPosition.Y);

    /// <summary>The slide advances by the physics step, not the frame, so it plays the same while paused.</summary>
    protected override void OnUpdate()
    {
        CollectVisible();
        // Cubic ease-out: progress 0.4 gives 1 - 0.6³ = 0.784 of the remaining distance, and 1
        // puts panels exactly on target.
        var k = Math.Clamp(1f - MathF.Pow(1f - lerpValue, 3f), 0f, 1f);
        foreach (var panel in visible)
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, Target(panel), k);
        lerpValue = Math.Clamp(lerpValue + Time.FixedDeltaTime * lerpSpeed, 0f, 1f);
        leftButton.Node.SetActive(containerIndex > 0);
        rightButton.Node.SetActive(containerIndex < visible.Count - 1);
        bgRect.Node.SetActive(visible.Count > 0);
        if (layoutElement != null)
            layoutElement.IgnoreLayout = visible.Count == 0;
    }
}

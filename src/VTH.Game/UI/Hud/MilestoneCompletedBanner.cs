namespace VTH.UI;

/// <summary>Slides in a panel that shows each milestone completed during the run, one after another.</summary>
public partial class MilestoneCompletedBanner : Component
{
    public CanvasGroup canvasGroup;
    public CanvasGroup milestoneCanvasGroup;
    public RectTransform contentTransform;
    public RectTransform containerTransform;
    public UIMilestoneProgress milestoneItem;
    public float panelTweenDuration = 0.2f;
    public float contentTweenDuration = 0.1f;
    public float panelWaitDuration = 1f;
    public float timeUntilNextElement = 3f;
    public bool animateProgress = true;
    public Vector2 panelTweenStartPoint = new(0f, -200f);
    public Vector2 panelTweenEndPoint = new(0f, 0f);
    public Vector2 milestoneTweenStartPoint = new(100f, 0f);
    public Vector2 milestoneTweenEndPoint = new(100f, 48f);
    protected float displayTimer;
    protected float swapTimer;
    protected Queue<MilestoneView> queuedMilestones = new();
    protected bool transitioning;
    protected bool visible;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    public void QueueMilestone(MilestoneView view) => throw new NotImplementedException("TODO");
}

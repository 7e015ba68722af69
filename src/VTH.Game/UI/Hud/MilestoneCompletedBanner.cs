using VTH.Meta;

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

    protected override void OnWake() => canvasGroup.Alpha = 0f;

    protected override void OnUpdate()
    {
        // A form that hides the banner (the level-up cards, the pause menu) holds it where it is, so a milestone
        // completed behind the form is still shown once the form has gone.
        if (transitioning || Covered)
            return;
        if (!visible && queuedMilestones.Count > 0)
        {
            milestoneCanvasGroup.Alpha = 0f;
            Slide(
                PanelStep,
                0f,
                1f,
                panelTweenDuration,
                () =>
                {
                    visible = true;
                    displayTimer = panelWaitDuration;
                    swapTimer = 0f;
                }
            );
        }
        else if (visible && queuedMilestones.Count > 0 && swapTimer <= 0f)
        {
            milestoneItem.Setup(queuedMilestones.Dequeue(), animateProgress, null);
            displayTimer += timeUntilNextElement;
            Slide(RowStep, 0f, 1f, contentTweenDuration, () => swapTimer = timeUntilNextElement);
        }
        else if (visible && queuedMilestones.Count == 0 && displayTimer <= 0f)
            Slide(PanelStep, 1f, 0f, panelTweenDuration, () => visible = false);

        // Meant: the timers lose one physics step per frame, not the frame's length.
        if (visible)
        {
            displayTimer = MathF.Max(0f, displayTimer - Time.FixedDeltaTime);
            swapTimer = MathF.Max(0f, swapTimer - Time.FixedDeltaTime);
        }
    }

    /// <summary>True while the HUD has switched the banner's own group off.</summary>
    public bool Covered => Node.GetComponent<CanvasGroup>() is { Alpha: <= 0f };

    protected override void OnDestroyed() => Tweens.Kill(this);

    public void QueueMilestone(MilestoneView view)
    {
        queuedMilestones.Enqueue(view);
        Log.Info("Enqueued new milestone -> " + view.Data.Name);
    }

    private void Slide(Action<float> step, float from, float to, float duration, Action done)
    {
        transitioning = true;
        Tweens
            .Value(from, to, duration, step)
            .SetTarget(this)
            .OnComplete(() =>
            {
                transitioning = false;
                done();
            });
    }

    private void PanelStep(float x)
    {
        canvasGroup.Alpha = x;
        contentTransform.AnchoredPosition = Vector2.Lerp(panelTweenStartPoint, panelTweenEndPoint, EaseOut(x));
    }

    private void RowStep(float x)
    {
        milestoneCanvasGroup.Alpha = x;
        containerTransform.AnchoredPosition = Vector2.Lerp(
            milestoneTweenStartPoint,
            milestoneTweenEndPoint,
            EaseOut(x)
        );
    }

    private static float EaseOut(float x) => Math.Clamp(1f - MathF.Pow(1f - x, 3f), 0f, 1f);
}

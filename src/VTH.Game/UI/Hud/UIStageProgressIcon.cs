/*
 * Places an event marker on the bar and animates it as the fill approaches. Show resets it to
 * WAITING; OnProgress then moves it to IMMINENT and OVER, while OnEventComplete can jump a cocoon
 * straight to OVER.
 */
using VTH.Missions;

namespace VTH.UI;

/// <summary>An event's icon on the stage progress bar: waiting, imminent or over.</summary>
public partial class UIStageProgressIcon : Component
{
    public Node completedGroup;
    public Image? icon;
    public RectTransform? rectTransform;

    /// <summary>The icon's place on the bar, 0 to 1.</summary>
    protected float p;
    protected LevelObjective.ProgressEventState? progressEvent;
    protected EState state;

    public enum EState
    {
        WAITING = 0,
        IMMINENT = 1,
        OVER = 2,
    }

    /// <summary>How close ahead of the fill an event starts to pulse.</summary>
    private const float ImminentDistance = 0.1f;

    public void Show(Sprite sprite, float p, LevelObjective.ProgressEventState? progressEvent)
    {
        icon ??= Node.GetComponent<Image>();
        rectTransform ??= RectTransform.Of(Node);
        this.p = p;
        this.progressEvent = progressEvent;
        // A reused icon may still be pulsing from its last event, which would fight the scale
        // reset below.
        Transform.KillTweens();
        if (icon != null)
        {
            icon.Sprite = sprite;
            icon.Color = Color.White;
        }
        rectTransform.AnchorMin = new Vector2(p, 0.5f);
        rectTransform.AnchorMax = new Vector2(p, 0.5f);
        Transform.LocalScale = Vector3.One;
        state = EState.WAITING;
        completedGroup.SetActive(false);
        Node.SetActive(true);
    }

    /// <summary>
    /// An icon shown without an event matches nothing.
    /// </summary>
    public bool IsEvent(LevelObjective.ProgressEventState pe) => progressEvent != null && progressEvent == pe;

    /// <summary>Only cocoons are ticked off by their event; other events are passed by the fill alone.</summary>
    public void OnEventComplete()
    {
        if (progressEvent?.Data.Type != LevelObjective.ProgressEvent.EType.COCOON)
            return;
        state = EState.OVER;
        Transform.KillTweens();
        Transform.TweenPunchScale(new Vector3(0.2f), 1f, 10, 1f);
        // Waits a second for the punch, then settles for another, so the tick appears after about
        // two seconds.
        Transform.TweenScale(Vector3.One, 1f).SetDelay(1f).OnComplete(() => completedGroup.SetActive(true));
    }

    public void OnProgress(float progress)
    {
        // An icon at 0.5 pulses at 0.45 and is over at 0.51. Each call advances one state at most,
        // so a jump from 0.2 to 0.8 needs a second call to finish.
        switch (state)
        {
            case EState.WAITING when p - progress < ImminentDistance:
                state = EState.IMMINENT;
                Transform.TweenScale(new Vector3(1.5f), 0.75f).SetLoops(-1, LoopType.Yoyo);
                break;
            case EState.IMMINENT when progress > p:
                // The pulse loops forever and must be stopped before the closing scale.
                Transform.KillTweens();
                Transform.TweenScale(new Vector3(2f), 0.2f);
                Transform.TweenScale(Vector3.One, 1f).SetDelay(3f);
                state = EState.OVER;
                break;
        }
    }

    public void Hide()
    {
        Transform.KillTweens();
        // OVER makes OnProgress ignore the hidden icon.
        state = EState.OVER;
        Node.SetActive(false);
    }

    protected override void OnDestroyed() => Transform.KillTweens();
}

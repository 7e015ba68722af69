/*
 * Runs one message through a cycle of four states. Show accepts a message only when INACTIVE and
 * starts AnimateIn; its end makes the slot ACTIVE, OnUpdate counts the stay down, and AnimateOut
 * fades and collapses the row before the slot is INACTIVE again. With the default times and no
 * pause that is 0.5 s in, 3 s of stay, 0.5 s of fade and 0.25 s of collapse, 4.25 s in all.
 * ForceHide cuts the cycle short from any state.
 */
using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.UI;

/// <summary>
/// One announcement slot of the HUD: slides in, stays a while, fades and collapses. The slide and the fade run on
/// unscaled time, so they finish while the game is paused; the stay counts game time, so a paused message waits.
/// </summary>
public partial class UICoreAnnouncement : Component
{
    /// <summary>Where the message starts its slide, below its row.</summary>
    private static readonly Vector2 EntranceOffset = new(0f, -350f);
    private const float EntranceScale = 2f;
    private const float CollapseSeconds = 0.25f;

    public Label text;
    public CanvasGroup canvasGroup;
    public RectTransform anchor;
    public LayoutElement layoutElement;
    public float preferredHeight = 80f;
    public float preferredWidth = 500f;
    public float appearDuration = 0.5f;
    public float disappearDuration = 0.5f;
    public float lifeTime = 3f;
    public string audioShow = "";
    protected float lifeTimeLeft;
    protected Action? onCompleteAction;
    protected LocalizedString? msg;
    public EState state = EState.INACTIVE;

    public enum EState
    {
        INACTIVE = 0,
        ANIMATING_IN = 1,
        ACTIVE = 2,
        ANIMATING_OUT = 3,
    }

    /// <summary>
    /// Redraws the text when the language changes. The subscription lasts until OnDestroyed, so it
    /// also covers a slot that is hidden.
    /// </summary>
    protected override void OnWake() => CoreGameEvents.LateLocaleSwap += UpdateText;

    protected override void OnUpdate()
    {
        if (state != EState.ACTIVE)
            return;
        lifeTimeLeft -= Time.DeltaTime;
        if (lifeTimeLeft < 0f)
            AnimateOut();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        KillTweens();
    }

    /// <summary>True while the slot brings in or holds this message (by its table and key), not once it fades out.</summary>
    public bool Shows(LocalizedString message) =>
        state is EState.ANIMATING_IN or EState.ACTIVE
        && msg != null
        && msg.Table == message.Table
        && msg.Key == message.Key;

    /// <summary>
    /// A refused message is logged and dropped, and its callback is not stored, so callers should
    /// ask IsReady first.
    /// </summary>
    public void Show(LocalizedString msg, Action? onCompleteAction)
    {
        if (state != EState.INACTIVE)
        {
            Log.Error("Trying to show UICoreAnnouncement but it was not ready!" + state);
            return;
        }
        this.onCompleteAction = onCompleteAction;
        this.msg = msg;
        text.Text = msg.GetLocalizedString();
        // Puts the new row last among its siblings, so it joins the stack after the rows already
        // there.
        Transform.SetAsLastSibling();
        AnimateIn();
        if (!string.IsNullOrEmpty(audioShow))
            AudioManager.Play(audioShow);
    }

    public bool IsReady() => state == EState.INACTIVE;

    /// <summary>Gone at once, without its callback.</summary>
    public void ForceHide()
    {
        // Stops the collapse as well, whose completion would otherwise run the callback later.
        KillTweens();
        state = EState.INACTIVE;
        Node.SetActive(false);
    }

    public void UpdateText()
    {
        // The message is kept after the slot hides, so null means that nothing has been shown yet.
        if (msg != null)
            text.Text = msg.GetLocalizedString();
    }

    public void Init() { }

    private void AnimateIn()
    {
        KillTweens();
        Node.SetActive(true);
        state = EState.ANIMATING_IN;
        // The last collapse shrank this height to 0; without the reset the row would take up no
        // room.
        layoutElement.PreferredHeight = preferredHeight;
        // The fade-in takes half the slide's time, 0.25 s by default, so the text is fully visible
        // while still moving.
        Tweens
            .To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, appearDuration * 0.5f)
            .SetUnscaled()
            .SetTarget(this);
        // Height runs from -350 to 0 and scale from 2 to 1 over the same time and easing, so both
        // settle together.
        anchor.AnchoredPosition = EntranceOffset;
        anchor.Transform.LocalScale = new Vector3(EntranceScale);
        anchor.Transform.TweenScale(Vector3.One, appearDuration).SetEase(Ease.InOutCubic).SetUnscaled().SetTarget(this);
        Tweens
            .To(
                () => anchor.AnchoredPosition.Y,
                y => anchor.AnchoredPosition = new Vector2(anchor.AnchoredPosition.X, y),
                0f,
                appearDuration
            )
            .SetEase(Ease.InOutCubic)
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(() =>
            {
                // The stay starts here, so time spent sliding in does not count against lifeTime.
                state = EState.ACTIVE;
                lifeTimeLeft = lifeTime;
            });
    }

    private void AnimateOut()
    {
        // Leaving ACTIVE at once keeps OnUpdate from starting a second fade in the next frame.
        state = EState.ANIMATING_OUT;
        Tweens
            .To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, disappearDuration)
            .SetUnscaled()
            .SetTarget(this);
        HudRowTweens.Collapse(
            this,
            layoutElement,
            preferredWidth,
            disappearDuration,
            CollapseSeconds,
            () =>
            {
                state = EState.INACTIVE;
                onCompleteAction?.Invoke();
                Node.SetActive(false);
            }
        );
    }

    private void KillTweens()
    {
        // The scale tween was started on the anchor's transform, so that transform's tweens are
        // stopped as well.
        Tweens.Kill(this);
        if (anchor != null)
            anchor.Transform.KillTweens();
    }
}

/*
 * Ticks a mm:ss display down once per game second. Show plays the entrance, writes the first
 * number at once and starts the clock; OnUpdate then calls SetCounter each time a second has
 * passed, until Hide sets untilNextTick negative again. LeavingSoon has to come after Show, which
 * clears its flag, and it changes the colours and pulse from the next tick on. timeLeft holds the
 * number to be written next, not the one on screen.
 */
using System.Globalization;

namespace VTH.UI;

/// <summary>The seconds until the drop pod leaves, highlighted each second and warning near the end.</summary>
public partial class UIDropPodCountdown : Component
{
    public RectTransform content;
    public Label counterText;
    public HighlightSettings[] imagesToColor = [];
    protected int timeLeft;
    protected bool isLeavingSoon;
    protected Transform? counterTransform;

    /// <summary>An image and its colours in the countdown's looks.</summary>
    [Serializable]
    public partial class HighlightSettings
    {
        public Image Image;
        public Color NormalColor;
        public Color HighlightColor;
        public Color LeavingSoonColor;
    }

    private static readonly Vector3 EntranceOffset = new(0f, -420f, 0f);
    private const float LeavingSoonScale = 1.3f;

    /// <summary>Game seconds until the next tick; the countdown runs while this is not negative.</summary>
    private float untilNextTick = -1f;
    private Vector3 contentHome;

    protected override void OnWake()
    {
        counterTransform = counterText.Transform;
        // Taken before Show first moves the content, as this is the place its entrance ends at.
        contentHome = content.Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (untilNextTick < 0f)
            return;
        untilNextTick -= Time.DeltaTime;
        // A loop, so that a long frame catches up: with 0.4 left and a frame of 2.5 seconds it
        // ticks three times and leaves 0.9. It ends above zero, so the check at the top stops only
        // a countdown that is hidden or not yet shown.
        while (untilNextTick <= 0f)
        {
            SetCounter();
            untilNextTick += 1f;
        }
    }

    protected override void OnDestroyed()
    {
        content.Transform.KillTweens();
        counterTransform?.KillTweens();
        Tweens.Kill(this);
    }

    public void Show(int secondsLeft)
    {
        timeLeft = secondsLeft;
        isLeavingSoon = false;
        var t = content.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        Node.SetActive(true);
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = contentHome + EntranceOffset;
        // Pops up to double size from below, holds until 0.7 seconds, then shrinks and moves home
        // by 1.2.
        t.TweenScale(new Vector3(2f), 0.5f).SetEase(Ease.OutBack);
        t.TweenScale(Vector3.One, 0.5f).SetDelay(0.7f).SetEase(Ease.InOutCubic);
        t.TweenLocalPosition(contentHome, 0.5f).SetDelay(0.7f).SetEase(Ease.InOutCubic);
        SetCounter();
        untilNextTick = 1f;
    }

    public void LeavingSoon()
    {
        isLeavingSoon = true;
        content.Transform.LocalScale = new Vector3(LeavingSoonScale);
    }

    public void Hide()
    {
        untilNextTick = -1f;
        Node.SetActive(false);
    }

    /// <summary>Writes mm:ss, pulses and flashes the highlights; past zero it rests at 00:00 without a pulse.</summary>
    protected void SetCounter()
    {
        // 75 gives 01:15; below zero both parts stay 0.
        var minutes = timeLeft < 0 ? 0 : timeLeft / 60;
        var seconds = timeLeft < 0 ? 0 : timeLeft - 60 * minutes;
        if (timeLeft >= 0 && counterTransform != null)
        {
            // Finishes a punch still running, so the next starts from the resting scale and they
            // do not add up.
            counterTransform.CompleteTweens();
            counterTransform.TweenPunchScale(new Vector3(isLeavingSoon ? 0.1f : 0.05f), 0.3f, 3, 3f);
        }
        counterText.Text =
            minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":"
            + seconds.ToString("00", CultureInfo.InvariantCulture);
        foreach (var highlight in imagesToColor)
        {
            var image = highlight.Image;
            image.Color = isLeavingSoon ? highlight.LeavingSoonColor : highlight.HighlightColor;
            Tweens.To(() => image.Color, c => image.Color = c, highlight.NormalColor, 0.7f).SetTarget(this);
        }
        timeLeft--;
    }
}

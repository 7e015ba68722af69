/*
 * Runs one reusable row of the gain list through a fixed cycle: INACTIVE, ANIMATING_IN, ACTIVE,
 * ANIMATING_OUT and back to INACTIVE. Show and ShowSimple fill an INACTIVE row and start the
 * entrance, whose completion sets ACTIVE and the lifetime; OnUpdate then counts that down and
 * starts the exit. The amount is handed to onComplete as the exit begins, or at once through
 * ForceHide. The entrance and fade tweens carry the row as their target, so Tweens.Kill(this)
 * stops them together.
 */
using System.Globalization;
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>One row of the run wallet's gain stack: slides in, counts, fades and collapses.</summary>
public partial class UICoreWalletGain : Component
{
    public Image icon;
    public Label text;
    public CanvasGroup canvasGroup;
    public RectTransform anchor;
    public LayoutElement layoutElement;
    public float preferredHeight = 80f;
    public float preferredWidth = 500f;
    public float disappearDuration = 0.5f;
    public float lifeTime = 3f;
    protected float lifeTimeLeft;
    protected ECurrency currency = ECurrency.NONE;
    protected int value;
    /// <summary>
    /// Called as the exit starts, not when the row has gone, so the counter and the row's text run
    /// side by side. Rows from ShowSimple pass ECurrency.NONE, which a handler has to expect.
    /// </summary>
    public Action<ECurrency, int>? onComplete;
    protected EState state = EState.INACTIVE;

    public enum EState
    {
        INACTIVE = 0,
        ANIMATING_IN = 1,
        ACTIVE = 2,
        ANIMATING_OUT = 3,
    }

    public ECurrency Currency => currency;
    public int Value => value;

    private static readonly Vector2 EntranceOffset = new(500f, 0f);
    private const float EntranceSeconds = 0.5f;
    private const float CollapseSeconds = 0.25f;

    public void Show(ECurrency currency, int amount, string currencyName)
    {
        if (!IsReady())
        {
            Log.Error("Trying to show UICoreWalletGain but it was not ready!" + state);
            return;
        }
        this.currency = currency;
        value = amount;
        icon.Sprite = SpriteLibrary.GetCurrencyIcon(currency);
        WriteText(currencyName);
        AnimateIn();
    }

    public void ShowSimple(Sprite icon, string s)
    {
        if (!IsReady())
        {
            Log.Error("Trying to show UICoreWalletGain but it was not ready!" + state);
            return;
        }
        // NONE marks a row without an amount: ActiveWithCurrency never matches it,
        // UpdateCurrencyName leaves its text alone and AnimateOut skips the countdown.
        currency = ECurrency.NONE;
        this.icon.Sprite = icon;
        text.Text = s;
        AnimateIn();
    }

    /// <summary>More of the same currency: the row's amount grows and it stays a little longer.</summary>
    public void Add(int amount, string currencyName)
    {
        value += amount;
        WriteText(currencyName);
        // The extra second is capped at a full lifetime: with lifeTime 3, 0.4 seconds left become
        // 1.4, but 2.5 become 3. During the entrance this has no lasting effect, as its completion
        // sets the full lifetime anyway.
        lifeTimeLeft = MathF.Min(lifeTime, lifeTimeLeft + 1f);
    }

    /// <summary>Gone at once; its amount reaches the counter straight away.</summary>
    public void ForceHide()
    {
        Tweens.Kill(this);
        onComplete?.Invoke(currency, value);
        state = EState.INACTIVE;
        Node.SetActive(false);
    }

    /// <summary>
    /// False once the row is leaving, since its amount has by then gone to onComplete and more
    /// added to it would not be reported.
    /// </summary>
    public bool ActiveWithCurrency(ECurrency currency) =>
        this.currency != ECurrency.NONE && state is EState.ANIMATING_IN or EState.ACTIVE && this.currency == currency;

    public bool IsReady() => state == EState.INACTIVE;

    public void UpdateCurrencyName(Wallet wallet)
    {
        if (currency != ECurrency.NONE)
            WriteText(wallet.GetCurrencyName(currency));
    }

    /// <summary>Rows run on unscaled time, so they keep moving and expire while the game is paused.</summary>
    protected override void OnUpdate()
    {
        if (state != EState.ACTIVE)
            return;
        lifeTimeLeft -= Time.UnscaledDeltaTime;
        if (lifeTimeLeft < 0f)
            AnimateOut();
    }

    protected override void OnDestroyed() => Tweens.Kill(this);

    private void WriteText(string currencyName) =>
        text.Text = "+" + value.ToString(CultureInfo.InvariantCulture) + " " + currencyName;

    private void AnimateIn()
    {
        // Moves the row to the end of its siblings, so the newest gain comes last in the stack.
        Transform.SetAsLastSibling();
        Tweens.Kill(this);
        Node.SetActive(true);
        state = EState.ANIMATING_IN;
        // The row is reused, so height and offset are set anew before each entrance.
        layoutElement.PreferredHeight = preferredHeight;
        anchor.AnchoredPosition = EntranceOffset;
        Tweens
            .To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, EntranceSeconds)
            .SetUnscaled()
            .SetTarget(this);
        Tweens
            .To(
                () => anchor.AnchoredPosition.X,
                x => anchor.AnchoredPosition = new Vector2(x, anchor.AnchoredPosition.Y),
                0f,
                EntranceSeconds
            )
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(() =>
            {
                state = EState.ACTIVE;
                lifeTimeLeft = lifeTime;
            });
    }

    /// <summary>The text counts down as the row leaves, while its counter counts the amount up.</summary>
    private void AnimateOut()
    {
        // Set first, so that OnUpdate does not start the exit again on the next frame.
        state = EState.ANIMATING_OUT;
        Tweens
            .To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, disappearDuration)
            .SetUnscaled()
            .SetTarget(this);
        // Whole numbers only, and without the currency name: 12 runs from "+12" to "+0".
        if (currency != ECurrency.NONE)
            Tweens
                .Value(
                    value,
                    0f,
                    disappearDuration,
                    v =>
                        text.Text =
                            "+" + ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture)
                )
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
                Node.SetActive(false);
            }
        );
        onComplete?.Invoke(currency, value);
    }
}

/*
 * Trades one unit of a mineral per click or per repeat of a hold, through the injected wallet. A
 * press calls BeginRepeat, which sets the first wait; OnUpdate then trades whenever the wait runs
 * out and shortens the next. The flags triggerOnClick and holdTraded keep the click that ends a
 * hold from trading once more. Wallet changes lead back to UpdateCanAfford, which turns the button
 * off when the next trade cannot be paid for, and that also stops the repeats.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;
using VTH.Skills;

namespace VTH.UI;

/// <summary>Buys or sells one mineral for credits; held down, it repeats faster and faster.</summary>
public partial class UIMineralMarketButton : UIButton
{
    public enum EMineralMarketAction
    {
        BUY = 0,
        SELL = 1,
    }

    public ECurrency material;
    public EMineralMarketAction marketAction;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public AudioSampleId audioClick;

    /// <summary>Credits per unit.</summary>
    protected int buyPrice;

    /// <summary>Credits per unit.</summary>
    protected int sellPrice;
    protected Wallet wallet;

    /// <summary>Seconds.</summary>
    public float maxDelay = 0.5f;

    /// <summary>Seconds.</summary>
    public float minDelay = 0.05f;
    /// <summary>
    /// The latest wait of the hold, in seconds; it starts at maxDelay and shrinks down to minDelay.
    /// </summary>
    protected float currentDelay;

    /// <summary>Game time, seconds.</summary>
    protected float nextTrigger;
    /// <summary>
    /// False from the first held trade until the release, so clicks arriving in between are
    /// ignored.
    /// </summary>
    protected bool triggerOnClick = true;

    /// <summary>
    /// The press in progress has traded through its hold. Its release re-arms the click, but the click that the
    /// release itself completes, a frame later, is the end of that hold and trades nothing.
    /// </summary>
    private bool holdTraded;

    /// <summary>Credits for one unit bought, and credits one unit sells for.</summary>
    public const int BuyPrice = 400,
        SellPrice = 200;

    /// <summary>Each repeat of a hold waits this share of the wait before it.</summary>
    public const float RepeatShrink = 0.85f;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    protected override void OnStart()
    {
        base.OnStart();
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
    }

    /// <summary>
    /// Prices are 0 until this runs, so call it before the button may trade; the affordability
    /// check has to come after they are set.
    /// </summary>
    public void Setup()
    {
        buyPrice = BuyPrice;
        sellPrice = SellPrice;
        UpdateCanAfford();
    }

    /// <summary>
    /// Buying needs the credits for one unit, selling needs one unit in stock. With 1000 credits
    /// two buys go through, leaving 200, and the button then turns off.
    /// </summary>
    public void UpdateCanAfford() =>
        ToggleInteractable(
            marketAction == EMineralMarketAction.BUY
                ? wallet.CanAfford(ECurrency.CREDITS, buyPrice)
                : wallet.CanAfford(material, 1)
        );

    public void ToggleInteractable(bool toggle)
    {
        SetAvailability(toggle);
        foreach (var image in greyScaleImages)
            image.Material = toggle ? null : uiGreyscaleMat;
    }

    public bool TryBuyMaterial()
    {
        if (!Wallet.IsCraftingMaterial(material))
        {
            Log.Warning("Could not buy currency because it is not a crafting material! " + material);
            return false;
        }
        // Checked again here rather than relying on the button's state, so nothing is spent or
        // added when the funds are short.
        if (!wallet.CanAfford(ECurrency.CREDITS, buyPrice))
            return false;
        wallet.Spend(ECurrency.CREDITS, buyPrice, true);
        wallet.Add(material, 1, true);
        AudioManager.Play(audioClick, this);
        return true;
    }

    public bool TrySellMaterial()
    {
        if (!Wallet.IsCraftingMaterial(material))
        {
            Log.Warning("Could not sell currency because it is not a crafting material! " + material);
            return false;
        }
        if (!wallet.CanAfford(material, 1))
            return false;
        wallet.Spend(material, 1, true);
        wallet.Add(ECurrency.CREDITS, sellPrice, true);
        AudioManager.Play(audioClick, this);
        return true;
    }

    private bool Trade() => marketAction == EMineralMarketAction.BUY ? TryBuyMaterial() : TrySellMaterial();

    public override void OnButtonClick()
    {
        if (!triggerOnClick)
            return;
        if (holdTraded)
        {
            holdTraded = false;
            return;
        }
        base.OnButtonClick();
        Trade();
    }

    public void OnHoldTrigger()
    {
        triggerOnClick = false;
        holdTraded = true;
        if (transformToScale != null)
            transformToScale.TweenPunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.05f, 10, 1f).SetUnscaled();
        // The flags are set before trading, so the hold counts as used even if the trade is
        // refused.
        Trade();
    }

    /// <summary>
    /// Reacts to any currency, as a change made elsewhere can also make this trade possible or
    /// impossible.
    /// </summary>
    public void OnCurrencyChanged(ECurrency currency, int total, int delta) => UpdateCanAfford();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isHeld || !isAvailable || (float)Time.Elapsed <= nextTrigger)
            return;
        // With the default delays the first trade comes after 0.5 s, the next 0.425 s later, then
        // about 0.361 s, reaching the 0.05 s floor at the fifteenth.
        currentDelay = MathF.Max(minDelay, currentDelay * RepeatShrink);
        nextTrigger = (float)Time.Elapsed + currentDelay;
        OnHoldTrigger();
    }

    private void BeginRepeat()
    {
        // Cleared ahead of the availability test, so a new press never inherits the mark of an
        // earlier hold.
        holdTraded = false;
        if (!isAvailable)
            return;
        currentDelay = maxDelay;
        nextTrigger = (float)Time.Elapsed + currentDelay;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        // Read before the base call, so that nothing the base does can change the answer.
        var pressed = data.Button == PointerButtons.Primary && WasPressedThisFrame(data);
        base.OnPointerDown(data);
        if (pressed)
            BeginRepeat();
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        if (isAvailable)
            triggerOnClick = true;
    }

    public override void OnUpdateSelected(UiEventData data)
    {
        var submit = InputHandler.Controls.UI.Submit;
        var pressed = submit.WasPressedThisFrame();
        var released = submit.WasReleasedThisFrame();
        base.OnUpdateSelected(data);
        if (pressed)
            BeginRepeat();
        else if (released && isAvailable)
            triggerOnClick = true;
    }

    public override void HideSelected(bool instant)
    {
        // Remembered first because the base call may clear isHeld. Losing the selection ends the
        // hold without a release, so the click is re-armed here.
        var wasHeld = isHeld;
        base.HideSelected(instant);
        if (wasHeld)
        {
            isHeld = false;
            triggerOnClick = true;
        }
    }

    public void OnButtonDown()
    {
        isHeld = true;
        BeginRepeat();
    }

    public void OnButtonUp()
    {
        isHeld = false;
        triggerOnClick = true;
    }
}

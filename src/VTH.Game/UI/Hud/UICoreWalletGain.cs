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

    public void Show(ECurrency currency, int amount, string currencyName) => throw new NotImplementedException("TODO");

    public void ShowSimple(Sprite icon, string s) => throw new NotImplementedException("TODO");

    public void Add(int amount, string currencyName) => throw new NotImplementedException("TODO");

    public void ForceHide() => throw new NotImplementedException("TODO");

    public bool ActiveWithCurrency(ECurrency currency) => throw new NotImplementedException("TODO");

    public bool IsReady() => state == EState.INACTIVE;

    public void UpdateCurrencyName(Wallet wallet) => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

namespace VTH.UI;

/// <summary>The dwarf's own health frame, above its head.</summary>
public partial class UIPlayerUnitFrame : Component
{
    public Image fill;
    protected Player? owner;
    protected RectTransform trans;
    protected Canvas? canvas;
    protected CanvasGroup? canvasGroup;
    public Image fillDelta;
    public Image colorBarDelta;
    public Color deltaDmgColor;
    public Color deltaHealColor;
    public Vector3 unitFrameOffset = new(0f, 1f, 0f);
    protected float actualNormLife = 1f;
    protected EBarAnimType barAnimType;

    public enum EBarAnimType
    {
        NONE = 0,
        DMG = 1,
        HEAL = 2,
    }

    public void Init(Player owner, Canvas? canvas) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");

    protected void OnPlayerHeal(PlayerHealArgs args) => throw new NotImplementedException("TODO");
}

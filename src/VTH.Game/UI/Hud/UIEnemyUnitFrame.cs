namespace VTH.UI;

/// <summary>A pooled health frame that follows an elite, boss or cocoon on screen.</summary>
public partial class UIEnemyUnitFrame : Component
{
    public Image fill;
    public Image colorBar;
    public Color colorUntargetable;
    protected Enemy? owner;
    protected RectTransform trans;
    protected Canvas? canvas;
    public Node bossIcon;
    public Node eliteIcon;
    public Node cocoonIcon;
    public Node bigCocoonIcon;

    /// <summary>Marks an enemy that an objective asks to kill.</summary>
    public Node objectiveTargetGroup;
    public Image fillDelta;
    public Image colorBarDelta;
    public Color deltaDmgColor;
    public Color deltaHealColor;
    protected float actualNormLife = 1f;
    protected EBarAnimType barAnimType;
    protected ObjectPool<UIEnemyUnitFrame>? _pool;
    protected Color normalColor;

    public enum EBarAnimType
    {
        NONE = 0,
        DMG = 1,
        HEAL = 2,
    }

    public void Init(ObjectPool<UIEnemyUnitFrame> pool, Canvas? canvas) => throw new NotImplementedException("TODO");

    public void Assign(Enemy enemy) => throw new NotImplementedException("TODO");

    public void Release() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected void OnDamageTaken(long dmg, bool isCrit) => throw new NotImplementedException("TODO");

    protected void OnHealed(long healAmount) => throw new NotImplementedException("TODO");

    protected void OnOwnerDeath(EDamageType damageType) => throw new NotImplementedException("TODO");

    protected void OnSetTargetable(bool targetable) => throw new NotImplementedException("TODO");

    protected void OnSetObjectiveTarget(bool isTarget) => throw new NotImplementedException("TODO");
}

using VTH.Core;
using VTH.Enemies;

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

    /// <summary>
    /// The boss bars at the top of the screen. A frame carried up under one that shows is held just below it: a boss
    /// stands a fifth of the screen tall, so its own frame would otherwise often cross its big bar.
    /// </summary>
    public UIBossTopBar[]? keepBelow;

    /// <summary>Canvas units kept free between a boss bar's foot and a frame held under it.</summary>
    public float keepBelowGap;

    public enum EBarAnimType
    {
        NONE = 0,
        DMG = 1,
        HEAL = 2,
    }

    public void Init(ObjectPool<UIEnemyUnitFrame> pool, Canvas? canvas)
    {
        _pool = pool;
        this.canvas = canvas;
        trans = RectTransform.Of(Node);
        normalColor = colorBar.Color;
    }

    public void Assign(Enemy enemy)
    {
        owner = enemy;
        enemy.OnTookDamage += OnDamageTaken;
        enemy.OnHealed += OnHealed;
        enemy.OnReleaseEvent += Release;
        enemy.OnDeath += OnOwnerDeath;
        enemy.OnSetTargetable += OnSetTargetable;
        enemy.OnSetObjectiveTarget += OnSetObjectiveTarget;

        colorBar.Color = enemy.IsTargetable ? normalColor : colorUntargetable;
        var type = enemy.type;
        bossIcon.SetActive(type == EEnemyType.BOSS);
        eliteIcon.SetActive(type == EEnemyType.ELITE);
        bigCocoonIcon.SetActive(type == EEnemyType.BIG_COCOON);
        cocoonIcon.SetActive(type == EEnemyType.COCOON);
        objectiveTargetGroup.SetActive(enemy.isObjectiveTarget);
        var scale = type switch
        {
            EEnemyType.MINI_ELITE => 0.8f,
            EEnemyType.BOSS or EEnemyType.BIG_COCOON => 1.5f,
            _ => 1f,
        };
        Transform.LocalScale = new Vector3(scale);

        fill.FillAmount = 1f;
        fillDelta.FillAmount = 1f;
        actualNormLife = 1f;
        barAnimType = EBarAnimType.NONE;
        Transform.LocalRotation = Quaternion.Identity;
        Follow();
    }

    /// <summary>Lets the enemy go and goes back to the pool, also when the enemy is already gone.</summary>
    public void Release()
    {
        if (owner != null)
        {
            owner.OnTookDamage -= OnDamageTaken;
            owner.OnHealed -= OnHealed;
            owner.OnReleaseEvent -= Release;
            owner.OnDeath -= OnOwnerDeath;
            owner.OnSetTargetable -= OnSetTargetable;
            owner.OnSetObjectiveTarget -= OnSetObjectiveTarget;
            owner = null;
        }
        _pool?.Release(this);
    }

    protected override void OnLateUpdate()
    {
        if (owner == null)
            return;
        Follow();
        switch (barAnimType)
        {
            case EBarAnimType.DMG:
                HudPlacement.Trail(fillDelta, fill, Time.DeltaTime);
                break;
            case EBarAnimType.HEAL:
                HudPlacement.Trail(fill, fillDelta, Time.DeltaTime);
                break;
        }
    }

    protected override void OnDestroyed()
    {
        if (owner == null)
            return;
        owner.OnTookDamage -= OnDamageTaken;
        owner.OnHealed -= OnHealed;
        owner.OnReleaseEvent -= Release;
        owner.OnDeath -= OnOwnerDeath;
        owner.OnSetTargetable -= OnSetTargetable;
        owner.OnSetObjectiveTarget -= OnSetObjectiveTarget;
    }

    protected void OnDamageTaken(long dmg, bool isCrit)
    {
        barAnimType = EBarAnimType.DMG;
        actualNormLife = owner!.GetHealthNormalized();
        colorBarDelta.Color = deltaDmgColor;
        fill.FillAmount = actualNormLife;
    }

    /// <summary>The heal reads the enemy's health afresh rather than the last damage's share.</summary>
    protected void OnHealed(long healAmount)
    {
        barAnimType = EBarAnimType.HEAL;
        actualNormLife = owner!.GetHealthNormalized();
        colorBarDelta.Color = deltaHealColor;
        fillDelta.FillAmount = actualNormLife;
    }

    protected void OnOwnerDeath(EDamageType damageType) => Release();

    protected void OnSetTargetable(bool targetable) => colorBar.Color = targetable ? normalColor : colorUntargetable;

    protected void OnSetObjectiveTarget(bool isTarget) => objectiveTargetGroup.SetActive(isTarget);

    private void Follow()
    {
        HudPlacement.PlaceAtWorld(trans, owner!.Transform.Position + owner.unitFrameOffset);
        KeepClear();
    }

    /// <summary>Holds the frame under each shown boss bar it would reach into, the top bar first.</summary>
    internal void KeepClear() => HudPlacement.KeepBelowShown(trans, keepBelow, keepBelowGap);
}

namespace VTH.UI;

/// <summary>A boss, elite or geode health bar at the top of the HUD, with a trailing delta and phase marks.</summary>
public partial class UIBossTopBar : Component
{
    public Image fill;
    public Image colorBar;
    public Image fillDelta;
    public Image colorBarDelta;
    public ColorSettings bossColors = new();
    public ColorSettings zorivudColors = new();
    protected ColorSettings colorSettings = new();
    protected Enemy? owner;
    protected float actualNormLife = 1f;
    protected EBarAnimType barAnimType;
    public Image bossIcon;
    public Image eliteIcon;
    public Image geodeIcon;
    public UiMaterial? greyScaleMat;
    public Image[] phaseMarkers = [];
    protected int hazLevel;
    protected ZorivudGeode? zorivudGeode;

    public enum EBarAnimType
    {
        DMG = 0,
        HEAL = 1,
    }

    /// <summary>The bar's colours for one kind of owner.</summary>
    [Serializable]
    public partial class ColorSettings
    {
        public Color NormalColor;
        public Color ColorUntargetable;
        public Color DeltaDmgColor;
        public Color DeltaHealColor;
    }

    public void Show(Enemy enemy, int hazLevel) => throw new NotImplementedException("TODO");

    public void Show(ZorivudGeode ZorivudGeode, int hazLevel) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnDamageTaken(long dmg, bool isCrit) => throw new NotImplementedException("TODO");

    protected void OnHealed(long healAmount) => throw new NotImplementedException("TODO");

    protected void OnSetTargetable(bool targetable) => throw new NotImplementedException("TODO");

    protected void OnReleaseEvent() => throw new NotImplementedException("TODO");

    protected void OnOwnerDeath(EDamageType damageType) => throw new NotImplementedException("TODO");
}

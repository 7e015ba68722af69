/*
 * Shows the health of one enemy or one geode at a time. Either Show unbinds the earlier owner,
 * picks the colours, places the phase marks and subscribes to the new owner. Damage and heal
 * events move one of two fills at once, and OnUpdate lets the other trail after it, in a direction
 * chosen by barAnimType. Death or release greys the icons, empties the fill and unbinds, while
 * Hide only switches the node off and keeps the owner bound.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Missions;

namespace VTH.UI;

/// <summary>A boss, elite or geode health bar at the top of the HUD, with a trailing delta and phase marks.</summary>
public partial class UIBossTopBar : Component
{
    /// <summary>Phases at or below this share of health get no mark.</summary>
    private const float MinMarkedPhase = 0.1f;

    public Image fill;
    public Image colorBar;
    public Image fillDelta;
    public Image colorBarDelta;
    public ColorSettings bossColors = new();
    public ColorSettings zorivudColors = new();
    protected ColorSettings colorSettings = new();
    protected Enemy? owner;
    /// <summary>
    /// Health share last read from the owner, shared by both fills.
    /// </summary>
    protected float actualNormLife = 1f;
    protected EBarAnimType barAnimType;
    public Image bossIcon;
    public Image eliteIcon;
    public Image geodeIcon;
    public UiMaterial? greyScaleMat;
    public Image[] phaseMarkers = [];
    protected int hazLevel;
    /// <summary>
    /// At most one of this and owner is set, because both Show methods unbind before they store
    /// theirs.
    /// </summary>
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

    public void Show(Enemy enemy, int hazLevel)
    {
        // A bar shown again lets its earlier owner go first, so old handlers cannot draw on it.
        Unbind();
        colorSettings = bossColors;
        colorBar.Color = colorSettings.NormalColor;
        owner = enemy;
        this.hazLevel = hazLevel;
        enemy.OnTookDamage += OnDamageTaken;
        enemy.OnHealed += OnHealed;
        enemy.OnSetTargetable += OnSetTargetable;
        enemy.OnReleaseEvent += OnReleaseEvent;
        enemy.OnDeath += OnOwnerDeath;

        bossIcon.Enabled = enemy.type == EEnemyType.BOSS;
        eliteIcon.Enabled = enemy.type == EEnemyType.ELITE;
        geodeIcon.Enabled = false;
        // Clears the grey that OnOwnerGone left from an earlier owner.
        bossIcon.Material = null;
        eliteIcon.Material = null;

        var phases = new List<float>();
        if (enemy.Node.GetComponent<BossAbilities>() is { } abilities)
            foreach (var phase in abilities.Phases)
                if (hazLevel >= 0 && hazLevel < phase.HealthThresholds.Length)
                    phases.Add(phase.HealthThresholds[hazLevel]);
        SetPhaseMarkers(phases);

        Node.SetActive(true);
        actualNormLife = enemy.GetHealthNormalized();
        // Both fills start level, so nothing trails until the first damage or heal.
        fill.FillAmount = actualNormLife;
        fillDelta.FillAmount = actualNormLife;
    }

    public void Show(ZorivudGeode ZorivudGeode, int hazLevel)
    {
        // Returns before Unbind, so a null geode leaves the bar with its current owner.
        if (ZorivudGeode == null)
        {
            Log.Error("[Show] ZorivudGeode == null");
            return;
        }
        Unbind();
        colorSettings = zorivudColors;
        if (colorBar != null)
            colorBar.Color = colorSettings.NormalColor;
        zorivudGeode = ZorivudGeode;
        this.hazLevel = hazLevel;

        var phases = new List<float>();
        var hazards = ZorivudGeode.Settings.Hazards;
        // A hazard level outside the settings gives an empty list, which switches the marks off.
        if (hazLevel >= 0 && hazLevel < hazards.Length)
            foreach (var phase in hazards[hazLevel].Phases)
                phases.Add(phase.Threshold / 100f);
        SetPhaseMarkers(phases);

        geodeIcon.Enabled = true;
        bossIcon.Enabled = false;
        eliteIcon.Enabled = false;
        bossIcon.Material = null;

        Node.SetActive(true);
        actualNormLife = ZorivudGeode.GetHealthNormalized();
        if (fillDelta != null)
            fillDelta.FillAmount = actualNormLife;
        fill.FillAmount = ZorivudGeode.CurrentLife / ZorivudGeode.Life;
        ZorivudGeode.OnTookDamage += OnDamageTaken;
        ZorivudGeode.OnDeath += OnOwnerDeath;
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnUpdate()
    {
        // After damage the main fill has already dropped, so the delta trails it; after healing
        // the delta has already risen, so the main fill trails.
        if (barAnimType == EBarAnimType.DMG)
            HudPlacement.Trail(fillDelta, fill, Time.DeltaTime);
        else
            HudPlacement.Trail(fill, fillDelta, Time.DeltaTime);
    }

    protected override void OnDestroyed() => Unbind();

    protected void OnDamageTaken(long dmg, bool isCrit)
    {
        // Serves both kinds of owner: the enemy if there is one, else the geode, else 0.
        actualNormLife = owner != null ? owner.GetHealthNormalized() : zorivudGeode?.GetHealthNormalized() ?? 0f;
        barAnimType = EBarAnimType.DMG;
        colorBarDelta.Color = colorSettings.DeltaDmgColor;
        fill.FillAmount = actualNormLife;
    }

    /// <summary>
    /// Geodes are not subscribed to healing, so only an enemy's health is read.
    /// </summary>
    protected void OnHealed(long healAmount)
    {
        if (owner == null)
            return;
        actualNormLife = owner.GetHealthNormalized();
        barAnimType = EBarAnimType.HEAL;
        colorBarDelta.Color = colorSettings.DeltaHealColor;
        // The delta jumps to the new health first and shows the healed part ahead of the main
        // fill.
        fillDelta.FillAmount = actualNormLife;
    }

    protected void OnSetTargetable(bool targetable) =>
        colorBar.Color = targetable ? colorSettings.NormalColor : colorSettings.ColorUntargetable;

    /// <summary>
    /// Release and death end alike; the first to come unbinds, which takes the handler off the
    /// other event as well.
    /// </summary>
    protected void OnReleaseEvent() => OnOwnerGone();

    protected void OnOwnerDeath(EDamageType damageType) => OnOwnerGone();

    /// <summary>The bar stays, grey and empty, until the stage's bar group is hidden.</summary>
    private void OnOwnerGone()
    {
        bossIcon.Material = greyScaleMat;
        eliteIcon.Material = greyScaleMat;
        fill.FillAmount = 0f;
        Unbind();
    }

    /// <summary>
    /// Shares 0.7, 0.4 and 0.1 give marks at 0.7 and 0.4. The last is skipped without using up a
    /// marker, and shares beyond the number of markers are dropped.
    /// </summary>
    private void SetPhaseMarkers(List<float> phases)
    {
        var next = 0;
        foreach (var x in phases)
        {
            if (x <= MinMarkedPhase || next >= phaseMarkers.Length)
                continue;
            var marker = phaseMarkers[next++];
            marker.Node.SetActive(true);
            var rect = RectTransform.Of(marker.Node);
            // Anchoring at x places the mark at that share of its parent's width, so it holds at
            // any bar size.
            rect.AnchorMin = new Vector2(x, 0f);
            rect.AnchorMax = new Vector2(x, 0f);
            rect.AnchoredPosition = Vector2.Zero;
        }
        // Switches off markers left over from an owner with more phases.
        for (var i = next; i < phaseMarkers.Length; i++)
            phaseMarkers[i].Node.SetActive(false);
    }

    /// <summary>
    /// Takes off what the Show methods subscribed and forgets the owner, so a repeated call finds
    /// nothing to do.
    /// </summary>
    private void Unbind()
    {
        if (owner != null)
        {
            owner.OnTookDamage -= OnDamageTaken;
            owner.OnHealed -= OnHealed;
            owner.OnSetTargetable -= OnSetTargetable;
            owner.OnReleaseEvent -= OnReleaseEvent;
            owner.OnDeath -= OnOwnerDeath;
            owner = null;
        }
        if (zorivudGeode != null)
        {
            zorivudGeode.OnTookDamage -= OnDamageTaken;
            zorivudGeode.OnDeath -= OnOwnerDeath;
            zorivudGeode = null;
        }
    }
}

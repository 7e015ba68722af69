namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The hazard page's account of what the level under the selection changes, from the level's own scaling: how strong
/// the creatures start, how much they gain with each stage, and how many more arrive than at the first level. It
/// stands under the details plate, or in its place while the page shows no details.
/// </summary>
public sealed class HazardLevelEffects : Component
{
    public CarouselContainer carousel = null!;
    public RectTransform details = null!;
    public RectTransform plate = null!;
    public float top;
    public float gap;
    public Label title = null!;
    public Label strength = null!;
    public Label growth = null!;
    public Label arrivals = null!;
    public LocalizedString locTitle = null!;
    public LocalizedString locStrength = null!;
    public LocalizedString locGrowth = null!;
    public LocalizedString locArrivals = null!;
    public LocalizedString locFewerArrivals = null!;
    public LocalizedString locBaseArrivals = null!;

    private RunSettingsManager? runSettings;
    private int shown = -1;
    private LevelEffects? shownEffects;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => runSettings = runSettingsManager;

    protected override void OnLateUpdate()
    {
        // The carousel's items stand for the levels in level order, so the item in front is the level described.
        var level = carousel.ItemCount > 0 ? carousel.items.IndexOf(carousel.GetItemAtIndex(carousel.Index)) : -1;
        var effects = level < 0 ? null : Effects(level);
        if (effects is not { } now)
        {
            if (plate.Node.ActiveSelf)
                plate.Node.SetActive(false);
            shown = -1;
            return;
        }
        if (level != shown || now != shownEffects)
            Show(level, now);
        var y = details.Node.ActiveSelf ? top + details.SizeDelta.Y + gap : top;
        if (MathF.Abs(-plate.AnchoredPosition.Y - y) > 0.5f)
            plate.AnchoredPosition = plate.AnchoredPosition with { Y = -y };
    }

    private void Show(int level, LevelEffects effects)
    {
        shown = level;
        shownEffects = effects;
        locTitle.SetVariable("level", level + 1);
        title.Text = locTitle.GetLocalizedString();
        locStrength.SetVariable("hp", Percent(effects.Health));
        locStrength.SetVariable("dmg", Percent(effects.Damage));
        strength.Text = locStrength.GetLocalizedString();
        locGrowth.SetVariable("hp", Percent(effects.HealthGrowth));
        locGrowth.SetVariable("dmg", Percent(effects.DamageGrowth));
        growth.Text = locGrowth.GetLocalizedString();
        var more = Percent(effects.MoreArrivals);
        if (level == 0 || more == 0)
            arrivals.Text = locBaseArrivals.GetLocalizedString();
        else
        {
            var words = more > 0 ? locArrivals : locFewerArrivals;
            words.SetVariable("more", Math.Abs(more));
            arrivals.Text = words.GetLocalizedString();
        }
        plate.Node.SetActive(true);
    }

    /// <summary>The level last described; -1 before the first.</summary>
    public int Shown => shown;

    private static int Percent(float share) => (int)MathF.Round(share * 100f);

    /// <summary>What a level does to the creatures, as shares: 0.5 is half, 0.15 is 15 % more.</summary>
    public readonly record struct LevelEffects(
        float Health,
        float Damage,
        float HealthGrowth,
        float DamageGrowth,
        float MoreArrivals
    );

    /// <summary>The level's effects in the run now being set up, or null when no biome is chosen to read them from.</summary>
    private LevelEffects? Effects(int level)
    {
        // An endless run grows by its own table, stage after stage without end.
        if (runSettings == null || runSettings.IsEndless)
            return null;
        var levels = runSettings.RunMods.DifficultyData;
        if (levels == null)
        {
            // The run's own hazard table, else the chosen biome's, as the run will read them.
            if ((runSettings.RunMods.HazardLevels ?? runSettings.GetCurrentBiome()?.HazardLevels) is not { } hazards)
                return null;
            levels = [.. hazards.Select(h => h.DifficultyData)];
        }
        if (level < 0 || level >= levels.Length || levels[level] == null)
            return null;
        var biome = runSettings.GetCurrentBiome();
        var mission = runSettings.MainMissionType;
        var gate = runSettings.HasMissionGate();
        return Describe(
            levels[level],
            levels[0],
            biome?.GetEnemyHpMultiplier(mission, level, gate) ?? 1f,
            biome?.GetEnemyDmgMultiplier(mission, level, gate) ?? 1f,
            runSettings.RunMods
        );
    }

    /// <summary>
    /// What one level does, against the first level for its arrivals: the creatures' health and damage on the first
    /// stage, what each further stage adds to them, and how many more arrive in the course of a run.
    /// </summary>
    public static LevelEffects Describe(
        DifficultyData level,
        DifficultyData first,
        float biomeHealth,
        float biomeDamage,
        RunMods mods
    )
    {
        var health = biomeHealth * level.GetHpMod(0, mods.EnemyGrowthScaleHp);
        var damage = biomeDamage * level.GetDmgMod(0, mods.EnemyGrowthScaleDmg);
        var healthGrowth = health > 0 ? biomeHealth * level.GetHpMod(1, mods.EnemyGrowthScaleHp) / health - 1f : 0f;
        var damageGrowth = damage > 0 ? biomeDamage * level.GetDmgMod(1, mods.EnemyGrowthScaleDmg) / damage - 1f : 0f;
        var baseDrip = MeanDrip(first);
        var more = baseDrip > 0 ? MeanDrip(level) / baseDrip - 1f : 0f;
        return new LevelEffects(health, damage, healthGrowth, damageGrowth, more);
    }

    /// <summary>A level's drip over a whole run, from its first second to its last.</summary>
    private static float MeanDrip(DifficultyData data) => (data.minDrip + data.maxDrip) / 2f;
}

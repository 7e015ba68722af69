using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;
using VTH.RunModifiers;

namespace VTH.Tests.Content.Screens;

/// <summary>What the hazard page says a level changes, worked out from the level's scaling as the run applies it.</summary>
public sealed class HazardLevelEffectsTests
{
    private static DifficultyData Level(
        float hp,
        float dmg,
        float hpStep,
        float dmgStep,
        float minDrip,
        float maxDrip
    ) =>
        new()
        {
            hpStartScale = hp,
            dmgStartScale = dmg,
            hpPercentPerStage = hpStep,
            dmgPercentPerStage = dmgStep,
            minDrip = minDrip,
            maxDrip = maxDrip,
        };

    private static readonly DifficultyData First = Level(0.5f, 0.3f, 0.15f, 0.05f, 0.2f, 0.6f);

    [Theory]
    // The first level against itself: its own figures and no more arrivals.
    [InlineData(0.5f, 0.3f, 0.15f, 0.05f, 0.2f, 0.6f, 1f, 1f, 1f, 0.5f, 0.3f, 0.15f, 0.05f, 0f)]
    // A harder level: its start, its step per stage, and a fifth more arrivals over a run.
    [InlineData(0.58f, 0.36f, 0.17f, 0.052f, 0.25f, 0.71f, 1f, 1f, 1f, 0.58f, 0.36f, 0.17f, 0.052f, 0.2f)]
    // A biome that toughens its creatures and a run that halves their growth.
    [InlineData(0.5f, 0.3f, 0.2f, 0.1f, 0.2f, 0.6f, 1.5f, 2f, 0.5f, 0.75f, 0.6f, 0.1f, 0.05f, 0f)]
    public void A_level_gives_its_start_its_growth_a_stage_and_its_arrivals_against_the_first(
        float hp,
        float dmg,
        float hpStep,
        float dmgStep,
        float minDrip,
        float maxDrip,
        float biomeHp,
        float biomeDmg,
        float growthScale,
        float health,
        float damage,
        float healthGrowth,
        float damageGrowth,
        float moreArrivals
    )
    {
        var mods = new RunMods { EnemyGrowthScaleHp = growthScale, EnemyGrowthScaleDmg = growthScale };
        var effects = HazardLevelEffects.Describe(
            Level(hp, dmg, hpStep, dmgStep, minDrip, maxDrip),
            First,
            biomeHp,
            biomeDmg,
            mods
        );

        Assert.Equal(health, effects.Health, 3);
        Assert.Equal(damage, effects.Damage, 3);
        Assert.Equal(healthGrowth, effects.HealthGrowth, 3);
        Assert.Equal(damageGrowth, effects.DamageGrowth, 3);
        Assert.Equal(moreArrivals, effects.MoreArrivals, 3);
    }
}

/// <summary>A plate that follows what stands in it.</summary>
public sealed class KitFitHeightTests : IDisposable
{
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_fitted_plate_ends_under_its_lowest_shown_text_and_never_under_its_least_height()
    {
        var plate = Kit.Box(_kit.Root, "Plate").AtTopLeft(0, 0, 600, 600);
        Kit.Plate(plate, "Back");
        var fit = plate.Node.AddComponent(new KitFitHeight { pad = 24, minHeight = 100 });
        var title = Kit.Text(plate, "Title", "A title", Kit.Theme.Heading, Kit.Theme.Text);
        title.RectTransform.AtTopLeft(24, 24, 552, 48);
        var body = Kit.Text(plate, "Body", "", Kit.Theme.Body, Kit.Theme.Muted);
        body.RectTransform.AtTopLeft(24, 88, 552, 480);
        // Placed from the foot: it must not hold the plate open.
        Kit.Text(plate, "Foot", "Under", Kit.Theme.Label, Kit.Theme.Muted)
            .RectTransform.At(new Vector2(0, 0), Vector2.Zero, new Vector2(200, 40));
        float Height()
        {
            _kit.Host.Step();
            return plate.Rect.Height;
        }

        // A title alone is shorter than the least height.
        Assert.Equal(100, Height(), 0);

        body.Text = "One line.";
        var oneLine = Height();
        Assert.Equal(88 + body.PreferredHeight + 24, oneLine, 0);

        body.Text = string.Join(' ', Enumerable.Repeat("Many words that wrap.", 30));
        Assert.True(Height() > oneLine + 3 * body.Settings.FontSize, $"{plate.Rect.Height} for a long text");

        // A plate that must stay clear of what stands under it grows no further than its most.
        fit.maxHeight = 300;
        Assert.Equal(300, Height(), 0);
        fit.maxHeight = 0;

        body.Node.SetActive(false);
        Assert.Equal(100, Height(), 0);
    }
}

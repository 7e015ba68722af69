/*
 * Boots the game headless on its shipped assets, with a temporary data directory, and works
 * through the managers resolved from Scopes.Project. One test samples drops hazard by hazard, then
 * picks up items, saves, ends the host and boots again on the same directory to compare what was
 * loaded. The other two hand an item to a GearPickup and read back the colours that reached its
 * particle systems or visual effects. Services belong to the boot they were resolved from, so they
 * have to be resolved again after a restart.
 */
using System.Numerics;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Equipment;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.Equipment;

/// <summary>
/// The shipped gear in the real game: every definition drops at some hazard, a slot offers more than one at the
/// first, the deep finds wait for deeper dives, and an item of each definition comes back from disk as it was.
/// </summary>
public sealed class ShippedGearTests : IDisposable
{
    /// <summary>
    /// The Guid keeps instances from sharing saves, while the fixed field lets the second boot of a
    /// test find what the first one wrote.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-gear-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the restart test puts a second host here; Dispose then ends whichever
    /// host is current.
    /// </summary>
    private HeadlessHost _host;

    public ShippedGearTests() => _host = BootedGame.Start(dataDir: _dataDir);

    public void Dispose()
    {
        // The host ends before its directory is removed, so it is not running on files that are
        // being deleted. The existence check is needed because Directory.Delete throws on a
        // missing path.
        _host.Dispose();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void Every_definition_drops_and_comes_back_after_a_restart_with_its_name_stats_and_quirks()
    {
        var gear = Scopes.Project.Resolve<GearManager>();
        var settings = Scopes.Project.Resolve<RunSettingsManager>();
        // The config holds one level range per hazard, so its length is the number of hazards and
        // the hazard is the index.
        var all = gear.Config.HazGearRange.Length;
        var dropped = new Dictionary<GearData, GearView>();
        var firstHazard = new HashSet<GearData>();
        for (var hazard = 0; hazard < all; hazard++)
        {
            // The hazard is set before the run starts, so that the run and its drops belong to
            // that level.
            settings.SetHazardLevel(hazard);
            gear.OnCoreRunStarted();
            // The checks after the loop need every definition to have turned up somewhere, and two
            // per slot at hazard 0. Fewer draws would make a miss by chance more likely.
            for (var i = 0; i < 200; i++)
            {
                Assert.True(gear.GenerateGearCoreDrop(out var item));
                var range = gear.GetGearLevelRange(hazard);
                Assert.InRange(item!.GearLevel, range.MinWithBonus, range.MaxWithBonus);
                // The comparison is strict: a definition with a minimum of 10 first drops at level
                // 11.
                Assert.True(item.Data.MinimumGearLevel < item.GearLevel);
                dropped.TryAdd(item.Data, item);
                if (hazard == 0)
                    firstHazard.Add(item.Data);
            }
        }
        var shipped = Scopes.Project.Resolve<GearDataCollection>().Data;
        // Eighteen definitions at three to a slot make six slots; adding gear means changing these
        // counts together.
        Assert.Equal(18, shipped.Length);
        Assert.Equal(shipped.ToHashSet(), dropped.Keys.ToHashSet());
        Assert.All(shipped.GroupBy(g => g.SlotType), slot => Assert.Equal(3, slot.Count()));
        Assert.All(shipped.GroupBy(g => g.SlotType), slot => Assert.True(slot.Count(firstHazard.Contains) >= 2));
        // Measured against Max, where the loop uses MaxWithBonus, so gear that only the bonus
        // could reach must not appear at the first hazard either.
        Assert.DoesNotContain(firstHazard, g => g.MinimumGearLevel >= gear.Config.HazGearRange[0].Max);
        Assert.Equal(18, shipped.Select(g => g.GetTitle()).Distinct().Count());
        Assert.DoesNotContain(shipped, g => g.GetTitle() == "UNKNOWN");
        Assert.Equal(18, shipped.Select(g => g.Icon).Distinct().Count());

        // A legendary item of each, as the pickup hands it over; both quirk indices act at legendary.
        var kept = shipped
            .Select(data =>
            {
                var item = new GearView(gear, data, ERarity.LEGENDARY, 30);
                gear.OnGearPickedUp(new GearPickupArgs(item));
                return item;
            })
            .ToList();
        Assert.Equal(kept, gear.GearFoundDuringRun);
        Assert.All(kept, item => Assert.NotEqual("", item.Data.GetQuirkDesc(item)));
        // Time is stepped between the save and the end of the host, so that work left to later
        // frames can finish.
        Scopes.Project.Resolve<SaveDataManager>().Save(true);
        _host.StepSeconds(1f);

        _host.Dispose();
        _host = BootedGame.Start(dataDir: _dataDir);
        // The record is read a frame or two before the manager hears of it.
        _host.Step(5);
        // The saved items are picked out by HashCode, as AllGear may hold others. The comparison
        // is of sequences, so a lost item or a changed order fails as well.
        var back = Scopes.Project.Resolve<GearManager>().AllGear;
        Assert.Equal(
            kept.Select(Describe),
            back.Where(b => kept.Exists(k => k.HashCode == b.HashCode)).Select(Describe)
        );
    }

    [Fact]
    public async Task A_dropped_case_and_its_beam_shine_in_the_colours_of_the_items_rarity()
    {
        var template = (await new AssetRef<Node>(VTH.Content.Templates.LevelObjects.PickupTemplates.Gear).LoadAsync())!;
        var rarities = Assets.Registry.Get<UiRarityData>("rarities");
        var definition = Scopes.Project.Resolve<GearDataCollection>().Data[0];
        var gear = Scopes.Project.Resolve<GearManager>();
        foreach (var rarity in new[] { ERarity.COMMON, ERarity.EPIC })
        {
            var pickup = Node.Instantiate(template).GetComponent<GearPickup>()!;
            pickup.Setup(new GearView(gear, definition, rarity, 5));
            var (_, glow) = rarities.GetGearPickupRarityColor(rarity);
            var shine = glow.ToVector4();
            var tinted = pickup.fxCase!.GetComponent<ShurikenModelPickupTinted>()!;
            // These are the tinted parts of the case; together with the beam's systems, inactive
            // children included, each must carry the glow colour.
            var lit = new[] { tinted.glow, tinted.rings, tinted.pixiDust, tinted.spotInner, tinted.spotOuter };
            var beam = pickup.fxBeam!;
            var column = new List<ParticleSystem>();
            beam.Node.GetComponentsInChildren(column, true);
            Assert.All(lit.Concat(column), s => AssertNear(shine, s!.Renderer.Tint));

            // The column stands whole from its first frames, every bead seen.
            _host.Step(3);
            var beads = new Particle[ShurikenShardDifPivot.BULLET_COUNT];
            Assert.Equal(beads.Length, beam.GetParticles(beads));
            Assert.All(beads, b => Assert.True(b.StartColor.A > 0f));
            Node.Destroy(pickup.Node);
        }
    }

    [Fact]
    public void Effect_graph_variants_of_the_case_and_beam_take_the_rarity_colours_as_they_stand()
    {
        var rarities = Assets.Registry.Get<UiRarityData>("rarities");
        var definition = Scopes.Project.Resolve<GearDataCollection>().Data[0];
        var node = new Node("gear");
        var pickup = node.AddComponent<GearPickup>();
        // Built without a template, so the rarity colours are assigned by hand, and only the vfx
        // pair is filled in, which leads Setup to the effect graph route.
        pickup.uiRarityData = rarities;
        pickup.vfxCase = new Node("case").AddComponent<VisualEffect>();
        pickup.vfxBeam = new Node("beam").AddComponent<VisualEffect>();

        pickup.Setup(new GearView(Scopes.Project.Resolve<GearManager>(), definition, ERarity.EPIC, 5));

        var (baseColor, glow) = rarities.GetGearPickupRarityColor(ERarity.EPIC);
        Assert.Equal(baseColor.ToVector4(), pickup.vfxCase.Get<Vector4>(ShaderId.TINT));
        Assert.Equal(glow.ToVector4(), pickup.vfxCase.Get<Vector4>(ShaderId.COLOR));
        Assert.Equal(glow.ToVector4(), pickup.vfxBeam.Get<Vector4>(ShaderId.COLOR));
        // The beam is given the glow alone, so its TINT reads back as the default, a zero vector.
        Assert.Equal(default, pickup.vfxBeam.Get<Vector4>(ShaderId.TINT));
    }

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"{expected} against {actual}");

    /// <summary>
    /// Items from two boots are different objects, so they are compared as text. Modifier values
    /// are cut to four decimals, which hides smaller float differences.
    /// </summary>
    private static string Describe(GearView item) =>
        $"{item.HashCode} {item.Data.GetTitle()} {item.Rarity} {item.GearLevel} "
        + string.Join(",", item.StatMods.Select(m => $"{m.StatType}:{m.ModGroup}:{m.value:0.####}"))
        + " | "
        + item.Data.GetQuirkDesc(item);
}

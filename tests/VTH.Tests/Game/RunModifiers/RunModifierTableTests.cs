using System.Globalization;
using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.RunModifiers;

/// <summary>
/// Every shipped mutator, challenge and quirk over the booted game's own run set-up: each changes the run's record,
/// the mutators exactly as their numbers say, and the next run starts from a record with nothing of it left.
/// </summary>
public sealed class RunModifierTableTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();
    private readonly RunSettingsManager _run = Scopes.Project.Resolve<RunSettingsManager>();
    private readonly MutatorManager _mutators = Scopes.Project.Resolve<MutatorManager>();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Each shipped mutator and what it changes in the run's mutator record; values are deltas.</summary>
    private static readonly (string Id, string Changes)[] MutatorEffects =
    [
        ("mutator-tougher-swarm", "Mutators.EnemyHpMod=1.3"),
        ("mutator-quick-swarm", "Mutators.EnemyDmgMod=1.1; Mutators.EnemySpeedMod=1.15"),
        ("mutator-frail-medicine", "Mutators.HealMod=0.7"),
        ("mutator-hagglers", "Mutators.ShopPriceMod=1.25"),
        ("mutator-late-pod", "Mutators.DropPodTimerMod=10"),
        ("mutator-busy-shift", "Mutators.AddSecondaryObjectiveCount=1"),
        ("mutator-lucky-magnet", "Mutators.GuaranteedMagnet=True"),
        ("mutator-glass-rock", "Mutators.BaseBlockHpMod=0.6; Mutators.MaterialBlockHpMod=0.6"),
        ("mutator-short-crystals", "Mutators.LifeCrystalHealMod=0.5"),
        ("mutator-fewer-offers", "Mutators.LevelUpChoiceMod=-1"),
        ("mutator-stubborn-pilot", "Mutators.DropPodTimerMod=20"),
        ("mutator-price-gouging", "Mutators.ShopPriceMod=1.5"),
        ("mutator-brood-sacks", "Mutators.MutatorHandlers=1"),
        ("mutator-spreading-floor", "Mutators.GroundFeatureAmountMod=1.5"),
        ("mutator-scorching-rock", "Mutators.GroundFeatureDamageMod=2"),
        ("mutator-polished-ice", "Mutators.SmoothIceEnemySpeedMod=1.3; Mutators.SmoothIcePlayerSpeedMod=1.2"),
        (
            "mutator-cracked-pillars",
            "Mutators.ColumnFallingDmgMod=1.5; Mutators.ColumnFallingSpawnCountMod=1.5; "
                + "Mutators.ColumnFallingSpawnRadiusMod=1.25; Mutators.ColumnMineableHpMod=0.5"
        ),
        ("mutator-bare-shelves", "Mutators.ShopChoiceMod=-1"),
        ("mutator-slow-beacon", "Mutators.SupplyPodActivationTimer=5"),
        ("mutator-greedy-collector", "Mutators.EggHuntSpawnMod=2"),
        ("mutator-gold-rush", "Mutators.AddVeins=1"),
        ("mutator-crystal-caves", "Mutators.OverrideVeinSpawn=mutator-crystal-caves-veins"),
        ("mutator-ambush", "Mutators.FixedWaveDatas=1"),
        ("mutator-dark-caves", "Mutators.DarkCaveSettings=DarkCaveSettings"),
        ("mutator-party-line", "Mutators.DrunkMissionControl=True"),
        ("mutator-armoured-elites", "Mutators.MutatorHandlers=1"),
        ("mutator-bloated-exploders", "Mutators.MutatorHandlers=1"),
        ("mutator-static-minimap", "Mutators.MutatorHandlers=1"),
        ("mutator-helium-leak", "Mutators.MutatorHandlers=1"),
        ("mutator-growing-pains", "Mutators.MutatorHandlers=1"),
        ("mutator-care-package", "Mutators.MutatorHandlers=1"),
        ("mutator-vengeful-brood", "Mutators.MutatorHandlers=1"),
        ("mutator-toxic-fumes", "Mutators.MutatorHandlers=1"),
        ("mutator-lean-times", "Mutators.LifeCrystalHealMod=0.5; Mutators.ShopChoiceMod=-1"),
    ];

    [Fact]
    public void Each_mutator_changes_the_run_as_its_numbers_say_and_the_next_run_starts_without_it()
    {
        // The table covers every mutator the game ships but those that act on the dwarf, which the menu lacks; the
        // stage test of the dwarf's mutators holds those.
        Assert.Equal(
            Assets
                .Registry.All.OfType<MutatorData>()
                .Where(m => m is not (MutatorPlayerStatMod or MutatorBulldozer or MutatorWeaponJammer))
                .Select(m => m.Id)
                .Order(),
            MutatorEffects.Select(e => e.Id).Order()
        );
        // A dive's cave is chosen before its mutators: the dark caves take that cave's settings.
        var cave = Assets.Registry.Get<BiomeLevelData>("zuva-dera-level");
        foreach (var (id, changes) in MutatorEffects)
        {
            var mutator = Assets.Registry.Get<MutatorData>(id);
            _run.PrepNewRun(EMissionType.Campaign, null);
            _run.SetBiomeLevelData(cave);
            var fresh = Record();

            _mutators.AddMutator(mutator, true, false);
            Assert.Equal(id + ": " + changes, id + ": " + Difference(fresh, Record()));
            Assert.False(string.IsNullOrWhiteSpace(mutator.GetTitle()), id);
            // Every variable its text names is filled.
            Assert.DoesNotContain("{", id + ": " + mutator.GetDescription());

            _run.PrepNewRun(EMissionType.Campaign, null);
            Assert.Equal(id + ": ", id + ": " + Difference(fresh, Record()));
            Assert.Empty(_mutators.AllActiveMutators);
        }
    }

    [Fact]
    public void Each_challenge_changes_the_run_record_and_the_next_run_starts_without_it()
    {
        var challenges = Assets.Registry.All.OfType<ChallengeData>().OrderBy(c => c.Id).ToList();
        Assert.NotEmpty(challenges);
        foreach (var challenge in challenges)
        {
            _run.PrepNewRun(EMissionType.Campaign, null);
            var fresh = Record();

            _run.PrepNewRun(challenge.MissionType, challenge);
            Assert.True(Difference(fresh, Record()) != "", challenge.Id + " changed nothing in the run record");

            _run.PrepNewRun(EMissionType.Campaign, null);
            Assert.Equal(challenge.Id + ": ", challenge.Id + ": " + Difference(fresh, Record()));
        }
    }

    /// <summary>
    /// Each shipped quirk that changes the run's quirk record, at each rarity it has, and what it changes. The quirks
    /// that act on the dwarf or wait for a moment of the dive are held by the stage test of the shipped quirks.
    /// </summary>
    private static readonly (string Id, string Field, (ERarity Rarity, string Value)[] Values)[] QuirkRecords =
    [
        ("quirk-long-pod", "DropPodTimerMod", [(ERarity.RARE, "3"), (ERarity.EPIC, "5"), (ERarity.LEGENDARY, "8")]),
        ("quirk-second-wind", "LifeCrystalHealMod", [(ERarity.LEGENDARY, "1.25")]),
        ("quirk-pocket-gold", "StartingCurrencies", [(ERarity.LEGENDARY, "1")]),
        ("quirk-engineer-notes", "AccessTags", [(ERarity.LEGENDARY, "2")]),
        ("quirk-drone-gunner", "DarivWeapons", [(ERarity.LEGENDARY, "1")]),
        (
            "quirk-soft-rock",
            "MaterialBlockHpMod",
            [(ERarity.RARE, "0.85"), (ERarity.EPIC, "0.8"), (ERarity.LEGENDARY, "0.7")]
        ),
        ("quirk-clean-sweep", "BlockXpDuds", [(ERarity.LEGENDARY, "True")]),
        (
            "quirk-quick-beacon",
            "SupplyPodActivationTimer",
            [(ERarity.RARE, "-1"), (ERarity.EPIC, "-2"), (ERarity.LEGENDARY, "-3")]
        ),
    ];

    /// <summary>The table by quirk and rarity, with the change to the record as the difference reads it.</summary>
    private static IEnumerable<(string Id, ERarity Rarity, string Changes)> QuirkEffects =>
        QuirkRecords.SelectMany(q => q.Values.Select(v => (q.Id, v.Rarity, $"Quirks.{q.Field}={v.Value}")));

    [Fact]
    public void Each_record_quirk_at_each_rarity_it_has_changes_the_run_record_and_the_next_run_starts_without_it()
    {
        // The table covers every rarity of every shipped quirk that only writes the record.
        var recordKinds = new[]
        {
            typeof(QuirkDropPodTimer),
            typeof(QuirkLifeCrystalHealing),
            typeof(QuirkStartingCurrency),
            typeof(QuirkAccessTags),
            typeof(QuirkDarivWeapon),
            typeof(QuirkMaterialBlockHpMod),
            typeof(QuirkNoXpDuds),
            typeof(QuirkSupplyPodTimer),
        };
        Assert.Equal(
            Assets
                .Registry.All.OfType<QuirkData>()
                .Where(q => recordKinds.Contains(q.GetType()))
                .SelectMany(q => Enum.GetValues<ERarity>().Where(q.HasRarity).Select(r => $"{q.Id} at {r}"))
                .Order(),
            QuirkEffects.Select(e => $"{e.Id} at {e.Rarity}").Order()
        );
        foreach (var (id, rarity, changes) in QuirkEffects)
        {
            var name = $"{id} at {rarity}";
            _run.PrepNewRun(EMissionType.Campaign, null);
            var fresh = Record();

            var quirk = Assets.Registry.Get<QuirkData>(id);
            _run.RunMods.SetupGearQuirks(_run, [new QuirkRaritySet(rarity, quirk)]);
            Assert.Equal(name + ": " + changes, name + ": " + Difference(fresh, Record()));
            Assert.False(string.IsNullOrWhiteSpace(quirk.GetDescription(rarity)), name);

            _run.PrepNewRun(EMissionType.Campaign, null);
            Assert.Equal(name + ": ", name + ": " + Difference(fresh, Record()));
        }
    }

    [Fact]
    public void Every_shipped_quirk_at_each_rarity_it_has_fills_every_variable_of_its_text()
    {
        foreach (var quirk in Assets.Registry.All.OfType<QuirkData>())
        foreach (var rarity in Enum.GetValues<ERarity>().Where(quirk.HasRarity))
        {
            var text = $"{quirk.Id} at {rarity}: {quirk.GetDescription(rarity)}";
            Assert.DoesNotContain("{", text);
            Assert.False(text.EndsWith(": ", StringComparison.Ordinal), text + " has no text");
        }
    }

    /// <summary>The run record, its mutator record and its quirk record, one "name=value" line per field.</summary>
    private Dictionary<string, string> Record()
    {
        var lines = new Dictionary<string, string>();
        Fields(lines, "", _run.RunMods);
        Fields(lines, "Mutators.", _run.RunMods.Mutators);
        Fields(lines, "Quirks.", _run.RunMods.Quirks);
        lines["ChallengeHandlers"] = _run.RunMods.ChallengeHandlers.Count.ToString(CultureInfo.InvariantCulture);
        return lines;
    }

    private static void Fields(Dictionary<string, string> lines, string prefix, object record)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            lines[prefix + field.Name] = Show(field.GetValue(record));
    }

    private static string Show(object? value) =>
        value switch
        {
            null => "none",
            DataAsset asset => asset.Name,
            float f => f.ToString("0.###", CultureInfo.InvariantCulture),
            string s => s,
            bool b => b ? "True" : "False",
            System.Collections.ICollection many => many.Count.ToString(CultureInfo.InvariantCulture),
            System.Collections.IEnumerable many => many.Cast<object?>().Count().ToString(CultureInfo.InvariantCulture),
            IFormattable other => other.ToString(null, CultureInfo.InvariantCulture),
            _ => value.GetType().Name,
        };

    /// <summary>The fields whose value differs from the fresh record, in name order, with their new value.</summary>
    private static string Difference(Dictionary<string, string> fresh, Dictionary<string, string> now) =>
        string.Join(
            "; ",
            now.Where(p => fresh.GetValueOrDefault(p.Key) != p.Value)
                .OrderBy(p => p.Key)
                .Select(p => $"{p.Key}={p.Value}")
        );
}

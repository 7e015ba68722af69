using System.Globalization;
using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.RunModifiers;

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
    ];

    [Fact]
    public void Each_mutator_changes_the_run_as_its_numbers_say_and_the_next_run_starts_without_it()
    {
        // The table covers every mutator the game ships.
        Assert.Equal(
            Assets.Registry.All.OfType<MutatorData>().Select(m => m.Id).Order(),
            MutatorEffects.Select(e => e.Id).Order()
        );
        foreach (var (id, changes) in MutatorEffects)
        {
            var mutator = Assets.Registry.Get<MutatorData>(id);
            _run.PrepNewRun(EMissionType.Campaign, null);
            var fresh = Record();

            _mutators.AddMutator(mutator, true, false);
            Assert.Equal(id + ": " + changes, id + ": " + Difference(fresh, Record()));
            Assert.False(string.IsNullOrWhiteSpace(mutator.GetTitle()), id);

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

    [Fact]
    public void Each_quirk_at_each_rarity_it_has_changes_the_run_record_and_the_next_run_starts_without_it()
    {
        // Stat quirks add to the dwarf's own stats, not to the record; the menu has no dwarf to hold them.
        var quirks = Assets
            .Registry.All.OfType<QuirkData>()
            .Where(q => q is not AQuirkStatMod)
            .OrderBy(q => q.Id)
            .ToList();
        Assert.NotEmpty(quirks);
        foreach (var quirk in quirks)
        foreach (var rarity in Enum.GetValues<ERarity>().Where(quirk.HasRarity))
        {
            var name = $"{quirk.Id} at {rarity}";
            _run.PrepNewRun(EMissionType.Campaign, null);
            var fresh = Record();

            _run.RunMods.SetupGearQuirks(_run, [new QuirkRaritySet(rarity, quirk)]);
            Assert.True(Difference(fresh, Record()) != "", name + " changed nothing in the run record");

            _run.PrepNewRun(EMissionType.Campaign, null);
            Assert.Equal(name + ": ", name + ": " + Difference(fresh, Record()));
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

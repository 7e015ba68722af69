using Newtonsoft.Json.Linq;
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// Records that still parse but hold nulls, negative or huge numbers inside their nested records, loaded by the real
/// game into a slot: every service that reads the record at its load must take it without throwing, and every load
/// callback must run.
/// </summary>
public sealed class DamagedRecordLoadTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SaveDataManager _saves;
    private int _sentinelRuns;

    public DamagedRecordLoadTests()
    {
        _host = BootedGame.Start(new DateTime(2026, 5, 2, 9, 0, 0, DateTimeKind.Utc));
        // A damaged record is logged as such by design; what counts here is what throws.
        _host.ExpectError("");
        _saves = Scopes.Project.Resolve<SaveDataManager>();
        _saves.AddOnLoadedCallback(() => _sentinelRuns++);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A record with something in each nested kind: gear worn, ranks, upgrades, masteries, scores, roads.</summary>
    private JObject RichRecord()
    {
        var data = SaveJson.Deserialize<SaveData>(SaveJson.Serialize(_saves.SaveData!))!;
        var gear = Assets.Registry.All.OfType<GearData>().Take(3).ToArray();
        var mod = data.UnlockedClassArtifactIds[0];
        data.GearSaveData =
        [
            .. gear.Select(
                (g, i) =>
                    new GearSaveData
                    {
                        HC = 1000 + i,
                        ID = g.Guid,
                        R = i + 1,
                        L = 3,
                        U = 1,
                        S = [0, 1],
                        SG = [-1, 1],
                        ST = [0, 1],
                        RQ = 0,
                        LQ = 0,
                    }
            ),
        ];
        data.EquippedGear =
        [
            new GearEquipSaveData
            {
                ID = mod,
                A = [1000],
                C = [1001],
                W = [1002],
            },
        ];
        data.ClassRanks =
        [
            new ClassRankInfo
            {
                ClassType = EDwarf.SCOUT,
                Rank = 3,
                Xp = 40,
            },
        ];
        var upgrade = Assets.Registry.All.OfType<MetaStatUpgradeData>().First();
        data.MetaStatUpgrades = [new MetaStatUpgradeSaveData(upgrade.Id, 2)];
        var weapon = data.UnlockedWeaponIds[0];
        data.WeaponSaveData = [new WeaponSaveData(weapon, 1)];
        data.ClassModSaveData = [new ClassModSaveData(mod, 2)];
        var biome = Assets.Registry.All.OfType<BiomeLevelData>().First().Guid;
        data.BiomeSaveData = [new BiomeSaveData(biome, 1)];
        data.MutatorSaveData = [new MutatorSaveData(biome, 0)];
        data.BiomeScore = [new BiomeScoreSaveData(biome, 500)];
        data.ChallengeEndlessScore = [new EndlessGUIDScoreSaveData("x")];
        data.DailyScore = new ScoreSaveData(3, 100);
        data.DailyEndlessScore = new EndlessScoreSaveData(4);
        data.EliminationRoad.N = [new MissionRoadSaveData.NodeSaveData { ID = "node", G = [0, 2] }];
        data.MaxHazIndex = 2;
        data.PlayerRank = 2;
        data.Credits = 300;
        return JObject.Parse(SaveJson.Serialize(data));
    }

    /// <summary>Every value inside the nested records, and every number at the top, once each way it can be damaged.</summary>
    private static IEnumerable<(string Path, JToken Damage)> Damages(JObject record)
    {
        foreach (var token in record.Descendants().OfType<JValue>())
        {
            var nested = token.Path.Contains('.') || token.Path.Contains('[');
            if (token.Type == JTokenType.Integer)
            {
                yield return (token.Path, new JValue(-1));
                yield return (token.Path, new JValue(-12345));
                yield return (token.Path, new JValue(12345));
            }
            if (nested)
                yield return (token.Path, JValue.CreateNull());
        }
        foreach (var array in record.Descendants().OfType<JArray>().Where(a => a.Count > 0))
        {
            yield return (array.Path + "[0]", JValue.CreateNull());
            // One of a gear item's parallel stat arrays cut short, or grown.
            if (array.Path.Contains('.'))
            {
                yield return (array.Path, new JArray(array.Skip(1)));
                yield return (array.Path, new JArray(array.Append(new JValue(7))));
            }
        }
    }

    private string Rotation(uint r) =>
        Path.Combine(_host.DataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot2, r));

    /// <summary>
    /// A throw caught and logged, with its exception or with its trace in the text. A value the record's types
    /// cannot hold at all (null for a number) does not parse, and the file is taken as damaged: not a throw.
    /// </summary>
    private static bool Threw(LogEntry line) =>
        line.Exception != null
        || (
            line.Level >= LogLevel.Error
            && line.Message.Contains("   at ")
            && !line.Message.StartsWith("Failed to read local save data", StringComparison.Ordinal)
        );

    [Fact]
    public void Nulls_and_out_of_range_numbers_inside_a_record_load_without_a_throw_and_every_callback_runs()
    {
        var rich = RichRecord();
        var failures = new List<string>();
        var cases = 0;
        foreach (var (path, damage) in Damages(rich))
        {
            var record = (JObject)rich.DeepClone();
            record.SelectToken(path)!.Replace(damage);
            for (uint r = 0; r < 4; r++)
                File.Delete(Rotation(r));
            File.WriteAllText(Rotation(0), record.ToString(Newtonsoft.Json.Formatting.None));
            var runs = _sentinelRuns;
            _host.ForgetLogLines();
            CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot2);
            cases++;
            try
            {
                _host.StepUntil(() => _sentinelRuns > runs, 5f);
            }
            catch (TimeoutException)
            {
                failures.Add($"{path} = {damage}: the load callbacks did not all run");
                continue;
            }
            if (_host.LogLines.Where(Threw).Select(l => (LogEntry?)l).FirstOrDefault() is { } thrown)
                failures.Add(
                    $"{path} = {damage}: {thrown.Level} {thrown.Exception?.GetType().Name} "
                        + (thrown.Message + " " + thrown.Exception?.StackTrace).ReplaceLineEndings(" | ")
                );
        }
        Assert.True(cases > 100, $"only {cases} cases");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} threw:\n" + string.Join("\n", failures));
    }
}

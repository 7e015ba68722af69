using System.Globalization;
using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.Tests.Game.Weapons;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Every weapon the content ships, carried by the dwarf into a fixed crowd on an open floor: at level 1, at level 18
/// and at level 18 with each overclock it offers, one fresh stage each. Prints the damage per second of every run and
/// fails where a weapon deals none, an overclock changes none of the weapon's numbers, the game logs an error, or a
/// pooled object or a sound is still live once the stage has ended. The dwarf's pickaxe is kept out of the tally: its
/// bonk hits the crowd whatever he carries. A weapon that deploys as the dwarf walks has him walk round the crowd.
/// </summary>
public sealed partial class ArsenalCommand(PlaytestOptions options) : ICommand
{
    /// <summary>
    /// Game seconds each weapon fires: long enough for a reload and a full cycle, or a shorter pass for CI that still
    /// outlasts the aura's first period, which carries no zone.
    /// </summary>
    private float Seconds => options.Quick ? 9f : 12f;

    /// <summary>Game seconds from boarding the pod, when the weapons switch off, to the stage's end.</summary>
    private const float DepartureSeconds = 3f;

    /// <summary>Game seconds after the stage's clean-up before what is still live is counted.</summary>
    private const float CleanUpSeconds = 2f;

    private readonly List<string> _failures = [];

    public PlaytestResult Run()
    {
        var weapons = WeaponIds().Where(id => options.Weapon == null || id == options.Weapon).ToList();
        if (options.ShotsDir != null)
            return Pictures(weapons, options.ShotsDir);
        var overclocks = 0;
        Console.WriteLine($"{"weapon / overclock", -34} {"level", 5} {"dps", 10}");
        foreach (var id in weapons)
        {
            Measure(id, 1, null, out _);
            if (Measure(id, 18, null, out var offered) == null)
                continue;
            foreach (var overclock in offered)
            {
                overclocks++;
                Measure(id, 18, overclock, out _);
            }
        }
        foreach (var failure in _failures)
            Console.Error.WriteLine("FAIL " + failure);
        var fields = new Dictionary<string, object?>
        {
            ["weapons"] = weapons.Count,
            ["overclocks"] = overclocks,
            ["failures"] = _failures.Count,
        };
        return new PlaytestResult(fields, _failures.Count == 0);
    }

    /// <summary>The ids of every weapon skill in the shipped content, in order.</summary>
    private static List<string> WeaponIds()
    {
        using var stage = new ArsenalStage();
        return Assets
            .Registry.All.OfType<WeaponSkillData>()
            .Select(w => ((DataAsset)w).Id)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// One run in a fresh stage; returns the damage per second, or null when the run failed. Lists the ids of the
    /// overclocks the weapon offers at the level it reached.
    /// </summary>
    private double? Measure(string id, int level, string? overclockId, out List<string> offered)
    {
        offered = [];
        var label = overclockId == null ? id : "  " + overclockId;
        var run = overclockId == null ? $"{id} at level {level}" : $"{id} with {overclockId}";
        try
        {
            using var stage = new ArsenalStage(sound: true);
            stage.Player.bonkDamage = 0;
            var weapon = stage.Equip(id);
            stage.RaiseToLevel(weapon, level);
            if (weapon.WeaponLevel != level)
                return Fail($"{run}: stands at level {weapon.WeaponLevel}");
            var available = weapon
                .GetAvailableOverclocks(EOverclockType.BALANCED)
                .Concat(weapon.GetAvailableOverclocks(EOverclockType.UNSTABLE))
                .ToList();
            offered = available.Select(o => ((DataAsset)o).Id).ToList();
            if (overclockId != null)
            {
                var overclock = available.Single(o => ((DataAsset)o).Id == overclockId);
                var before = Numbers(weapon);
                overclock.Apply(stage.Player, weapon);
                if (!weapon.HasOverlock(overclock))
                    return Fail($"{run}: the weapon does not hold the overclock it took");
                if (Numbers(weapon) == before)
                    return Fail($"{run}: the overclock changed none of the weapon's numbers");
            }
            // What the weapon holds from the start, such as its own drones and their trails, is not the stage's.
            var standing = ArsenalStage.Leftovers(weapon);
            var crowd = stage.Crowd();
            var hp = crowd.Sum(e => e.currentHp);
            if (weapon is SpawnLinkedTurretsHandler)
                Pace(stage, Seconds);
            else
                stage.Host.StepSeconds(Seconds);
            var dps = (hp - crowd.Sum(e => Math.Max(0L, e.currentHp))) / (double)Seconds;
            Console.WriteLine($"{label, -34} {level, 5} {dps.ToString("F1", CultureInfo.InvariantCulture), 10}");
            if (stage.Host.LoggedError(""))
                return Fail($"{run}: an error was logged");
            if (dps <= 0)
                return Fail($"{run}: dealt no damage to the crowd");
            stage.Player.ToggleWeapons(false);
            stage.Host.StepSeconds(DepartureSeconds);
            stage.EndStage();
            stage.Host.StepSeconds(CleanUpSeconds);
            var left = ArsenalStage
                .Leftovers(weapon)
                .Where(l => !standing.TryGetValue(l.Key, out var n) || l.Value > n)
                .ToList();
            if (left.Count > 0)
                return Fail(
                    $"{run}: live after the stage ended: {string.Join(", ", left.Select(l => $"{l.Value} {l.Key}"))}"
                );
            return dps;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return Fail($"{run}: threw {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Radius of the dwarf's round between the crowd's two rings, and his pace on it, units a second.</summary>
    private const float PaceRadius = 4f;

    private const float PaceSpeed = 4f;

    /// <summary>
    /// Walks the dwarf round the crowd for the seconds given: a weapon that deploys as he walks places nothing while
    /// he stands.
    /// </summary>
    private static void Pace(ArsenalStage stage, float seconds)
    {
        const float Step = 0.05f;
        var centre = stage.Player.Transform.Position;
        for (var t = 0f; t < seconds; t += Step)
        {
            var (sin, cos) = MathF.SinCos(t * PaceSpeed / PaceRadius);
            stage.Player.Transform.Position = centre + new Vector3(cos, 0f, sin) * PaceRadius;
            stage.Host.StepSeconds(Step);
        }
        stage.Player.Transform.Position = centre;
    }

    /// <summary>
    /// The weapon's panel numbers, the overclock handlers it runs, and every plain value and list length its handler holds: what an
    /// overclock taken in a stage that has not stepped yet may change.
    /// </summary>
    private static string Numbers(WeaponHandler weapon)
    {
        var values = new List<string> { ArsenalStage.Snapshot(weapon), weapon.overclockHandlers.Count.ToString() };
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = weapon.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Flags | BindingFlags.DeclaredOnly))
                if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string))
                    values.Add(Convert.ToString(field.GetValue(weapon), CultureInfo.InvariantCulture) ?? "");
                else if (field.GetValue(weapon) is System.Collections.ICollection list)
                    values.Add("#" + list.Count);
        return string.Join("|", values);
    }

    private double? Fail(string failure)
    {
        _failures.Add(failure);
        return null;
    }
}

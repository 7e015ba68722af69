using System.Globalization;
using System.Reflection;
using VTH.Engine;
using VTH.Skills;
using VTH.Tests.Game.Weapons;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Every weapon the content ships, carried by the dwarf into a fixed crowd on an open floor: at level 1, at level 18
/// and at level 18 with each overclock it offers, one fresh stage each. Prints the damage per second of every run and
/// fails where a weapon deals none, an overclock changes none of the weapon's numbers, or the game logs an error.
/// </summary>
public sealed class ArsenalCommand(PlaytestOptions options) : ICommand
{
    /// <summary>Game seconds each weapon fires: long enough for a reload and a full cycle, or a short pass for CI.</summary>
    private float Seconds => options.Quick ? 4f : 12f;

    private readonly List<string> _failures = [];

    public PlaytestResult Run()
    {
        var weapons = WeaponIds().Where(id => options.Weapon == null || id == options.Weapon).ToList();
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
            using var stage = new ArsenalStage();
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
            var crowd = stage.Crowd();
            var hp = crowd.Sum(e => e.currentHp);
            stage.Host.StepSeconds(Seconds);
            var dps = (hp - crowd.Sum(e => Math.Max(0L, e.currentHp))) / (double)Seconds;
            Console.WriteLine($"{label, -34} {level, 5} {dps.ToString("F1", CultureInfo.InvariantCulture), 10}");
            if (stage.Host.LoggedError(""))
                return Fail($"{run}: an error was logged");
            if (dps <= 0)
                return Fail($"{run}: dealt no damage to the crowd");
            return dps;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return Fail($"{run}: threw {e.GetType().Name}: {e.Message}");
        }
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

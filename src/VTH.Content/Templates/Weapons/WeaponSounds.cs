using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Weapons;

namespace VTH.Content.Templates.Weapons;

/// <summary>The sound ids a weapon's data names, and the one a player knows the weapon by.</summary>
public static class WeaponSounds
{
    /// <summary>Fields that name what every weapon shares, or only answer a shot: not what tells a weapon apart.</summary>
    private static readonly HashSet<string> Common = ["ReloadSound", "PurchaseVO", "ImpactOverrideSound"];

    /// <summary>
    /// The fields a weapon is heard by, best first: its shot, the loop of what it holds running, its drones' hum, a
    /// loop of its own, a thrown weapon's flight, a trap's throw, a turret's deployment.
    /// </summary>
    private static readonly string[] VoiceFields =
    [
        "ShootSound",
        "BeamLoop",
        "AudioLoopDrones",
        "AudioLoop",
        "AudioShoot",
        "AudioThrow",
        "Throw",
        "AudioSpawn",
    ];

    /// <summary>
    /// Every non-empty sound id that the data's own "Audio…" fields and its audio settings blocks hold, with the name
    /// of the field that holds it ("Block.Field" for a block's).
    /// </summary>
    public static IEnumerable<(string Field, string Id)> Named(object data)
    {
        foreach (var field in data.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(data);
            if (value == null)
                continue;
            if (field.FieldType.Name.EndsWith("AudioSettings", StringComparison.Ordinal))
            {
                foreach (var inner in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    if (Id(inner.GetValue(value)) is { } id)
                        yield return (field.Name + "." + inner.Name, id);
            }
            else if (field.Name.StartsWith("Audio", StringComparison.Ordinal) && Id(value) is { } id)
                yield return (field.Name, id);
        }
    }

    private static string? Id(object? value) =>
        value switch
        {
            string { Length: > 0 } s => s,
            AudioSampleId { name.Length: > 0 } sample => sample.name,
            _ => null,
        };

    /// <summary>
    /// The sound the weapon is known by (see <see cref="VoiceFields"/>); a carried zone's is its zone's loop. Null
    /// when it names none.
    /// </summary>
    public static string? Voice(WeaponSkillData weapon)
    {
        var named = Named(weapon).Where(n => !Common.Contains(n.Field[(n.Field.LastIndexOf('.') + 1)..])).ToList();
        foreach (var wanted in VoiceFields)
        foreach (var (field, id) in named)
            if (field == wanted || field.EndsWith("." + wanted, StringComparison.Ordinal))
                return id;
        if (named.Count > 0)
            return named[0].Id;
        return
            weapon
                is AttachedGroundzoneWeaponSkillData
                {
                    GroundZoneParams.GroundZonePrefab.audioLoop: { Length: > 0 } loop
                }
            ? loop
            : null;
    }
}

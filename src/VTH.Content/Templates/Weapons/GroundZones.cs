using System.Collections;
using System.Reflection;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Content.Templates.Weapons;

/// <summary>The ground zones a skill's data holds, in its own fields or in the records and lists below them.</summary>
public static class GroundZones
{
    /// <summary>Records nest shallowly in skill data; deeper than this is a reference loop, not data.</summary>
    private const int MaxDepth = 4;

    /// <summary>
    /// Every zone settings the data holds that zones can be made from (a template is set), with the path of the
    /// field that holds it ("Entries[2].groundZoneParams" for a list's). Settings left at their defaults, with no
    /// template, are a family's unused field, not a zone. Templates, other assets and scene objects are not entered.
    /// </summary>
    public static List<(string Path, GroundZoneParams Zone)> Of(ASkillData data)
    {
        var found = new List<(string, GroundZoneParams)>();
        Walk(data, "", 0, found);
        return found;
    }

    private static void Walk(object value, string path, int depth, List<(string, GroundZoneParams)> found)
    {
        if (depth > MaxDepth)
            return;
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsLiteral || !Enterable(field.FieldType))
                continue;
            var inner = field.GetValue(value);
            var name = path.Length == 0 ? field.Name : path + "." + field.Name;
            switch (inner)
            {
                case null:
                    continue;
                case GroundZoneParams zone:
                    if (zone.GroundZonePrefab != null)
                        found.Add((name, zone));
                    break;
                case IList list:
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is { } item && Enterable(item.GetType()))
                        {
                            if (item is GroundZoneParams { GroundZonePrefab: not null } listed)
                                found.Add(($"{name}[{i}]", listed));
                            else if (item is not GroundZoneParams)
                                Walk(item, $"{name}[{i}]", depth + 1, found);
                        }
                    break;
                default:
                    Walk(inner, name, depth + 1, found);
                    break;
            }
        }
    }

    /// <summary>Plain records and lists of them; not text, numbers, assets, templates or scene objects.</summary>
    private static bool Enterable(Type type)
    {
        if (type.IsArray)
            return Enterable(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Enterable(type.GetGenericArguments()[0]);
        return type.IsClass
            && type != typeof(string)
            && !typeof(DataAsset).IsAssignableFrom(type)
            && !typeof(Node).IsAssignableFrom(type)
            && !typeof(Component).IsAssignableFrom(type)
            && !typeof(Delegate).IsAssignableFrom(type)
            && type.Namespace?.StartsWith("VTH", StringComparison.Ordinal) == true;
    }
}

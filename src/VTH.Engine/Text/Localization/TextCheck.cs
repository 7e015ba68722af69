using System.Reflection;

namespace VTH.Engine;

/// <summary>
/// A content rule: every localised text named by an asset (in a field or property, or in an array or list of
/// them) must have an entry in the default locale's tables. Load the tables first, then register it with
/// <c>ContentCheck.AddRule(TextCheck.RuleName, TextCheck.Run)</c>.
/// </summary>
public static class TextCheck
{
    public const string RuleName = "missing-text";

    // A pure function of the type, so it needs no reset.
    private static readonly Dictionary<Type, List<(string Name, Func<object, object?> Get)>> Members = new();

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        foreach (var asset in assets.All)
        foreach (var (name, get) in MembersOf(asset.GetType()))
        {
            switch (get(asset))
            {
                case LocalizedString text:
                    Verify(asset, name, text, check);
                    break;
                case IEnumerable<LocalizedString> texts:
                    foreach (var text in texts)
                        if (text != null)
                            Verify(asset, name, text, check);
                    break;
            }
        }
    }

    private static void Verify(DataAsset asset, string member, LocalizedString text, ContentCheckContext check)
    {
        if (!text.IsEmpty && !Localization.Contains(text.Table, text.Key))
            check.Report(asset, $"{member} names {text.Table}/{text.Key}, which has no text");
    }

    private static List<(string, Func<object, object?>)> MembersOf(Type type)
    {
        if (Members.TryGetValue(type, out var list))
            return list;
        list = new List<(string, Func<object, object?>)>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (Holds(field.FieldType))
                list.Add((field.Name, field.GetValue));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.GetIndexParameters().Length == 0 && property.GetMethod != null && Holds(property.PropertyType))
                list.Add((property.Name, property.GetValue));
        Members[type] = list;
        return list;
    }

    private static bool Holds(Type type) =>
        type == typeof(LocalizedString) || typeof(IEnumerable<LocalizedString>).IsAssignableFrom(type);
}

using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.RunModifiers;

/// <summary>Loads small assets from YAML text, so that each gets its own id and GUID as in the game.</summary>
internal static class ModsFixture
{
    private static int _made;

    public static string NextId(string prefix) => prefix + "_" + ++_made;

    /// <summary>One asset of the type, with the given YAML body (fields only, no id or type).</summary>
    public static T Load<T>(string body = "", string? id = null)
        where T : DataAsset
    {
        AssetTypes.Register<T>();
        id ??= NextId(typeof(T).Name.ToLowerInvariant());
        var text = $"id: {id}\ntype: {typeof(T).Name}\n{body}\n";
        return ContentReader.LoadTexts([($"{id}.yaml", text)]).Get<T>(id);
    }

    /// <summary>Several assets in one file, so that they can name each other by id.</summary>
    public static AssetRegistry LoadAll(string yaml, params Type[] types)
    {
        foreach (var type in types)
            AssetTypes.Register(type);
        return ContentReader.LoadTexts([(NextId("file") + ".yaml", yaml)]);
    }

    /// <summary>A run-settings service resuming from the given mid-run record (null: a fresh run).</summary>
    public static RunSettingsManager RunSettings(MidRunSaveData? midRun = null)
    {
        var settings = new RunSettingsManager();
        typeof(RunSettingsManager)
            .GetField(
                "midRunSaveData",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(settings, midRun);
        return settings;
    }
}

using Newtonsoft.Json;

namespace VTH.Options;

/// <summary>The stored text of the options document: compact JSON, members in declaration order, enums by number.</summary>
public static class OptionsJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    public static string Write(GameOptions options) => JsonConvert.SerializeObject(options, Settings);

    /// <summary>
    /// A document read over a fresh default one, or none for an empty text. A text that is not a document, and
    /// sections or values that cannot work, are logged and replaced by the defaults, so a document always comes back
    /// whole.
    /// </summary>
    public static GameOptions? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        GameOptions? options;
        try
        {
            options = JsonConvert.DeserializeObject<GameOptions>(text, Settings);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException)
        {
            Log.Warning("[GameOptions] The stored options could not be read; using the defaults: " + e.Message);
            return new GameOptions();
        }
        if (options == null)
            return null;
        Repair(options);
        return options;
    }

    private static void Repair(GameOptions o)
    {
        if (o.Gameplay == null)
            o.Gameplay = Replaced<GameOptionsGameplay>(nameof(o.Gameplay));
        if (o.Video == null)
            o.Video = Replaced<GameOptionsVideo>(nameof(o.Video));
        if (o.Audio == null)
            o.Audio = Replaced<GameOpionsAudio>(nameof(o.Audio));
        if (o.Twitch == null)
            o.Twitch = Replaced<GameOptionsTwitch>(nameof(o.Twitch));
        if (o.Misc == null)
            o.Misc = Replaced<GameOptionsMisc>(nameof(o.Misc));
        if (o.Controls == null)
            o.Controls = Replaced<GameOptionsControls>(nameof(o.Controls));
        o.Gameplay.LocaleIdentifierCode ??= "";
        if (o.Video.ScreenOrientationIndex is < 0 or > 2)
        {
            Log.Warning(
                "[GameOptions] Screen orientation " + o.Video.ScreenOrientationIndex + " is not one; portrait it is"
            );
            o.Video.ScreenOrientationIndex = 0;
        }
        if (o.Video.AntiAliasing is not (1 or 2 or 4 or 8))
        {
            Log.Warning("[GameOptions] Multisampling " + o.Video.AntiAliasing + " is not offered; using 4");
            o.Video.AntiAliasing = 4;
        }
    }

    private static T Replaced<T>(string section)
        where T : new()
    {
        Log.Warning("[GameOptions] The stored options have no " + section + " section; using its defaults");
        return new T();
    }
}

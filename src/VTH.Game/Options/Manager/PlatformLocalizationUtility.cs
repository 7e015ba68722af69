using VTH.Core;

namespace VTH.Options;

/// <summary>What the platform says of languages: which it supports and which one the player's system speaks.</summary>
public static class PlatformLocalizationUtility
{
    /// <summary>The languages a console build may offer, in its menu order.</summary>
    public static readonly string[] ConsoleLanguages =
    [
        "ja",
        "en",
        "fr",
        "es-ES",
        "de",
        "ko",
        "zh-TW",
        "zh-CN",
        "pt-BR",
        "ru",
    ];

    /// <summary>The language codes the platform allows, or null where every available locale may be offered.</summary>
    public static string[]? GetSupportedLanguages() => PlatformUtils.IS_CONSOLE ? ConsoleLanguages : null;

    /// <summary>The system's language code; this build has no platform language service, so it is always empty.</summary>
    public static string GetPlatformLocalizationIndex()
    {
        const string code = "";
        Log.Info("Found Platform Language Code -> " + code);
        return code;
    }
}

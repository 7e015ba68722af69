using VTH.Content;
using VTH.Core;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Content;

/// <summary>The shipped content and its English words, loaded as the boot loads them, for a screen that shows them.</summary>
public static class ShippedContent
{
    public static AssetRegistry Load()
    {
        GameStart.RegisterContent();
        VTH.Content.Templates.GameLayers.Register();
        var content = Assets.Load();
        LoadWords(content);
        return content;
    }

    /// <summary>The English texts and the stat and tag names that descriptions are written with.</summary>
    public static void LoadWords(AssetRegistry content)
    {
        Localization.LoadContent();
        Localization.SelectLocale("en");
        UIDisplay.Init(
            content.Get<VTH.Stats.StatSettingCollection>("stat-settings"),
            content.Get<VTH.Skills.TagCollection>("tag-collection"),
            new Wallet(),
            content.Get<ColorLibrary>("colors")
        );
    }
}

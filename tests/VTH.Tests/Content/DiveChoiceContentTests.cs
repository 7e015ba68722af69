/*
 * Builds the front-end menu scene from the registered content and reads the badges of its biome
 * page. The constructor registers the content, then loads assets and localization and picks a
 * locale, so the scene is built on filled statics.
 */
using VTH.Content;
using VTH.Content.Screens.FrontEnd;
using VTH.Core;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Content;

/// <summary>The shipped choices of a challenge dive lead somewhere: a biome to pick on the biome page.</summary>
public sealed class DiveChoiceContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DiveChoiceContentTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_biome_page_offers_one_card_for_each_biome_that_can_be_dived()
    {
        var scene = Node.BuildTemplate(FrontEndScreens.BuildMenuScene);
        var page = scene.GetComponentInChildren<UIBiomeSelectPage_Mobile>(true)!;
        var biomes = page.biomeBadges.Select(b => b.defaultBiomeLevelData?.BiomeType).ToList();
        // The comparison is in sequence: badges must follow the enum's order, and one without
        // level data yields null, which matches no biome.
        Assert.Equal(Enum.GetValues<EBiomeType>().Where(b => b != EBiomeType.NONE).Cast<EBiomeType?>(), biomes);
    }
}

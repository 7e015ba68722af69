/*
 * Checks that a loot crate's glow follows its rarity. The test instantiates the crate's template,
 * gathers the particle systems under its glow effect, sets two rarities in turn and compares each
 * renderer's tint with the crate's own colour for that rarity.
 */
using VTH.Content.Templates.LevelObjects;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;

namespace VTH.Tests.Content.Templates;

public sealed class LootCrateTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LootCrateTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        PodTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task A_crate_s_glow_takes_the_colour_of_its_rarity()
    {
        var template = (await new AssetRef<Node>(PodTemplates.LootCrateAddress).LoadAsync())!;
        var copy = Node.Instantiate(template);
        copy.SetActive(true);
        var crate = copy.GetComponent<LootCrate>()!;
        var systems = new List<ParticleSystem>();
        // Inactive systems are gathered too, so a layer of the glow that is switched off must also
        // be tinted.
        crate.glowEffect.FXSystem!.Node.GetComponentsInChildren(systems, true);
        Assert.NotEmpty(systems);
        // Both rarities run on the same crate, so the second pass also proves that a new rarity
        // replaces the earlier tint.
        foreach (
            var (rarity, colour) in new[] { (ERarity.RARE, crate.rareGlowColor), (ERarity.EPIC, crate.epicGlowColor) }
        )
        {
            crate.SetRarity(rarity);
            // Handed over as it stands, and drawn in linear light.
            var shown = Color.FromVector4(colour.ToVector4()).ToLinear().ToVector4();
            Assert.All(
                systems,
                s => Assert.True(Vector4.Distance(shown, s.Renderer.Tint) < 1e-3f, $"{rarity}: {s.Renderer.Tint}")
            );
        }
    }
}

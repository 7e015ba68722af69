using VTH.Content.Models;
using VTH.Content.Templates.Players;
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

/// <summary>The dwarf's skins: what keeps him in sight when something stands between him and the camera.</summary>
public sealed class DwarfSkinTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Every_part_of_a_skin_shows_through_what_hides_it_even_on_the_copy_a_skin_makes_of_its_material()
    {
        var skin = PlayerTemplates.BuildSkin("Test dwarf", EDwarf.SCOUT, Color.Hex("#3E9BB5"));
        var renderers = new List<MeshRenderer>();
        skin.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            Assert.True(renderer.Material!.ShowsWhenHidden, renderer.Node.Name);
            // The skin gives each renderer its own copy when it wakes; the copy must keep the look.
            Assert.Equal(renderer.Material.HiddenColor, renderer.Material.Clone().HiddenColor);
        }
    }

    /// <summary>
    /// Every look a dwarf can wear in a run reads first in a fight: a hit's tint gathers on his outline and leaves his
    /// suit in its class colour (a tint laid flat over him turned him into a white shape), his outline is inked, and
    /// what the effects lay over him is laid back, on each part and on the copy a skin makes of its material.
    /// </summary>
    [Fact]
    public void Every_look_keeps_the_dwarf_in_front_of_his_hit_tint_and_the_effects_over_him()
    {
        Node[] skins =
        [
            PlayerTemplates.BuildSkin("Scout", EDwarf.SCOUT, Color.Hex("#2F7FA8")),
            PlayerTemplates.BuildSkin("Driller", EDwarf.DRILLER, Color.Hex("#4C8C3A"), Color.White, DwarfKit.Driller),
            PlayerTemplates.BuildDriverSkin(),
        ];
        foreach (var node in skins)
        {
            var skin = node.GetComponent<VTH.Effects.PlayerSkin>()!;
            Assert.NotEmpty(skin.Meshrenderers);
            foreach (var renderer in skin.Meshrenderers)
            {
                var name = $"{node.Name}: {renderer.Node.Name}";
                foreach (var material in new[] { renderer.Material!, renderer.Material!.Clone() })
                {
                    Assert.True(material.Parameters.X >= 1f, $"{name}: the hit tint lies flat over him");
                    Assert.True(material.Parameters.Y > 0f, $"{name}: no ink along his outline");
                    Assert.InRange(material.OverEffects, 0.5f, 0.9f);
                }
            }
        }
    }
}

using VTH.Content.Templates.Players;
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
}

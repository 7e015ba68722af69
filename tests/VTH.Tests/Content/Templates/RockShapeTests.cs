using VTH.Content;
using VTH.Content.Templates.Levels;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

/// <summary>
/// Packed rock reads as one uneven mass, not as a floor of like tiles: each block takes its own height and breadth
/// from where it stands, and still stands on the floor with its top on its body.
/// </summary>
public sealed class RockShapeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task Blocks_of_a_patch_differ_in_height_and_breadth_yet_stand_on_the_floor_and_repeat_where_they_stand()
    {
        GameStart.RegisterContent();
        var template = (await new AssetRef<Node>(LevelTemplates.RockOf("vired-kavo")).LoadAsync())!;
        var heights = new List<float>();
        var widths = new List<float>();
        for (var x = 0; x < 12; x++)
        for (var z = 0; z < 12; z++)
        {
            var block = Node.Instantiate(template, new Vector3(x + 0.5f, 0f, z + 0.5f), Quaternion.Identity, null);
            var shape = block.GetComponent<RockShape>()!;
            var body = shape.body;
            heights.Add(body.LocalScale.Y);
            widths.Add(body.LocalScale.X);
            // The graphics root lifts the tops by as much as the body grew, and the body's foot stays on the floor.
            Assert.Equal(0f, body.Position.Y, 4);
            Assert.Equal((body.LocalScale.Y - 1f) * shape.bodyTop, shape.graphics.LocalPosition.Y, 4);
            foreach (var top in shape.tops)
                Assert.Equal(body.LocalScale.X, top.LocalScale.X, 4);
            Assert.Equal(shape.Proportions(x + 0.5f, z + 0.5f), (body.LocalScale.Y, body.LocalScale.X));
            Node.Destroy(block);
        }
        Assert.True(heights.Max() - heights.Min() > 0.25f, $"heights {heights.Min()}..{heights.Max()}");
        Assert.True(widths.Max() - widths.Min() > 0.05f, $"breadths {widths.Min()}..{widths.Max()}");
        // Neighbours differ: not every block of a row stands at one height.
        Assert.True(heights.Distinct().Count() > heights.Count / 2);
    }
}

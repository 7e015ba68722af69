/*
 * Checks that a small Texture2D keeps written pixels, tolerates coordinates outside it and counts
 * an Apply in its Version.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_write_and_read_back_out_of_range_writes_are_ignored_and_apply_marks_an_upload()
    {
        var map = new Texture2D(4, 3, "minimap");
        Assert.True(map.PointFilter);
        map.Fill(new Vector4(0, 0, 0, 1));
        // On a 4 by 3 map x runs 0 to 3 and y 0 to 2, so this is the far corner and x = 4 is the
        // first column outside.
        map.SetPixel(3, 2, new Vector4(1, 0.5f, 0, 1));
        map.SetPixel(4, 0, Vector4.One);
        map.SetPixel(-1, 0, Vector4.One);

        var p = map.GetPixel(3, 2);
        Assert.Equal(1f, p.X);
        Assert.Equal(0.5f, p.Y, 0.01f);
        Assert.Equal(new Vector4(0, 0, 0, 1), map.GetPixel(0, 0));
        Assert.Equal(default, map.GetPixel(9, 9));

        var version = map.Version;
        map.Apply();
        Assert.Equal(version + 1, map.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }
}

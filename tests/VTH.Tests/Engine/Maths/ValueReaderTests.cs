/*
 * Loads a small asset from YAML text to check how curves and gradients are read, both in their
 * compact list form and in their keyed form. Valid text is judged by evaluating the result, and
 * bad text by the single problem that the load reports, with its reason and line.
 */
namespace VTH.Tests.Engine.Maths;

public sealed class Shading : DataAsset
{
    public Curve Falloff = new();
    public Gradient Tint = new();
}

public class ValueReaderTests
{
    private static Shading Load(string yaml)
    {
        Statics.ResetAll();
        AssetTypes.Register<Shading>();
        return ContentReader.LoadTexts([("s.yaml", "type: Shading\n" + yaml)]).Get<Shading>("s");
    }

    [Fact]
    public void Curves_and_gradients_read_from_their_compact_forms()
    {
        var s = Load("Falloff: [[0, 1], [2, 0], [3, 0, 0, 0]]\nTint: [[0, \"#FF000000\"], [1, \"#0000FF\"]]\n");
        Assert.Equal(0.5f, s.Falloff.Evaluate(1f), 4); // plain keys join with straight lines
        Assert.Equal(3, s.Falloff.Length);
        var mid = s.Tint.Evaluate(0.5f);
        // The first key is red with zero alpha (the last two hex digits), the second opaque blue,
        // so halfway red, blue and alpha are all 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), mid);

        s = Load(
            "Falloff: { keys: [[0, 0], [1, 1]], post: PingPong }\n"
                + "Tint: { colors: [[0, \"#FFFFFF\"]], alphas: [[0, 1], [1, 0]], mode: Fixed }\n"
        );
        // PingPong runs back after the last key, so time 1.5 reads the curve at 0.5.
        Assert.Equal(0.5f, s.Falloff.Evaluate(1.5f), 4);
        // Fixed mode does not blend: between two keys it takes the later one's alpha, 0, where
        // blending would give 0.5.
        Assert.Equal(0f, s.Tint.Evaluate(0.5f).A);
    }

    [Theory]
    [InlineData("Falloff: [[1, 0], [0, 1]]", "forward in time")]
    [InlineData("Falloff: [[0, 1, 2]]", "a curve key is")]
    [InlineData("Falloff: { keys: [[0, 1]], wrap: Loop }", "a curve has")]
    [InlineData("Tint: [[2, \"#FFFFFF\"]]", "between 0 and 1")]
    [InlineData("Tint: 5", "a gradient is")]
    public void Bad_curves_and_gradients_stop_the_load_with_a_reason(string yaml, string reason)
    {
        var e = Assert.Throws<ContentLoadException>(() => Load(yaml));
        // Exactly one problem is expected, so one mistake must not set off follow-on reports.
        Assert.Contains(reason, Assert.Single(e.Problems).Message);
        Assert.Equal(2, e.Problems[0].Line);
    }
}

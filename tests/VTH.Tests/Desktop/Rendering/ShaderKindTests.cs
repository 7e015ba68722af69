using System.Text.RegularExpressions;
using VTH.Desktop.Rendering;
using VTH.Engine;

namespace VTH.Tests.Desktop.Rendering;

/// <summary>The programs tell the shader kinds apart by number, so their defines must follow the engine's enum.</summary>
public class ShaderKindTests
{
    [Fact]
    public void Every_shader_kind_has_the_define_of_its_own_number()
    {
        var defines = Regex
            .Matches(Shaders.Kinds, @"#define K_(\w+) (\d+)")
            .ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value));
        var kinds = Enum.GetValues<ShaderKind>();
        Assert.Equal(kinds.Length, defines.Count);
        foreach (var kind in kinds)
        {
            // The blob shadow's define keeps the shorter name its programs use.
            var name = kind == ShaderKind.BlobShadow ? "SHADOW" : kind.ToString().ToUpperInvariant();
            Assert.True(defines.TryGetValue(name, out var number), $"no define for {kind}");
            Assert.Equal((int)kind, number);
        }
    }
}

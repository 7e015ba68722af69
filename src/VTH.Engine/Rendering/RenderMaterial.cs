namespace VTH.Engine;

/// <summary>Which program draws a material, and how it blends.</summary>
public enum ShaderKind
{
    /// <summary>Key light, ambient, rim and point lights on vertex colours.</summary>
    Lit,

    /// <summary>Colour as it stands, no light.</summary>
    Unlit,

    /// <summary>Lit, plus emission that blooms.</summary>
    Emissive,

    /// <summary>Lit with vertex-shader animation: legs swing and bodies bob by per-vertex weight.</summary>
    Creature,

    /// <summary>Lit, lighter on tops, darker on sides, a dark seam at the floor.</summary>
    Rock,

    /// <summary>Lit, with a tone that varies across the floor.</summary>
    Ground,

    /// <summary>Alpha blended, drawn after opaque things in material order.</summary>
    Transparent,

    /// <summary>Added onto what is behind; glows.</summary>
    Additive,

    /// <summary>The soft dark disc under things that stand or fly.</summary>
    BlobShadow,

    /// <summary>
    /// Lit shells of ground fuzz: blades rise where a pattern stands above the shell's height, and lean away from and
    /// flatten under what the material's texture marks. That texture is a deform map centred on the renderer's ground
    /// offset: red and green the direction away (0.5 none), blue the push, alpha how near the ground the pusher is.
    /// </summary>
    Grass,

    /// <summary>
    /// Lit plates of crust over glowing lava, drawn in the world's own plane: the colour is the crust's, the emission
    /// the lava's (its hottest core brighter and yellower), parameters x the plates per world unit and y how much
    /// wider than on still hot rock the cracks open (0 as they stand, 1 twice as wide). The vertex colour's
    /// red is the heat: where it falls to 0 the cracks close and the glow dies.
    /// </summary>
    Lava,
}

/// <summary>How a shader kind sits in the frame: opaque first, then blended.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>A shader kind plus its shared values. Renderers share materials; per-renderer values go in a property block.</summary>
public sealed class RenderMaterial
{
    private readonly Dictionary<int, float> _floats = new();

    public RenderMaterial(ShaderKind shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Multiplies the vertex colours; linear light, alpha in w.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Added light in linear units (values above 1 bloom).</summary>
    public Vector3 Emission { get; set; }

    /// <summary>Optional texture, sampled by the mesh's uvs.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Within a blend mode, lower draws first.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Values of the shader kind's own: for grass, x the side of its deform map and y the shells' height, world units;
    /// for additive, x (when above 0) the share of light a face keeps where it faces the eye, all of it kept edge-on;
    /// for creatures, x (0..1) how much of a renderer's own emission gathers along its outline rather than over its
    /// whole shape, and y (0..1) how dark the facets along its outline are drawn.
    /// </summary>
    public Vector4 Parameters { get; set; }

    /// <summary>
    /// 0..1, opaque materials only: how much of a copy's own look is laid again over the blended effects (sparks,
    /// flames, beams) drawn over it, so that they never bury it. 0 for most materials.
    /// </summary>
    public float OverEffects { get; set; }

    /// <summary>
    /// Where something opaque stands between the camera and a copy of this material, the hidden part shows through it
    /// as a flat shape of this colour (linear light, alpha in w); none when the alpha is 0, as for most materials.
    /// </summary>
    public Vector4 HiddenColor { get; set; }

    /// <summary>True when hidden parts of this material's copies show through what stands in front of them.</summary>
    public bool ShowsWhenHidden => HiddenColor.W > 0f;

    /// <summary>Process-unique, for stable grouping order.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public BlendMode Blend =>
        Shader switch
        {
            ShaderKind.Transparent or ShaderKind.BlobShadow => BlendMode.Alpha,
            ShaderKind.Additive => BlendMode.Additive,
            _ => BlendMode.Opaque,
        };

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    public bool HasFloat(int id) => _floats.ContainsKey(id);

    public RenderMaterial Clone(string? name = null)
    {
        var copy = new RenderMaterial(Shader, name ?? Name)
        {
            Color = Color,
            Emission = Emission,
            Texture = Texture,
            Order = Order,
            Parameters = Parameters,
            HiddenColor = HiddenColor,
            OverEffects = OverEffects,
        };
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        return copy;
    }

    public override string ToString() => $"{Name} ({Shader})";

    private static int _nextId;
}

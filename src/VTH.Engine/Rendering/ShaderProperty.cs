namespace VTH.Engine;

/// <summary>Integer ids for shader property names, and the global values every shader can read.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = new();
    private static readonly List<string> Names = new();
    private static readonly Dictionary<int, float> Floats = new();
    private static readonly Dictionary<int, Vector4> Vectors = new();
    private static readonly Dictionary<int, Vector4[]> Arrays = new();

    // Well-known ids the renderer reads; registered first so they are stable across resets.
    public static readonly int HitFlash = Id("_HitFlash");
    public static readonly int CryoFactor = Id("_CryoFactor");
    public static readonly int DitherAlpha = Id("_DitherAlpha");
    public static readonly int EmissionStrength = Id("_EmissionStrength");

    /// <summary>A material's texture offset along its width, in texture widths (a line's arrows stepping on).</summary>
    public static readonly int BaseMapOffsetX = Id("_BaseMap_OffsetX");
    public static readonly int UnscaledTime = Id("_UnscaledTime");
    public static readonly int NumLightsActive = Id("_NumLightsActive");
    public static readonly int LightParams1 = Id("_ImpactLightsParam1");
    public static readonly int LightParams2 = Id("_ImpactLightsParam2");

    /// <summary>A point on the ground a renderer's shader works around (x and z), such as a deform map's centre.</summary>
    public static readonly int OffsetX = Id("_OffsetX");
    public static readonly int OffsetY = Id("_OffsetY");

    /// <summary>The id of a property name; the same name always gives the same id within the process.</summary>
    public static int Id(string name)
    {
        if (Ids.TryGetValue(name, out var id))
            return id;
        id = Names.Count + 1;
        Ids.Add(name, id);
        Names.Add(name);
        return id;
    }

    public static string NameOf(int id) => id >= 1 && id <= Names.Count ? Names[id - 1] : "";

    public static void SetGlobalFloat(int id, float value) => Floats[id] = value;

    public static void SetGlobalInt(int id, int value) => Floats[id] = value;

    public static void SetGlobalVector(int id, Vector4 value) => Vectors[id] = value;

    /// <summary>Keeps the caller's array by reference: later writes into it are seen without setting it again.</summary>
    public static void SetGlobalVectorArray(int id, Vector4[] values) => Arrays[id] = values;

    public static float GetGlobalFloat(int id) => Floats.TryGetValue(id, out var v) ? v : 0f;

    public static int GetGlobalInt(int id) => (int)GetGlobalFloat(id);

    public static Vector4 GetGlobalVector(int id) => Vectors.TryGetValue(id, out var v) ? v : default;

    public static Vector4[]? GetGlobalVectorArray(int id) => Arrays.TryGetValue(id, out var v) ? v : null;

    static ShaderProperty() => Statics.Register("ShaderProperty", ResetGlobals);

    /// <summary>Clears the global values; ids survive, since statics elsewhere hold them.</summary>
    private static void ResetGlobals()
    {
        Floats.Clear();
        Vectors.Clear();
        Arrays.Clear();
    }
}

namespace VTH.Engine;

/// <summary>Where a feature's pass runs among the renderer's own passes; the numbers leave room between them.</summary>
public enum RenderPassEvent
{
    BeforeRenderingOpaques = 250,
    AfterRenderingOpaques = 300,
    AfterRenderingTransparents = 500,
}

/// <summary>
/// An addition to the forward renderer: registered once with <see cref="RenderWorld.AddFeature"/>, it is asked every
/// frame that a camera renders for the passes it wants run, which record their draws into a command buffer.
/// </summary>
public abstract class RenderFeature
{
    /// <summary>Called once, when the feature joins the renderer: make the passes here.</summary>
    public abstract void Create();

    /// <summary>Called every rendered frame: enqueue passes with <see cref="RenderFrame.EnqueuePass"/>.</summary>
    public abstract void AddRenderPasses(RenderFrame frame);
}

/// <summary>A pass of a feature: at its event in the frame, it records draws into the buffer it is given.</summary>
public abstract class RenderPass
{
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingOpaques;

    public abstract void Execute(RenderCommandBuffer cmd);
}

/// <summary>Values one draw hands its shader beside the material's own: floats, ints and textures by property id.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Texture2D> _textures = new();

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);

    /// <summary>Integers are held as floats, as the shaders read them.</summary>
    public void SetInt(int id, int value) => _floats[id] = value;

    public void SetInt(string name, int value) => SetInt(ShaderProperty.Id(name), value);

    public void SetTexture(int id, Texture2D texture) => _textures[id] = texture;

    public void SetTexture(string name, Texture2D texture) => SetTexture(ShaderProperty.Id(name), texture);

    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    public float GetFloat(string name) => GetFloat(ShaderProperty.Id(name));

    public int GetInt(string name) => (int)GetFloat(name);

    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(ShaderProperty.Id(name));

    public bool HasProperty(string name)
    {
        var id = ShaderProperty.Id(name);
        return _floats.ContainsKey(id) || _textures.ContainsKey(id);
    }
}

/// <summary>One instanced draw a pass recorded: copies 0 to <see cref="Count"/> − 1 of a mesh with a material.</summary>
public readonly record struct PassDraw(
    RenderPassEvent Event,
    Mesh Mesh,
    RenderMaterial Material,
    InstanceData[] Instances,
    int Count,
    MaterialPropertyBlock? Properties
);

/// <summary>What a pass records its draws into; the host's renderer issues them at the pass's event.</summary>
public sealed class RenderCommandBuffer
{
    private readonly RenderFrame _frame;

    internal RenderCommandBuffer(RenderFrame frame) => _frame = frame;

    /// <summary>The event of the pass now recording.</summary>
    public RenderPassEvent Event { get; internal set; }

    /// <summary>
    /// One instanced draw of a mesh: copy i is placed by entry i of the array, which the caller owns and must leave
    /// as it is until the frame is drawn. Nothing is recorded for no copies.
    /// </summary>
    public void DrawMeshInstanced(
        Mesh mesh,
        RenderMaterial material,
        InstanceData[] instances,
        int count,
        MaterialPropertyBlock? properties = null
    )
    {
        count = Math.Min(count, instances.Length);
        if (count <= 0)
            return;
        _frame.PassDrawList.Add(new PassDraw(Event, mesh, material, instances, count, properties));
    }
}

namespace VTH.Engine;

public enum LightKind
{
    /// <summary>The key light: parallel rays along the node's forward axis.</summary>
    Directional,

    /// <summary>Falls off to nothing at its range.</summary>
    Point,
}

/// <summary>A light in the world. One directional light is the key; up to 64 point lights are shaded per frame.</summary>
public sealed class Light : Component
{
    internal static readonly List<Light> EnabledLights = new();

    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>Linear-light colour.</summary>
    public Vector3 Color { get; set; } = Vector3.One;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point light reaches zero.</summary>
    public float Range { get; set; } = 5f;

    /// <summary>Only the key light casts; point lights never do.</summary>
    public bool CastsShadows { get; set; } = true;

    protected internal override void OnEnabled()
    {
        RenderWorld.EnsureInstalled();
        if (!EnabledLights.Contains(this))
            EnabledLights.Add(this);
    }

    protected internal override void OnDisabled() => EnabledLights.Remove(this);

    protected internal override void OnDestroyed() => EnabledLights.Remove(this);
}

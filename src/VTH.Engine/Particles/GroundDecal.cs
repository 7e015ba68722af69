namespace VTH.Engine;

/// <summary>A quad lying on the ground under its node: scorch marks, puddles, warning rings. Turns with the node's yaw.</summary>
public sealed class GroundDecal : EffectComponent
{
    /// <summary>Width (x) and depth (z) in world units, times the node's scale.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Depth of the patch, kept for callers that size a decal in three axes; a ground quad has none to draw.</summary>
    public float Depth = 1f;

    /// <summary>Opacity 0..1, multiplied onto the colour's alpha.</summary>
    public float Fade = 1f;

    /// <summary>sRGB with alpha.</summary>
    public Color Color = Color.White;

    /// <summary>Extra turn about the up axis, degrees.</summary>
    public float Rotation;

    /// <summary>Lift above the node, so the decal does not fight the floor.</summary>
    public float Lift = 0.03f;

    public RenderMaterial? Material;

    internal override void DrawEffect()
    {
        if (Material == null || Fade <= 0f)
            return;
        var t = Transform;
        var batch = ParticleWorld.QuadsFor(Material, ParticleRenderMode.Ground, 1);
        var scale = t.LossyScale;
        var forward = t.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        ref var q = ref batch.Quads[batch.Count++];
        q.Position = t.Position + new Vector3(0f, Lift, 0f);
        q.Size = new Vector2(Size.X * scale.X, Size.Y * scale.Z);
        q.Rotation = -yaw - Rotation * MathX.Deg2Rad;
        var c = ParticleWorld.ToLinear(Color);
        c.W *= MathX.Clamp01(Fade);
        q.Color = c;
        q.Velocity = default;
        q.Custom = 0f;
    }
}

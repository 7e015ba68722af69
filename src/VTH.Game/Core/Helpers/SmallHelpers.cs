namespace VTH.Core;

/// <summary>A cone-shaped sweep of the physics world.</summary>
public static partial class ConeCastExtension
{
    /// <summary>The sphere-cast hits whose direction from the origin lies within the cone, in the cast's order.</summary>
    public static RayHit[] ConeCastAll(
        Vector3 origin,
        float maxRadius,
        Vector3 direction,
        float maxDistance,
        float coneAngle
    ) => throw new NotImplementedException("TODO");
}

/// <summary>Text forms of a transform's place in its hierarchy.</summary>
public static partial class TransformExtensions
{
    /// <summary>"&lt;null&gt;" for a missing transform; otherwise the names from the root down, joined.</summary>
    public static string GetFullPath(this Transform? transform, string separator)
    {
        if (transform == null)
            return "<null>";
        var names = new List<string>();
        for (var t = transform; t != null; t = t.Parent)
            names.Add(t.Node.Name);
        names.Reverse();
        return string.Join(separator, names);
    }
}

/// <summary>Movements built from tweens.</summary>
public static partial class TweenExtensions
{
    /// <summary>Hops to the local end position in a number of jumps of the given height; the caller starts it.</summary>
    public static TweenSequence LocalJump(
        this Transform target,
        Vector3 endValue,
        float duration,
        float height,
        int numJumps
    ) => throw new NotImplementedException("TODO");
}

/// <summary>Gives its object a random uniform scale and rotation when it wakes.</summary>
public partial class TransformRandomizer : Component
{
    public bool scale = true;
    public float minScale = 0.8f;
    public float maxScale = 1f;
    public bool rotate;

    /// <summary>Degrees per axis.</summary>
    public Vector3 minRotEuler;
    public Vector3 maxRotEuler;

    protected override void OnWake()
    {
        if (scale)
        {
            var s = Rng.Range(minScale, maxScale);
            Transform.LocalScale = new Vector3(s, s, s);
        }
        if (rotate)
        {
            var x = Rng.Range(minRotEuler.X, maxRotEuler.X);
            var y = Rng.Range(minRotEuler.Y, maxRotEuler.Y);
            var z = Rng.Range(minRotEuler.Z, maxRotEuler.Z);
            Transform.LocalEulerAngles = new Vector3(x, y, z);
        }
    }
}

/// <summary>Shader property ids that the effects share.</summary>
public static partial class ShaderProps
{
    /// <summary>The global effect opacity.</summary>
    public static readonly int VFX_ALPHA = ShaderProperty.Id("VFX_Opacity");
}

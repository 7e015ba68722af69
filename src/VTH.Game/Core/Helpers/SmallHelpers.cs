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
    )
    {
        var hits = new RayHit[MaxConeHits];
        var count = Physics.SphereCastAll(origin, maxRadius, direction, hits, maxDistance);
        var inCone = new List<RayHit>(count);
        for (var i = 0; i < count; i++)
            if (Utility.AngleBetween(direction, hits[i].Point - origin) < coneAngle)
                inCone.Add(hits[i]);
        return inCone.ToArray();
    }

    /// <summary>Hits beyond this many in one sweep are not considered.</summary>
    private const int MaxConeHits = 256;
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
    )
    {
        var start = target.LocalPosition;
        var step = (endValue.Y - start.Y) / numJumps;
        var half = duration / (2f * numJumps);
        var vertical = Tweens.Sequence();
        for (var i = 0; i < numJumps; i++)
        {
            var from = start.Y + step * i;
            var to = start.Y + step * (i + 1);
            vertical.Append(target.TweenLocalHeight(MathF.Max(from, to) + height, half).SetEase(Ease.OutQuad));
            vertical.Append(target.TweenLocalHeight(to, half).SetEase(Ease.InQuad));
        }
        var result = Tweens.Sequence();
        result.Append(vertical);
        if (!Approximately(endValue.X, start.X))
            result.Join(
                Tweens
                    .To(
                        () => target.LocalPosition.X,
                        v => target.LocalPosition = target.LocalPosition with { X = v },
                        endValue.X,
                        duration
                    )
                    .SetEase(Ease.Linear)
            );
        if (!Approximately(endValue.Z, start.Z))
            result.Join(
                Tweens
                    .To(
                        () => target.LocalPosition.Z,
                        v => target.LocalPosition = target.LocalPosition with { Z = v },
                        endValue.Z,
                        duration
                    )
                    .SetEase(Ease.Linear)
            );
        return result;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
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

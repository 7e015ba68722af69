namespace VTH.Engine;

/// <summary>
/// A capsule moved by code, not by forces: <see cref="Move"/> slides it along whatever solid colliders stand in the way
/// (those its layer collides with, plus <see cref="ExtraLayers"/>), reporting each one through <see cref="Hit"/>.
/// Others see it as a capsule collider, and it takes part in triggers.
/// </summary>
public class KinematicMover : CapsuleCollider
{
    private const int MaxSlides = 4;
    private const int MaxSubsteps = 16;
    private readonly List<Collider> _ignored = new();

    public KinematicMover()
    {
        Radius = 0.3f;
        Height = 1f;
        Center = new Vector3(0, 0.5f, 0);
    }

    /// <summary>Layers it collides with besides those its own layer's matrix row allows.</summary>
    public int ExtraLayers { get; set; }

    /// <summary>Raised for each collider it runs into during a move, with the contact point and normal.</summary>
    public event Action<MoverHit>? Hit;

    /// <summary>Whether the last move ended touching a surface that faces up.</summary>
    [field: NonSerialized]
    public bool IsGrounded { get; private set; }

    /// <summary>Passes through this collider (or stops doing so); pairs are kept until undone.</summary>
    public void IgnoreCollider(Collider other, bool ignore = true)
    {
        if (ignore)
        {
            if (!_ignored.Contains(other))
                _ignored.Add(other);
        }
        else
            _ignored.Remove(other);
    }

    public bool IsIgnoring(Collider other) => _ignored.Contains(other);

    /// <summary>Moves by delta, sliding along obstacles; returns the distance actually travelled.</summary>
    public float Move(Vector3 delta)
    {
        EnsureFresh();
        var start = Transform.Position;
        var position = start;
        var offsetA = WorldA - start;
        var offsetB = WorldB - start;
        var radius = WorldRadius;
        var length = delta.Length();
        var substeps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius * 0.5f, 1e-3f)), 1, MaxSubsteps);
        var step = delta / substeps;
        var direction = length > 1e-6f ? delta / length : Vector3.Zero;
        IsGrounded = false;
        Physics.SyncDirty();
        // Without a hit handler nothing runs between the contact tests that could change the world, so the solids
        // along the whole move are gathered once; a test whose box the slides pushed outside the gathered one
        // gathers its own.
        var swept = Hit == null;
        if (swept)
        {
            var end = start + delta;
            var reach = radius * 1.25f;
            var box = Geometry
                .SegmentBounds(start + offsetA, start + offsetB, reach)
                .Encapsulate(Geometry.SegmentBounds(end + offsetA, end + offsetB, reach));
            Physics.BeginMoverSweep(this, box);
        }
        try
        {
            Slide(ref position, step, substeps, offsetA, offsetB, radius, direction);
        }
        finally
        {
            if (swept)
                Physics.EndMoverSweep();
        }
        Transform.Position = position;
        EnsureFresh();
        return Vector3.Distance(start, position);
    }

    private void Slide(
        ref Vector3 position,
        Vector3 step,
        int substeps,
        Vector3 offsetA,
        Vector3 offsetB,
        float radius,
        Vector3 direction
    )
    {
        for (var s = 0; s < substeps; s++)
        {
            position += step;
            for (var i = 0; i < MaxSlides; i++)
            {
                if (
                    !Physics.DeepestMoverContact(
                        this,
                        position + offsetA,
                        position + offsetB,
                        radius,
                        out var hit,
                        out var c
                    )
                )
                    break;
                var n = c.Normal;
                position += n * (radius - c.Distance);
                // Slide: take out the part of the rest of the move that runs into the surface.
                var into = Vector3.Dot(step, n);
                if (into < 0)
                    step -= n * into;
                if (n.Y >= 0.7f)
                    IsGrounded = true;
                Hit?.Invoke(new MoverHit(hit, c.OnShape, n, direction));
            }
        }
    }

    internal bool CollidesWith(Collider other) =>
        !other.IsTrigger
        && other != this
        && ((Physics.LayerCollisionMask(Layer) | ExtraLayers) & (1 << other.Layer)) != 0
        && !_ignored.Contains(other)
        && !Physics.IsIgnored(this, other)
        && (AttachedBody == null || other.AttachedBody != AttachedBody);
}

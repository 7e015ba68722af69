namespace VTH.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The quad batch this frame's particles go into, or null; set by <see cref="ReserveDraw"/>.</summary>
    [NonSerialized]
    internal QuadBatch? DrawQuads;

    /// <summary>The mesh batch this frame's particles go into, or null.</summary>
    [NonSerialized]
    internal InstanceBatch? DrawMeshBatch;

    /// <summary>The first slot of this frame's run in its batch.</summary>
    [NonSerialized]
    private int _drawStart;

    /// <summary>How many particles this frame's run holds.</summary>
    [NonSerialized]
    private int _drawCount;

    [NonSerialized]
    private QuadBatch? _lastQuads;

    [NonSerialized]
    private RenderMaterial? _lastQuadsMaterial;

    [NonSerialized]
    private ParticleRenderMode _lastQuadsMode;

    [NonSerialized]
    private int _lastQuadsAge;

    /// <summary>Writes every live particle into the shared batch of its material and mode, in world space.</summary>
    internal void Draw(in CameraBasis camera)
    {
        if (ReserveDraw())
            FillDraw(camera);
    }

    /// <summary>
    /// Takes this frame's run of slots in the shared batch of its material and mode, in the order the systems are
    /// drawn; false when there is nothing to draw. The slots are written by <see cref="FillDraw"/>, which writes
    /// nothing another system reads and may run beside the other systems' (the node's pose is worked out when read,
    /// which threads may do side by side).
    /// </summary>
    internal bool ReserveDraw()
    {
        DrawQuads = null;
        DrawMeshBatch = null;
        var r = Renderer;
        if (!r.Enabled || _count == 0 || r.Material == null)
            return false;
        if (r.Mode == ParticleRenderMode.Mesh)
        {
            if (r.Mesh == null)
                return false;
            var meshes = ParticleWorld.MeshesFor(r.Mesh, r.Material, _count);
            _drawStart = meshes.Count;
            meshes.Count += _count;
            DrawMeshBatch = meshes;
        }
        else
        {
            // The batch of the last frame while no batch has been replaced since, it is the page being filled and it
            // has room, as the world's lookup would give it.
            var quads =
                _lastQuads != null
                && _lastQuadsAge == ParticleWorld.BatchAge
                && _lastQuads.Filling
                && ReferenceEquals(_lastQuadsMaterial, r.Material)
                && _lastQuadsMode == r.Mode
                && _lastQuads.Count + _count <= _lastQuads.Capacity
                    ? _lastQuads
                    : ParticleWorld.QuadsFor(r.Material, r.Mode, _count);
            _lastQuads = quads;
            _lastQuadsMaterial = r.Material;
            _lastQuadsMode = r.Mode;
            _lastQuadsAge = ParticleWorld.BatchAge;
            _drawStart = quads.Count;
            quads.Count += _count;
            DrawQuads = quads;
        }
        _drawCount = _count;
        return true;
    }

    /// <summary>Writes the run of slots taken by <see cref="ReserveDraw"/>.</summary>
    internal void FillDraw(in CameraBasis camera)
    {
        if (DrawQuads != null)
            FillQuads(DrawQuads, camera);
        else if (DrawMeshBatch != null)
            FillMeshes(DrawMeshBatch);
    }

    private void FillQuads(QuadBatch batch, in CameraBasis camera)
    {
        var r = Renderer;
        var local = IsLocal;
        var l2w = Transform.LocalToWorld;
        var scale = SizeScale(l2w);
        var tint = r.Tint;
        var pivot = r.Pivot;
        var hasPivot = pivot != Vector3.Zero;
        var ground = r.Mode == ParticleRenderMode.Ground;
        var stretched = r.Mode == ParticleRenderMode.Stretched;
        var lengthScale = r.LengthScale;
        var velocityScale = r.VelocityScale;
        var sizes = SizeOverLifetime.Enabled;
        var colours = ColorOverLifetime.Enabled;
        var quads = batch.Quads.AsSpan(_drawStart, _drawCount);
        var particles = _particles.AsSpan(_head, _drawCount);
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = (sizes ? CurrentSize(p) : p.StartSize) * scale;
            var position = local ? Vector3.Transform(p.Position, l2w) : p.Position;
            if (hasPivot)
                position += ground
                    ? new Vector3(pivot.X * size.X, pivot.Z * size.Z, pivot.Y * size.Y)
                    : camera.Right * (pivot.X * size.X)
                        + camera.Up * (pivot.Y * size.Y)
                        + camera.ToCamera * (pivot.Z * size.Z);
            ref var q = ref quads[i];
            q.Position = position;
            q.Size = new Vector2(size.X, stretched ? size.Y * lengthScale : size.Y);
            q.Color = ParticleWorld.ToLinear(colours ? CurrentColor(p) : p.StartColor) * tint;
            q.Custom = p.Custom;
            if (stretched)
            {
                var v = local ? Vector3.TransformNormal(p.Velocity, l2w) : p.Velocity;
                q.Velocity = v * velocityScale;
                q.Rotation = 0f;
            }
            else
            {
                q.Rotation = -p.Rotation3D.Z * MathX.Deg2Rad;
                q.Velocity = default;
            }
        }
    }

    private void FillMeshes(InstanceBatch batch)
    {
        var r = Renderer;
        var local = IsLocal;
        var l2w = Transform.LocalToWorld;
        var nodeRotation = local ? Transform.Rotation : Quaternion.Identity;
        var scale = SizeScale(l2w);
        var tint = r.Tint;
        var emission = new Vector4(r.Emission, 0f);
        var items = batch.Instances.AsSpan(_drawStart, _drawCount);
        var particles = _particles.AsSpan(_head, _drawCount);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = CurrentSize(p) * scale;
            var position = local ? Vector3.Transform(p.Position, l2w) : p.Position;
            var rotation = Rotations.Euler(p.Rotation3D);
            if (local)
                rotation = nodeRotation * rotation;
            ref var d = ref items[i];
            d.World =
                Matrix4x4.CreateTranslation(r.Pivot)
                * Matrix4x4.CreateScale(size)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position);
            d.Color = ParticleWorld.ToLinear(CurrentColor(p)) * tint;
            d.Emission = emission;
            d.Params = new Vector4(0f, 1f, p.Custom, 0f);
            d.Motion = default;
        }
    }

    /// <summary>How much the hierarchy scales particle sizes: not at all when only the shape is scaled.</summary>
    private float SizeScale(in Matrix4x4 l2w) => Main.ScalingMode == ParticleScalingMode.Shape ? 1f : UniformScale(l2w);

    /// <summary>Mean length of the matrix's axes.</summary>
    private static float UniformScale(in Matrix4x4 m) =>
        (
            new Vector3(m.M11, m.M12, m.M13).Length()
            + new Vector3(m.M21, m.M22, m.M23).Length()
            + new Vector3(m.M31, m.M32, m.M33).Length()
        ) / 3f;
}

/// <summary>The main camera's axes for this frame's drawing.</summary>
internal readonly record struct CameraBasis(Vector3 Right, Vector3 Up, Vector3 ToCamera);

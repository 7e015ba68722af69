namespace VTH.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Writes every live particle into the shared batch of its material and mode, in world space.</summary>
    internal void Draw(in CameraBasis camera)
    {
        var r = Renderer;
        if (!r.Enabled || _count == 0 || r.Material == null)
            return;
        if (r.Mode == ParticleRenderMode.Mesh)
        {
            if (r.Mesh != null)
                DrawMeshes(r, r.Mesh, r.Material);
            return;
        }
        var batch = ParticleWorld.QuadsFor(r.Material, r.Mode, _count);
        var local = IsLocal;
        var l2w = Transform.LocalToWorld;
        var scale = UniformScale(l2w);
        var tint = r.Tint;
        var pivot = r.Pivot;
        var hasPivot = pivot != Vector3.Zero;
        var stretched = r.Mode == ParticleRenderMode.Stretched;
        var quads = batch.Quads;
        var n = batch.Count;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var size = CurrentSize(p) * scale;
            var position = local ? Vector3.Transform(p.Position, l2w) : p.Position;
            if (hasPivot)
                position +=
                    r.Mode == ParticleRenderMode.Ground
                        ? new Vector3(pivot.X * size.X, pivot.Z * size.Z, pivot.Y * size.Y)
                        : camera.Right * (pivot.X * size.X)
                            + camera.Up * (pivot.Y * size.Y)
                            + camera.ToCamera * (pivot.Z * size.Z);
            ref var q = ref quads[n++];
            q.Position = position;
            q.Size = new Vector2(size.X, stretched ? size.Y * r.LengthScale : size.Y);
            q.Rotation = -p.Rotation3D.Z * MathX.Deg2Rad;
            q.Color = ParticleWorld.ToLinear(CurrentColor(p)) * tint;
            q.Custom = p.Custom;
            if (stretched)
            {
                var v = local ? Vector3.TransformNormal(p.Velocity, l2w) : p.Velocity;
                q.Velocity = v * r.VelocityScale;
                q.Rotation = 0f;
            }
            else
                q.Velocity = default;
        }
        batch.Count = n;
    }

    private void DrawMeshes(ParticleRenderSettings r, Mesh mesh, RenderMaterial material)
    {
        var batch = ParticleWorld.MeshesFor(mesh, material, _count);
        var local = IsLocal;
        var l2w = Transform.LocalToWorld;
        var scale = UniformScale(l2w);
        var tint = r.Tint;
        var emission = new Vector4(r.Emission, 0f);
        var items = batch.Instances;
        var n = batch.Count;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var size = CurrentSize(p) * scale;
            var position = local ? Vector3.Transform(p.Position, l2w) : p.Position;
            var rotation = Rotations.Euler(p.Rotation3D);
            if (local)
                rotation = Transform.Rotation * rotation;
            ref var d = ref items[n++];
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
        batch.Count = n;
    }

    /// <summary>Mean length of the matrix's axes: how much the hierarchy scales particle sizes.</summary>
    private static float UniformScale(in Matrix4x4 m) =>
        (
            new Vector3(m.M11, m.M12, m.M13).Length()
            + new Vector3(m.M21, m.M22, m.M23).Length()
            + new Vector3(m.M31, m.M32, m.M33).Length()
        ) / 3f;
}

/// <summary>The main camera's axes for this frame's drawing.</summary>
internal readonly record struct CameraBasis(Vector3 Right, Vector3 Up, Vector3 ToCamera);

/*
 * Renders triangles in software: Save places each one in the world, turns it into the camera's
 * view, drops those facing away, shades the rest with one light and paints them from back to front
 * into a PNG.
 */
using SkiaSharp;

namespace VTH.Tests.Content.Models;

/// <summary>Paints meshes from the game camera's angle with flat light, so that a model can be looked at without a GPU.</summary>
internal static class ModelPreview
{
    /// <summary>
    /// The view is centred on the world's origin and worldSize is the width it spans, so with 7 and
    /// 768 pixels a view x of 3.5 lands on the right edge.
    /// </summary>
    public static void Save(
        string path,
        IReadOnlyList<(Mesh Mesh, Matrix4x4 Place)> items,
        float worldSize,
        int pixels = 512
    )
    {
        // Pitched 50 degrees down, turned 20 degrees; y up, left-handed, projected orthographically.
        var view =
            Matrix4x4.CreateRotationY(-20f * MathF.PI / 180f) * Matrix4x4.CreateRotationX(-50f * MathF.PI / 180f);
        var light = Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f));
        var tris = new List<(float Depth, SKPoint A, SKPoint B, SKPoint C, SKColor Color)>();
        foreach (var (mesh, place) in items)
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                // Transforming normals by the placement itself is right for rotation, translation
                // and even scaling, but not for uneven scaling.
                var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[mesh.Indices[t]], place));
                var vn = Vector3.TransformNormal(n, view);
                // The camera looks along positive z, so a normal pointing that way belongs to a
                // back face.
                if (vn.Z > 0.02f)
                    continue;
                var p = new Vector3[3];
                for (var k = 0; k < 3; k++)
                    p[k] = Vector3.Transform(Vector3.Transform(mesh.Positions[mesh.Indices[t + k]], place), view);
                var c = mesh.Colors[mesh.Indices[t]];
                var glow = mesh.Extra.Length > 0 ? mesh.Extra[mesh.Indices[t]].Z : 0f;
                var lit = glow > 0 ? 1f : 0.45f + 0.9f * MathF.Max(0, Vector3.Dot(n, light));
                // Mesh colours are linear and are gamma-encoded here: a lit value of 0.5 becomes
                // 186.
                byte Col(float v) => (byte)Math.Clamp(MathF.Pow(v * lit * (1 + glow * 0.3f), 1 / 2.2f) * 255f, 0, 255);
                var color = new SKColor(Col(c.X), Col(c.Y), Col(c.Z));
                SKPoint S(Vector3 v) => new((v.X / worldSize + 0.5f) * pixels, (0.5f - v.Y / worldSize) * pixels);
                tris.Add(((p[0].Z + p[1].Z + p[2].Z) / 3f, S(p[0]), S(p[1]), S(p[2]), color));
            }
        // There is no depth buffer, so the farthest triangles, with the largest z, must be painted
        // first.
        tris.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        using var bitmap = new SKBitmap(pixels, pixels);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x0E, 0x12, 0x18));
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var tri in tris)
        {
            paint.Color = tri.Color;
            canvas.DrawVertices(SKVertexMode.Triangles, [tri.A, tri.B, tri.C], null, null, paint);
        }
        LookFiles.WritePng(path, bitmap, 90);
    }
}

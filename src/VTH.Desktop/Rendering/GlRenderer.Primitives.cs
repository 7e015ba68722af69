/*
 * Builds camera-facing, ground and stretched quads and line ribbons on the CPU and draws them as
 * indexed triangles. DrawQuads and DrawLines both append through Vertex and QuadIndices to the
 * shared dynamic arrays, and FlushDynamic uploads and draws what has gathered. Room must be
 * reserved before anything is appended, and the counts reset before a new draw is begun, since
 * flushing leaves them as they are.
 */
using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    /// <summary>
    /// Filled parts of the dynamic arrays, in vertices and indices; the arrays themselves are
    /// usually longer.
    /// </summary>
    private int _vertexCount;
    private int _indexCount;

    private void DrawQuads(RenderFrame frame, QuadBatch batch)
    {
        BeginDynamic(batch.Count * 4, batch.Count * 6);
        var view = frame.View;
        // With row vectors, the camera's world axes stand in the columns of the view matrix; the
        // third is negated to point back at the viewer.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var toCamera = -new Vector3(view.M13, view.M23, view.M33);
        for (var i = 0; i < batch.Count; i++)
        {
            ref var q = ref batch.Quads[i];
            Vector3 ax,
                ay;
            switch (batch.Facing)
            {
                case QuadFacing.Ground:
                    ax = Vector3.UnitX;
                    ay = Vector3.UnitZ;
                    break;
                // A quad that barely moves has no direction to stretch along, so it falls through
                // to the camera-facing default.
                case QuadFacing.Stretched when q.Velocity.LengthSquared() > 1e-8f:
                    ay = q.Velocity;
                    var side = Vector3.Cross(Vector3.Normalize(ay), toCamera);
                    // Flying straight at or away from the camera leaves no cross product to
                    // normalise, so the camera's right axis stands in.
                    ax = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : right;
                    break;
                default:
                    ax = right;
                    ay = up;
                    break;
            }
            var (s, c) = MathF.SinCos(q.Rotation);
            // Both axes are turned by the rotation and halved, since the corners lie on either
            // side of the centre.
            var rx = (ax * c + ay * s) * (q.Size.X * 0.5f);
            var ry = (ay * c - ax * s) * (q.Size.Y * 0.5f);
            var stretch = batch.Facing == QuadFacing.Stretched ? q.Velocity.Length() : 0f;
            // The length is set afresh because the stretched axis still carries the speed: a
            // height of 0.2 at speed 3 gives a half-length of 0.1 + 1.5 = 1.6, so 3.2 from end to
            // end.
            if (stretch > 0f)
                ry = Vector3.Normalize(ry) * (q.Size.Y * 0.5f + stretch * 0.5f);
            var b = _vertexCount;
            Vertex(q.Position - rx - ry, q.Color, new Vector2(0, 0));
            Vertex(q.Position - rx + ry, q.Color, new Vector2(0, 1));
            Vertex(q.Position + rx + ry, q.Color, new Vector2(1, 1));
            Vertex(q.Position + rx - ry, q.Color, new Vector2(1, 0));
            QuadIndices(b);
        }
        FlushDynamic(batch.Material);
    }

    /// <summary>
    /// Draws the lines of one blend mode in list order; a run of lines with the same material goes out as one draw,
    /// so a swarm's many arcs cost one call, and the order of what is drawn is unchanged.
    /// </summary>
    private void DrawLines(RenderFrame frame, BlendMode blend)
    {
        RenderMaterial? run = null;
        foreach (var line in frame.Lines)
        {
            // Skipped before the material is compared, so a line of another blend mode between two
            // of the same material does not break their run.
            if (line.Material.Blend != blend)
                continue;
            if (line.Material != run)
            {
                if (run != null)
                    FlushDynamic(run);
                run = line.Material;
                _vertexCount = _indexCount = 0;
            }
            AppendLine(frame, line);
        }
        // The loop flushes a run only when the next one starts, so the last is still waiting here.
        if (run != null)
            FlushDynamic(run);
    }

    /// <summary>
    /// Appends one ribbon after what the run already holds, each segment as its own quad; the
    /// caller resets the counts and flushes.
    /// </summary>
    private void AppendLine(RenderFrame frame, LineStrip line)
    {
        var n = line.Count;
        // Four points make three segments, or four when the loop closes back to the first; a
        // single open point makes none.
        var segments = line.Loop ? n : n - 1;
        ReserveDynamic(segments * 4, segments * 6);
        var pts = line.Points;
        // Along a tiled line the texture runs in world units from its first point.
        var along = 0f;
        for (var i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            // Fractions go by segment number, not by length, so widths and colours blend evenly
            // per segment however long each is.
            var ta = (float)i / segments;
            var tb = (float)(i + 1) / segments;
            var dir = b - a;
            // Coinciding points give no direction to normalise; the room reserved for the segment
            // just stays unused.
            if (dir.LengthSquared() < 1e-10f)
                continue;
            var ua = ta;
            var ub = tb;
            // With a tile length of 2, segments 3 and 1 long run from 0 to 1.5 and then from 1.5
            // to 2, so the texture continues across the joint.
            if (line.TileLength > 0f)
            {
                ua = along / line.TileLength;
                along += dir.Length();
                ub = along / line.TileLength;
            }
            // A flat line widens horizontally; any other widens across the view from the segment's
            // middle, turning its face to the camera.
            var side = line.Flat
                ? Vector3.Cross(Vector3.UnitY, Vector3.Normalize(dir))
                : Vector3.Cross(Vector3.Normalize(dir), Vector3.Normalize(frame.CameraPosition - (a + b) * 0.5f));
            // Happens when a flat segment runs vertically or another points at the camera: the
            // cross product vanishes and a fixed axis is used.
            if (side.LengthSquared() < 1e-10f)
                side = Vector3.UnitX;
            side = Vector3.Normalize(side);
            var ib = (i + 1) % n;
            var widths = line.PointWidths;
            var colors = line.PointColors;
            // Widths given per point win over the blend from start to end; half goes to each side
            // of the line.
            var wa = side * (0.5f * (widths?[i] ?? float.Lerp(line.StartWidth, line.EndWidth, ta)));
            var wb = side * (0.5f * (widths?[ib] ?? float.Lerp(line.StartWidth, line.EndWidth, tb)));
            var ca = colors?[i] ?? Vector4.Lerp(line.StartColor, line.EndColor, ta);
            var cb = colors?[ib] ?? Vector4.Lerp(line.StartColor, line.EndColor, tb);
            var v = _vertexCount;
            Vertex(a - wa, ca, new Vector2(ua, 0));
            Vertex(a + wa, ca, new Vector2(ua, 1));
            Vertex(b + wb, cb, new Vector2(ub, 1));
            Vertex(b - wb, cb, new Vector2(ub, 0));
            QuadIndices(v);
        }
    }

    private void BeginDynamic(int vertices, int indices)
    {
        _vertexCount = _indexCount = 0;
        ReserveDynamic(vertices, indices);
    }

    /// <summary>Room for this many more vertices and indices after those already built, which are kept.</summary>
    private void ReserveDynamic(int vertices, int indices)
    {
        var floats = (_vertexCount + vertices) * VertexFloats;
        // Growth at least doubles, so repeated appends rarely copy: from the initial 256 quads,
        // asking for 257 makes room for 512. Resizing replaces the array, so no reference to it
        // may be kept across a reservation.
        if (_dynamicVertices.Length < floats)
            Array.Resize(ref _dynamicVertices, Math.Max(floats, _dynamicVertices.Length * 2));
        if (_dynamicIndices.Length < _indexCount + indices)
            Array.Resize(ref _dynamicIndices, Math.Max(_indexCount + indices, _dynamicIndices.Length * 2));
    }

    /// <summary>
    /// Writes one vertex in the order SetVertexLayout reads: position, colour, uv, extra. It does
    /// not grow the array, so the room must be reserved already.
    /// </summary>
    private void Vertex(Vector3 p, Vector4 c, Vector2 uv)
    {
        var o = _vertexCount++ * VertexFloats;
        var d = _dynamicVertices;
        d[o] = p.X;
        d[o + 1] = p.Y;
        d[o + 2] = p.Z;
        d[o + 3] = c.X;
        d[o + 4] = c.Y;
        d[o + 5] = c.Z;
        d[o + 6] = c.W;
        d[o + 7] = uv.X;
        d[o + 8] = uv.Y;
        // Cleared each time because the array is reused and would otherwise keep values from an
        // earlier draw.
        d[o + 9] = d[o + 10] = d[o + 11] = d[o + 12] = 0f;
    }

    /// <summary>
    /// Two triangles sharing the diagonal from the first corner to the third, so corners must be
    /// added in order round the quad: b = 4 gives 4, 5, 6 and 4, 6, 7.
    /// </summary>
    private void QuadIndices(int b)
    {
        var ix = _dynamicIndices;
        var o = _indexCount;
        ix[o] = (uint)b;
        ix[o + 1] = (uint)b + 1;
        ix[o + 2] = (uint)b + 2;
        ix[o + 3] = (uint)b;
        ix[o + 4] = (uint)b + 2;
        ix[o + 5] = (uint)b + 3;
        _indexCount += 6;
    }

    /// <summary>Draws the built vertices once; the instance attributes are fixed at an identity copy.</summary>
    private void FlushDynamic(RenderMaterial material)
    {
        if (_indexCount == 0)
            return;
        // Quads and ribbons are flat and seen from either side.
        SetCulling(CopyFacing.Mixed);
        // Without a texture to shape it, the quad or ribbon uses the program variant that fades to
        // the edges.
        SetMaterial(material, soft: material.Texture == null);
        _gl.BindVertexArray(_dynamicVao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _dynamicVbo);
        // Only the filled part is uploaded, not the array's whole length.
        fixed (float* v = _dynamicVertices)
            _gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(_vertexCount * VertexStride),
                v,
                BufferUsageARB.StreamDraw
            );
        fixed (uint* i = _dynamicIndices)
            _gl.BufferData(
                BufferTargetARB.ElementArrayBuffer,
                (nuint)(_indexCount * sizeof(uint)),
                i,
                BufferUsageARB.StreamDraw
            );
        // The dynamic vertex array enables no instance attributes, so the shader reads these
        // constants: identity rows, white, no emission, then params and no motion.
        _gl.VertexAttrib4(FirstInstanceAttribute, 1f, 0f, 0f, 0f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 1, 0f, 1f, 0f, 0f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 2, 0f, 0f, 1f, 0f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 3, 0f, 0f, 0f, 1f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 4, 1f, 1f, 1f, 1f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 5, 0f, 0f, 0f, 0f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 6, 0f, 1f, 0f, 0f);
        _gl.VertexAttrib4(FirstInstanceAttribute + 7, 0f, 0f, 0f, 0f);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)_indexCount, DrawElementsType.UnsignedInt, null);
        DrawCalls++;
    }
}

namespace VTH.Content.Models;

/// <summary>
/// Collects triangles with per-vertex colours and builds an engine mesh. Faces keep their own vertices, so every
/// model is faceted (flat normals) unless built smooth. Winding is clockwise seen from outside (left-handed world).
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector4> _colors = new();
    private readonly List<Vector4> _extra = new();
    private Vector4 _currentExtra;

    /// <summary>Glow strength of the triangles added next; 0 for lit surfaces.</summary>
    public float Glow
    {
        get => _currentExtra.Z;
        set => _currentExtra.Z = value;
    }

    /// <summary>Limb phase (turns) and swing weight of the triangles added next; both 0 for a rigid body.</summary>
    public void Limb(float phase, float weight) => _currentExtra = _currentExtra with { X = phase, Y = weight };

    /// <summary>Sets the glow of every triangle already added.</summary>
    public ModelBuilder GlowAll(float glow)
    {
        for (var i = 0; i < _extra.Count; i++)
            _extra[i] = _extra[i] with { Z = glow };
        return this;
    }

    public int TriangleCount => _positions.Count / 3;

    public int VertexCount => _positions.Count;

    /// <summary>Per-vertex shader values given to the triangles added next (see <see cref="Mesh.Extra"/>).</summary>
    public Vector4 Extra
    {
        get => _currentExtra;
        set => _currentExtra = value;
    }

    public ReadOnlySpan<Vector3> Positions => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, color, color);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _colors.Add(ca.ToLinear().ToVector4());
        _colors.Add(cb.ToLinear().ToVector4());
        _colors.Add(cc.ToLinear().ToVector4());
        _extra.Add(_currentExtra);
        _extra.Add(_currentExtra);
        _extra.Add(_currentExtra);
    }

    /// <summary>A quad a-b-c-d in winding order, split along a-c.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>
    /// Appends another builder's triangles, transformed. Shader values set on this builder (limb, glow) override the
    /// other's wherever they are not zero, so a part built apart takes the limb it is attached to.
    /// </summary>
    public void Add(ModelBuilder other, Matrix4x4 transform)
    {
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _colors.Add(other._colors[i]);
            var e = other._extra[i];
            var c = _currentExtra;
            _extra.Add(
                new Vector4(c.X != 0 ? c.X : e.X, c.Y != 0 ? c.Y : e.Y, c.Z != 0 ? c.Z : e.Z, c.W != 0 ? c.W : e.W)
            );
        }
        if (transform.GetDeterminant() < 0)
            FlipLast(other._positions.Count);
    }

    public void Add(ModelBuilder other) => Add(other, Matrix4x4.Identity);

    /// <summary>Moves every vertex through a function of its position; shared corners stay shared.</summary>
    public ModelBuilder Deform(Func<Vector3, Vector3> move)
    {
        for (var i = 0; i < _positions.Count; i++)
            _positions[i] = move(_positions[i]);
        return this;
    }

    public ModelBuilder Transform(Matrix4x4 transform)
    {
        for (var i = 0; i < _positions.Count; i++)
            _positions[i] = Vector3.Transform(_positions[i], transform);
        if (transform.GetDeterminant() < 0)
            FlipLast(_positions.Count);
        return this;
    }

    /// <summary>Adds a mirrored copy across the plane x = 0 (or the given axis), keeping the winding right.</summary>
    public ModelBuilder Mirror(Axis axis = Axis.X)
    {
        var scale = axis switch
        {
            Axis.X => new Vector3(-1, 1, 1),
            Axis.Y => new Vector3(1, -1, 1),
            _ => new Vector3(1, 1, -1),
        };
        var copy = Clone();
        copy.Transform(Matrix4x4.CreateScale(scale));
        Add(copy);
        return this;
    }

    /// <summary>
    /// Moves each distinct corner by a seeded random offset up to <paramref name="amount"/> on each axis; corners at the
    /// same place move together, so faces stay closed.
    /// </summary>
    public ModelBuilder Jitter(float amount, int seed, Vector3? axisScale = null)
    {
        var scale = axisScale ?? Vector3.One;
        var moved = new Dictionary<(int, int, int), Vector3>();
        for (var i = 0; i < _positions.Count; i++)
        {
            var p = _positions[i];
            var key = Quantise(p);
            if (!moved.TryGetValue(key, out var offset))
            {
                var h = Hash(key, seed);
                offset = new Vector3(Unit(h), Unit(h >> 10), Unit(h >> 20)) * amount * scale;
                moved[key] = offset;
            }
            _positions[i] = p + offset;
        }
        return this;
    }

    /// <summary>Recolours every face by the direction it faces: lighter tops, darker sides and bottoms.</summary>
    public ModelBuilder ShadeByFacing(float topGain = 1.18f, float sideGain = 0.78f, float bottomGain = 0.45f)
    {
        for (var t = 0; t < _positions.Count; t += 3)
        {
            var n = FaceNormal(t);
            var gain =
                n.Y > 0.5f ? Lerp(sideGain, topGain, (n.Y - 0.5f) * 2f)
                : n.Y < -0.5f ? bottomGain
                : sideGain;
            for (var k = 0; k < 3; k++)
            {
                var c = _colors[t + k];
                _colors[t + k] = new Vector4(c.X * gain, c.Y * gain, c.Z * gain, c.W);
            }
        }
        return this;
    }

    /// <summary>Darkens vertices near the floor (y below <paramref name="height"/>) to draw the seam where rock meets ground.</summary>
    public ModelBuilder DarkenBelow(float height, float strength = 0.55f)
    {
        for (var i = 0; i < _positions.Count; i++)
        {
            if (_positions[i].Y >= height)
                continue;
            var k = 1f - strength * (1f - Math.Clamp(_positions[i].Y / height, 0f, 1f));
            var c = _colors[i];
            _colors[i] = new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
        }
        return this;
    }

    /// <summary>Darkens vertices the deeper they lie between <paramref name="top"/> and <paramref name="bottom"/>: cliffs sinking into a pit.</summary>
    public ModelBuilder DarkenDepth(float top, float bottom, float strength = 0.85f)
    {
        for (var i = 0; i < _positions.Count; i++)
        {
            var depth = Math.Clamp((top - _positions[i].Y) / (top - bottom), 0f, 1f);
            var k = 1f - strength * depth;
            var c = _colors[i];
            _colors[i] = new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
        }
        return this;
    }

    public ModelBuilder Clone()
    {
        var copy = new ModelBuilder();
        copy._positions.AddRange(_positions);
        copy._colors.AddRange(_colors);
        copy._extra.AddRange(_extra);
        copy._currentExtra = _currentExtra;
        return copy;
    }

    /// <summary>Builds a faceted mesh: every triangle has its own three vertices and its face normal.</summary>
    public Mesh Build(string name)
    {
        var count = _positions.Count;
        var mesh = new Mesh
        {
            Name = name,
            Positions = _positions.ToArray(),
            Colors = _colors.ToArray(),
            Normals = new Vector3[count],
            Extra = _extra.ToArray(),
            Indices = new int[count],
        };
        for (var t = 0; t < count; t += 3)
        {
            var n = FaceNormal(t);
            mesh.Normals[t] = mesh.Normals[t + 1] = mesh.Normals[t + 2] = n;
        }
        for (var i = 0; i < count; i++)
            mesh.Indices[i] = i;
        mesh.Changed();
        return mesh;
    }

    private Vector3 FaceNormal(int t)
    {
        var a = _positions[t];
        var b = _positions[t + 1];
        var c = _positions[t + 2];
        // Clockwise from outside in a left-handed world: (b - a) x (c - a) points out.
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }

    private void FlipLast(int count)
    {
        var start = _positions.Count - count;
        for (var t = start; t < _positions.Count; t += 3)
        {
            (_positions[t + 1], _positions[t + 2]) = (_positions[t + 2], _positions[t + 1]);
            (_colors[t + 1], _colors[t + 2]) = (_colors[t + 2], _colors[t + 1]);
            (_extra[t + 1], _extra[t + 2]) = (_extra[t + 2], _extra[t + 1]);
        }
    }

    private static (int, int, int) Quantise(Vector3 p) =>
        ((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f));

    private static uint Hash((int X, int Y, int Z) key, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)key.X * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)key.Y * 0xC2B2AE3Du;
            h = (h << 13) | (h >> 19);
            h ^= (uint)key.Z * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return h;
        }
    }

    /// <summary>Ten bits of the hash as a value in [-1, 1].</summary>
    private static float Unit(uint bits) => (bits & 1023u) / 511.5f - 1f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

public enum Axis
{
    X,
    Y,
    Z,
}

namespace VTH.Desktop.Rendering;

/// <summary>
/// Sorts the frame's point lights into a grid of cells over the ground plane, so that a fragment walks only the few
/// lights that can reach its cell instead of all 64. A cell keeps up to <see cref="PerCell"/> lights; the grid covers
/// exactly the lights' reach, so a point outside it is lit by none.
/// </summary>
/// <remarks>
/// Lights are placed strongest first (brightness by the area of their reach), and a light goes into every cell it
/// reaches or into none: one that finds any of its cells already full is left out of the whole frame. Were it only
/// left out of the full cells, its light would stop at their edges and the floor would step cell by cell, so the
/// weakest of a crowd goes dark as a whole instead.
/// </remarks>
internal sealed class LightGrid
{
    public const int Cells = 32;
    public const int PerCell = 16;

    /// <summary>Slot value for "no light".</summary>
    public const byte None = 255;

    private const float MinCellSize = 0.5f;

    private readonly byte[] _counts = new byte[Cells * Cells];
    private readonly int[] _order = new int[RenderFrame.MaxPointLights];
    private readonly float[] _strength = new float[RenderFrame.MaxPointLights];

    /// <summary>Light indices, <see cref="PerCell"/> bytes per cell, row by row along z; texels of four.</summary>
    public byte[] Slots { get; } = new byte[Cells * Cells * PerCell];

    /// <summary>World x and z of the grid's corner.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Cells per world unit.</summary>
    public float InverseCellSize { get; private set; }

    /// <summary>Refills the grid from lights as the frame holds them: xyz and range, then colour.</summary>
    public void Build(ReadOnlySpan<Vector4> positions, ReadOnlySpan<Vector4> colors, int count)
    {
        Array.Fill(Slots, None);
        Array.Clear(_counts);
        count = Math.Min(count, RenderFrame.MaxPointLights);
        if (count == 0)
        {
            Origin = Vector2.Zero;
            InverseCellSize = 0f;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lit = 0;
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(positions[i].X, positions[i].Z);
            var r = positions[i].W;
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
            var c = colors[i];
            var brightness = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
            if (brightness <= 0f)
                continue;
            // Strongest first; among equals the earlier light, so a frame sorts the same way every time.
            var strength = brightness * r * r;
            var at = lit++;
            for (; at > 0 && _strength[at - 1] < strength; at--)
            {
                _order[at] = _order[at - 1];
                _strength[at] = _strength[at - 1];
            }
            _order[at] = i;
            _strength[at] = strength;
        }
        var size = MathF.Max(MinCellSize, MathF.Max(max.X - min.X, max.Y - min.Y) / Cells * 1.0001f);
        Origin = min;
        InverseCellSize = 1f / size;
        for (var k = 0; k < lit; k++)
        {
            var i = _order[k];
            var p = new Vector2(positions[i].X, positions[i].Z);
            var r = positions[i].W;
            var x0 = Math.Max(0, (int)((p.X - r - min.X) * InverseCellSize));
            var x1 = Math.Min(Cells - 1, (int)((p.X + r - min.X) * InverseCellSize));
            var z0 = Math.Max(0, (int)((p.Y - r - min.Y) * InverseCellSize));
            var z1 = Math.Min(Cells - 1, (int)((p.Y + r - min.Y) * InverseCellSize));
            var fits = true;
            for (var z = z0; z <= z1 && fits; z++)
            for (var x = x0; x <= x1; x++)
                if (_counts[z * Cells + x] == PerCell && Reaches(p, r, x, z, size))
                {
                    fits = false;
                    break;
                }
            if (!fits)
                continue;
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!Reaches(p, r, x, z, size))
                    continue;
                var cell = z * Cells + x;
                Slots[cell * PerCell + _counts[cell]++] = (byte)i;
            }
        }
    }

    /// <summary>Whether a light's circle on the ground overlaps a cell.</summary>
    private bool Reaches(Vector2 p, float r, int x, int z, float size)
    {
        var cellMin = Origin + new Vector2(x, z) * size;
        var nearest = Vector2.Clamp(p, cellMin, cellMin + new Vector2(size));
        return Vector2.DistanceSquared(nearest, p) <= r * r;
    }

    /// <summary>The lights listed for the cell holding a world point; empty outside the grid.</summary>
    public ReadOnlySpan<byte> At(Vector3 world)
    {
        var x = (int)MathF.Floor((world.X - Origin.X) * InverseCellSize);
        var z = (int)MathF.Floor((world.Z - Origin.Y) * InverseCellSize);
        if (InverseCellSize == 0f || x < 0 || z < 0 || x >= Cells || z >= Cells)
            return [];
        return Slots.AsSpan((z * Cells + x) * PerCell, PerCell);
    }
}

namespace VTH.Desktop.Rendering;

/// <summary>
/// Sorts the frame's point lights into a grid of cells over the ground plane, so that a fragment walks only the few
/// lights that can reach its cell instead of all 64. A cell keeps up to <see cref="PerCell"/> lights, the brightest at
/// its centre first; the grid covers exactly the lights' reach, so a point outside it is lit by none.
/// </summary>
internal sealed class LightGrid
{
    public const int Cells = 32;
    public const int PerCell = 8;

    /// <summary>Slot value for "no light".</summary>
    public const byte None = 255;

    private const float MinCellSize = 0.5f;

    private readonly float[] _weights = new float[Cells * Cells * PerCell];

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
        if (count == 0)
        {
            Origin = Vector2.Zero;
            InverseCellSize = 0f;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(positions[i].X, positions[i].Z);
            var r = positions[i].W;
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
        var size = MathF.Max(MinCellSize, MathF.Max(max.X - min.X, max.Y - min.Y) / Cells * 1.0001f);
        Origin = min;
        InverseCellSize = 1f / size;
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(positions[i].X, positions[i].Z);
            var r = positions[i].W;
            var c = colors[i];
            var brightness = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
            if (brightness <= 0f)
                continue;
            var x0 = Math.Max(0, (int)((p.X - r - min.X) * InverseCellSize));
            var x1 = Math.Min(Cells - 1, (int)((p.X + r - min.X) * InverseCellSize));
            var z0 = Math.Max(0, (int)((p.Y - r - min.Y) * InverseCellSize));
            var z1 = Math.Min(Cells - 1, (int)((p.Y + r - min.Y) * InverseCellSize));
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cellMin = min + new Vector2(x, z) * size;
                var nearest = Vector2.Clamp(p, cellMin, cellMin + new Vector2(size));
                if (Vector2.DistanceSquared(nearest, p) > r * r)
                    continue;
                var d2 = Vector2.DistanceSquared(cellMin + new Vector2(size * 0.5f), p) / (r * r);
                var fall = MathF.Max(0.02f, 1f - d2);
                Insert((z * Cells + x) * PerCell, (byte)i, brightness * fall * fall);
            }
        }
    }

    /// <summary>Keeps a cell's lights sorted by weight, dropping the dimmest when it is full.</summary>
    private void Insert(int at, byte light, float weight)
    {
        var slot = 0;
        while (slot < PerCell && Slots[at + slot] != None)
            slot++;
        if (slot == PerCell)
        {
            if (weight <= _weights[at + PerCell - 1])
                return;
            slot--;
        }
        for (; slot > 0 && _weights[at + slot - 1] < weight; slot--)
        {
            Slots[at + slot] = Slots[at + slot - 1];
            _weights[at + slot] = _weights[at + slot - 1];
        }
        Slots[at + slot] = light;
        _weights[at + slot] = weight;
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

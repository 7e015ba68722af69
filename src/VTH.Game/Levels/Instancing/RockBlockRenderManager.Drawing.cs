/*
 * Clones the template's materials into draw slots, gives each usable slot a batch, and on every
 * late update brings the batches in line with the records. Initialize must release the old batches
 * before ExtractDrawSlots replaces the slots holding them, and BuildRenderState must follow the
 * extraction. Render then consumes the dirty ranges that the other half grows, and PlayPunches
 * covers cells whose record is unchanged but whose scale still varies with time.
 */
namespace VTH.Levels;

// The drawing half: draw slots taken from the biome's block template, and each set's records turned into the
// placements of its instanced batches. The batches stand in for the instance buffers: a set's dirty range is
// "uploaded" by writing the placements of those slots, and the punch is played out here as the shader would.
public partial class RockBlockRenderManager
{
    private static readonly int GridOriginId = ShaderProperty.Id(GridOriginPropertyName);
    private static readonly int PunchDurationId = ShaderProperty.Id(PunchDurationPropertyName);
    private static readonly int PunchMagnitudeId = ShaderProperty.Id(PunchMagnitudePropertyName);
    private static readonly int PunchFrequencyId = ShaderProperty.Id(PunchFrequencyPropertyName);

    private void ExtractDrawSlots(Node blockTemplate)
    {
        var block = blockTemplate.GetComponentInChildren<RockBlock>(true);
        // Tops are indexed by variant number, so a variant that yields no renderer keeps an empty
        // slot here instead of shifting the others. Bodies need no such order and are packed into
        // a list.
        _topDraws = [new(), new(), new()];
        if (block == null)
        {
            Log.Error("RockBlockRenderManager: the block template " + blockTemplate.Name + " has no rock block.");
            _bodyDraws = [];
            return;
        }
        var bodies = new List<DrawSlot>();
        foreach (var renderer in block.InstancingMainGraphics)
            if (TryAuthorSlot(renderer, blockTemplate, out var slot))
                bodies.Add(slot);
        _bodyDraws = [.. bodies];
        var tops = block.InstancingTopVariants;
        for (var v = 0; v < TOP_VARIANT_COUNT && v < tops.Length; v++)
        {
            var renderer = tops[v]?.GetComponentInChildren<MeshRenderer>(true);
            if (TryAuthorSlot(renderer, blockTemplate, out var slot))
                _topDraws[v] = slot;
        }
    }

    /// <summary>A renderer can be drawn instanced when it has a mesh and draws with the block shader.</summary>
    private bool TryAuthorSlot(MeshRenderer? renderer, Node root, out DrawSlot slot)
    {
        slot = new DrawSlot();
        if (renderer == null || _instancingShader == null)
            return false;
        if (renderer.Material is not { Shader: ShaderKind.Rock } source || renderer.Mesh == null)
            return false;
        // The shader is swapped on a clone, so the source material keeps its own.
        var material = source.Clone(source.Name + " (instanced)");
        material.Shader = _instancingShader.Shader;
        slot.mesh = renderer.Mesh;
        slot.material = material;
        slot.layer = renderer.Node.Layer;
        // One bit per layer, so layer 3 gives 8. C# takes the shift count modulo 32, so without
        // the clamp layer 33 would wrap round to bit 1.
        slot.renderingLayerMask = 1u << Math.Clamp(renderer.Node.Layer, 0, 31);
        // Going to world space and back through the template's root cancels out where the template
        // itself stands.
        slot.localToBlock = renderer.Transform.LocalToWorld * root.Transform.WorldToLocal;
        return true;
    }

    private void BuildRenderState()
    {
        foreach (var slot in _bodyDraws)
            MakeBatch(slot, _bodyCapacity);
        foreach (var slot in _topDraws)
            MakeBatch(slot, _topCapacity);
    }

    /// <summary>
    /// A slot without mesh or material is left with a null batch, which Place, Show and
    /// ReleaseBatch each check for.
    /// </summary>
    private static void MakeBatch(DrawSlot slot, int capacity)
    {
        if (slot.mesh == null || slot.material == null || capacity <= 0)
            return;
        // Stays hidden until Show has a count for it, as no placement has been written yet.
        slot.batch = new InstanceBatch(slot.mesh, slot.material, capacity) { Visible = false };
        RenderWorld.Add(slot.batch);
    }

    private void ReleaseBuffers()
    {
        foreach (var slot in _bodyDraws)
            ReleaseBatch(slot);
        foreach (var slot in _topDraws)
            ReleaseBatch(slot);
    }

    /// <summary>
    /// Clearing the reference makes a second release do nothing.
    /// </summary>
    private static void ReleaseBatch(DrawSlot slot)
    {
        if (slot.batch == null)
            return;
        RenderWorld.Remove(slot.batch);
        slot.batch = null;
    }

    private void Render()
    {
        var now = (float)VTH.Engine.Time.Elapsed;
        Upload(_bodyDraws, _bodyCpuData, _bodyCount, ref _bodyDirtyMin, ref _bodyDirtyMax, now);
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
            Upload(_topDraws[v], _topCpuData[v], _topCounts[v], ref _topDirtyMin[v], ref _topDirtyMax[v], now);
        PlayPunches(now);

        ShaderProperty.SetGlobalVector(GridOriginId, new Vector4(_gridOrigin.X, _gridOrigin.Y, 0f, 0f));
        ShaderProperty.SetGlobalFloat(PunchDurationId, PUNCH_DURATION);
        ShaderProperty.SetGlobalFloat(PunchMagnitudeId, PUNCH_MAGNITUDE);
        ShaderProperty.SetGlobalFloat(PunchFrequencyId, PUNCH_FREQUENCY);

        // Counts are raised only after the placements are written, so a newly added slot is not
        // shown with an old matrix.
        foreach (var slot in _bodyDraws)
            Show(slot, _bodyCount);
        for (var v = 0; v < TOP_VARIANT_COUNT; v++)
            Show(_topDraws[v], _topCounts[v]);
    }

    private static void Show(DrawSlot slot, int count)
    {
        if (slot.batch == null)
            return;
        slot.batch.Count = count;
        slot.batch.Visible = count > 0;
    }

    private void Upload(DrawSlot[] slots, RockBlockInstance[] records, int count, ref int min, ref int max, float now)
    {
        // Removals shrink the count without lowering max, so the range is cut to the live records:
        // max 9 with 6 records stops at slot 5. An untouched range has max -1, and the loop does
        // not run.
        var last = Math.Min(max, count - 1);
        for (var i = min; i <= last; i++)
            foreach (var slot in slots)
                Place(slot, i, records[i], now);
        // The empty range again, from which Grow can widen to whichever slot changes next.
        min = int.MaxValue;
        max = -1;
    }

    /// <summary>
    /// The same for a top variant, whose set is drawn by a single slot.
    /// </summary>
    private void Upload(DrawSlot slot, RockBlockInstance[] records, int count, ref int min, ref int max, float now)
    {
        var last = Math.Min(max, count - 1);
        for (var i = min; i <= last; i++)
            Place(slot, i, records[i], now);
        min = int.MaxValue;
        max = -1;
    }

    /// <summary>Refreshes the placements of punched cells until their punch has played out.</summary>
    private void PlayPunches(float now)
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _animating.Count - 1; i >= 0; i--)
        {
            var cell = _animating[i];
            // Looked up anew each frame, since swap-removal and window moves reassign slots. It is
            // negative while the cell has no body record, yet the cell stays listed until its time
            // is up, so it resumes if it gets one back.
            var body = _bodyBufferSlot[cell];
            if (body >= 0)
                foreach (var slot in _bodyDraws)
                    Place(slot, body, _bodyCpuData[body], now);
            var variant = _topVariants[cell];
            var top = _topBufferSlot[variant][cell];
            if (top >= 0)
                Place(_topDraws[variant], top, _topCpuData[variant][top], now);
            // Tested after placing, so the last pass writes scale 1 before the cell is dropped.
            // Dropping it first would freeze the block partway through its wobble.
            if (now - _punchTimestamps[cell] >= PUNCH_DURATION)
                _animating.RemoveAt(i);
        }
    }

    private void Place(DrawSlot slot, int index, RockBlockInstance record, float now)
    {
        if (slot.batch == null || index >= slot.batch.Capacity)
            return;
        // The part's offset within the block applies first, so the punch and the turn act about
        // the block's origin and carry all its parts together.
        slot.batch.Instances[index].World = slot.localToBlock * PlacementOf(record, _gridOrigin, now);
    }

    /// <summary>
    /// Where a record stands: its cell from the grid origin, its quarter turns about the up axis, and the scale
    /// punch, a damped wobble over <see cref="PUNCH_DURATION"/> seconds.
    /// </summary>
    public static Matrix4x4 PlacementOf(RockBlockInstance record, Vector2 gridOrigin, float now)
    {
        // Cell (5, 3) with 2 turns is packed as 5 + 3 × 256 + 2 × 65536 = 131845, and the masks
        // and shifts below recover 5, 3 and 2.
        var packed = record.packedGridRot;
        var x = (int)(packed & GRID_MASK);
        var z = (int)((packed >> GRID_BITS) & GRID_MASK);
        var turns = (int)((packed >> 16) & 3);
        var scale = PunchScaleAt(now - record.punchTimestamp);
        // Scale and turn must come before the translation, or they would also move the block away
        // from its cell.
        return Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationY(turns * MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(gridOrigin.X + x, 0f, gridOrigin.Y + z);
    }

    /// <summary>The punch's scale this many seconds after it: 1 outside the punch.</summary>
    public static float PunchScaleAt(float sincePunch)
    {
        // The default timestamp of -1000 lands here too, so a block that was never punched stands
        // at full size.
        if (sincePunch < 0f || sincePunch >= PUNCH_DURATION)
            return 1f;
        var t = sincePunch / PUNCH_DURATION;
        // The sine runs through seven half-waves while (1 - t) fades it to nothing, so the scale
        // meets 1 without a jump. At 0.1 s, t is 0.5 and the sine of 3.5π is -1, giving 1 - 0.25 ×
        // 0.5 = 0.875.
        return 1f + PUNCH_MAGNITUDE * MathF.Sin(t * PUNCH_FREQUENCY * MathF.PI) * (1f - t);
    }
}

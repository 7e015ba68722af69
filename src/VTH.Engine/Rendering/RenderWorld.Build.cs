namespace VTH.Engine;

public static partial class RenderWorld
{
    /// <summary>How high above its shadow plane a caster's shadow has faded out, world units.</summary>
    public const float ShadowFadeHeight = 6f;

    private static long _seenPoseVersion = -1;
    private static int _seenMeshVersion = -1;

    /// <summary>Whether the renderer was in view when the last frame was built.</summary>
    internal static bool WasSeen(MeshRenderer r) =>
        r.ChunkIndex >= 0 && r.ChunkIndex < Chunks.Count && Chunks[r.ChunkIndex].Seen[r.IndexInChunk];

    /// <summary>Builds <see cref="Frame"/> from the world as it stands; the loop calls it once per frame.</summary>
    public static void Build()
    {
        var frame = Frame;
        RefreshRenderers();
        FillLights(frame);
        FillSettings(frame);
        FillPrimitives(frame);

        var cam = Camera.Main;
        frame.HasCamera = cam != null;
        if (cam == null)
        {
            frame.AntiAliasing = CameraAntiAliasing.None;
            frame.PassQueue.Clear();
            frame.PassDrawList.Clear();
            if (Changed)
                ClearGroups(frame);
            Changed = false;
            return;
        }

        var vp = cam.ViewProjection;
        frame.View = cam.ViewMatrix;
        frame.Projection = cam.ProjectionMatrix;
        frame.ViewProjection = vp;
        frame.CameraPosition = cam.Transform.Position;
        frame.CameraForward = cam.Transform.Forward;
        frame.CameraProjection = cam.Projection;
        frame.NearClip = cam.NearClip;
        frame.FarClip = cam.FarClip;
        frame.Viewport = cam.Viewport;
        frame.ClearColor = cam.ClearColor;
        frame.AntiAliasing = cam.AntiAliasing;
        frame.AntiAliasingQuality = cam.AntiAliasingQuality;

        if (Changed || vp != _lastViewProjection)
        {
            _lastViewProjection = vp;
            Changed = false;
            Cull(frame, cam.Frustum);
        }
        // After the cull, so that a pass can draw what the camera sees this frame.
        RunFeatures(frame);
    }

    /// <summary>
    /// Adds to the list the enabled renderers whose node is on one of the mask's layers and that the last cull found
    /// in the main camera's view: the camera's culling results, which the features' passes draw from.
    /// </summary>
    public static void GetVisibleRenderers(int layerMask, List<MeshRenderer> into)
    {
        foreach (var chunk in Chunks)
        {
            var seen = chunk.Seen;
            var layers = chunk.Layers;
            for (var i = 0; i < chunk.Count; i++)
                if (seen[i] && (layerMask & (1 << (layers[i] & 31))) != 0)
                    into.Add(chunk.Owners[i]);
        }
    }

    /// <summary>Gathers the features' passes for the camera and lets each record its draws, in event order.</summary>
    private static void RunFeatures(RenderFrame frame)
    {
        frame.PassQueue.Clear();
        frame.PassDrawList.Clear();
        foreach (var feature in Features)
            feature.AddRenderPasses(frame);
        var cmd = frame.Commands;
        foreach (var pass in frame.PassQueue)
        {
            cmd.Event = pass.renderPassEvent;
            pass.Execute(cmd);
        }
    }

    /// <summary>Below this many renderers to revisit, the matrices are worked out on the main thread alone.</summary>
    private const int ParallelRefreshMin = 512;

    /// <summary>Renderers a worker takes at a time when the matrices are worked out in parallel.</summary>
    private const int RefreshChunk = 256;

    /// <summary>Revisits renderers whose transform, mesh or values changed: matrix, bounds, chunk, group.</summary>
    private static void RefreshRenderers()
    {
        // Nothing moved, no mesh changed and no renderer was touched: every cached value stands.
        if (!Changed && Transform.AnyPoseVersion == _seenPoseVersion && Mesh.AnyVersion == _seenMeshVersion)
            return;
        _seenPoseVersion = Transform.AnyPoseVersion;
        if (Mesh.AnyVersion != _seenMeshVersion)
        {
            // A mesh changed shape: any renderer may show it, so all of them are looked at.
            _seenMeshVersion = Mesh.AnyVersion;
            Refresh(Renderers);
        }
        else
        {
            // The branches that moved, then the renderers whose values changed or that were switched on.
            RefreshMoved();
            Refresh(Pending);
        }
        Transform.ClearMoveLog();
        foreach (var r in Pending)
            r.Queued = false;
        Pending.Clear();
    }

    /// <summary>From this many moved branches on (a crowd after its write-back), they are measured in parallel.</summary>
    private const int ParallelMovedMin = 256;

    /// <summary>Moved branches a worker takes at a time.</summary>
    private const int MovedChunk = 128;

    /// <summary>Per chunk of the move log: the renderers to file in their groups and chunks, and whether any changed.</summary>
    private static List<MeshRenderer>[] _movedToPlace = [];

    private static bool[] _movedTouched = [];

    /// <summary>
    /// Measures the renderers of every branch that moved, straight from the move log: each branch's renderers are
    /// read from its kept list, the branches in parallel when there are many. A branch inside another moved one is
    /// left to it, and a renderer in the queue of changed ones to that queue, so each is measured once. Those that
    /// left their chunk or box are then filed on the main thread, in the log's order.
    /// </summary>
    private static void RefreshMoved()
    {
        var log = Transform.MovedBranches;
        var count = log.Count;
        if (count == 0)
            return;
        var chunks = (count + MovedChunk - 1) / MovedChunk;
        if (_movedToPlace.Length < chunks)
        {
            var size = Math.Max(chunks, _movedToPlace.Length * 2);
            var lists = new List<MeshRenderer>[size];
            _movedToPlace.CopyTo(lists, 0);
            for (var i = _movedToPlace.Length; i < size; i++)
                lists[i] = new List<MeshRenderer>();
            _movedToPlace = lists;
            _movedTouched = new bool[size];
        }
        if (count >= ParallelMovedMin)
            Jobs.ForRange(count, log, static (start, end, l) => MeasureMoved(l, start, end), MovedChunk);
        else
            for (var start = 0; start < count; start += MovedChunk)
                MeasureMoved(log, start, Math.Min(count, start + MovedChunk));
        for (var c = 0; c < chunks; c++)
        {
            if (!_movedTouched[c])
                continue;
            _movedTouched[c] = false;
            Changed = true;
            var place = _movedToPlace[c];
            foreach (var r in place)
                Place(r);
            place.Clear();
        }
    }

    /// <summary>Measures the branches of one chunk of the move log; touches only their renderers and the chunk's list.</summary>
    private static void MeasureMoved(List<Transform> log, int start, int end)
    {
        var chunk = start / MovedChunk;
        var place = _movedToPlace[chunk];
        var touched = false;
        for (var i = start; i < end; i++)
        {
            FetchMovedAhead(log, i, end);
            var t = log[i];
            if (t.HasLoggedAncestor)
                continue;
            foreach (var r in t.BranchRenderers())
            {
                if (r.Queued)
                    continue;
                var outcome = Measure(r);
                if (outcome == Untouched)
                    continue;
                touched = true;
                if (outcome == ToPlace)
                    place.Add(r);
            }
        }
        _movedTouched[chunk] = touched;
    }

    /// <summary>What the first pass did with a renderer of the list.</summary>
    private const byte Untouched = 0,
        StoredInPlace = 1,
        ToPlace = 2;

    /// <summary>The first pass's outcome for each renderer of the list being refreshed, by its index there.</summary>
    private static byte[] _outcomes = [];

    /// <summary>The list being refreshed, for the parallel pass's body.</summary>
    private static List<MeshRenderer> _refreshing = new();

    /// <summary>
    /// Two passes. The first works out each renderer's matrix, instance values and bounds on its own (in parallel
    /// when there are many); one that stays in its chunk, inside the chunk's box, under the same group, is written
    /// straight into its chunk's entry, which is its alone. Then on the main thread, in list order, the rest join
    /// their groups and chunks, as they did when every renderer was filed there.
    /// </summary>
    private static void Refresh(List<MeshRenderer> list)
    {
        var count = list.Count;
        if (_outcomes.Length < count)
            _outcomes = new byte[Math.Max(count, _outcomes.Length * 2)];
        _refreshing = list;
        if (count >= ParallelRefreshMin)
            Jobs.For(count, _outcomes, static (i, outcomes) => outcomes[i] = Measure(_refreshing[i]), RefreshChunk);
        else
            for (var i = 0; i < count; i++)
                _outcomes[i] = Measure(list[i]);
        var outcomes = _outcomes;
        for (var i = 0; i < count; i++)
        {
            var outcome = outcomes[i];
            if (outcome == Untouched)
                continue;
            Changed = true;
            if (outcome == ToPlace)
            {
                Place(list[i]);
            }
        }
    }

    /// <summary>
    /// Works out the matrix, instance values and bounds of a renderer that changed. It writes only the renderer and
    /// its own chunk entry, and reads chunks that nothing writes meanwhile.
    /// </summary>
    private static byte Measure(MeshRenderer r)
    {
        if (r.Slot < 0)
            return Untouched;
        var t = r.CachedTransform;
        var mesh = r.Mesh;
        var meshVersion = mesh?.Version ?? -1;
        var stamp = t.Refresh();
        if (!r.Dirty && stamp == r.SeenTransformVersion && meshVersion == r.SeenMeshVersion)
            return Untouched;
        r.Dirty = false;
        r.SeenTransformVersion = stamp;
        r.SeenMeshVersion = meshVersion;
        var world = t.LocalToWorld;
        var bounds = mesh != null ? TransformBox(mesh.Bounds, world) : new BoundingBox(t.Position, t.Position);
        r.WorldBounds = bounds;
        var index = r.ChunkIndex;
        if (!r.GroupDirty && index >= 0 && index < Chunks.Count)
        {
            var chunk = Chunks[index];
            if (chunk.Key == ChunkKey(bounds) && chunk.HasBox && Encloses(chunk.Box, bounds))
            {
                var i = r.IndexInChunk;
                r.FillInstance(world, ref chunk.Instances[i]);
                chunk.Bounds[i] = bounds;
                // These seldom change, and their neighbours in the chunk's arrays are often measured on other
                // threads: a write of the same value would still take the line from them.
                var shadows = r.CastsShadow;
                if (chunk.Shadows[i] != shadows)
                    chunk.Shadows[i] = shadows;
                var shadowRadius = r.ShadowRadius;
                if (chunk.ShadowRadii[i] != shadowRadius)
                    chunk.ShadowRadii[i] = shadowRadius;
                var layer = r.NodeLayer;
                if (chunk.Layers[i] != layer)
                    chunk.Layers[i] = layer;
                return StoredInPlace;
            }
        }
        r.FillInstance(world, ref r.Instance);
        return ToPlace;
    }

    /// <summary>
    /// Starts fetching the moved nodes a few places on in the log, their kept lists of renderers, the renderers and
    /// their nodes' transforms, each a step nearer, so that measuring a crowd does not wait for each object in turn.
    /// A hint: it reads only what nothing writes while the draw list is built.
    /// </summary>
    private static void FetchMovedAhead(List<Transform> log, int i, int end)
    {
        if (i + 8 < end)
            Prefetch.Object(log[i + 8], 2);
        if (i + 5 < end)
            Prefetch.Object(log[i + 5].KeptBranchRenderers);
        if (i + 3 < end && log[i + 3].KeptBranchRenderers is { } soon)
            foreach (var r in soon)
                Prefetch.Object(r, 3);
        if (i + 1 < end && log[i + 1].KeptBranchRenderers is { } next)
            foreach (var r in next)
                Prefetch.Object(r.CachedTransform, 3);
    }

    /// <summary>Whether the box holds the other whole, so that taking it in would leave the box as it is.</summary>
    private static bool Encloses(in BoundingBox box, in BoundingBox other) =>
        Vector3.Min(box.Min, other.Min) == box.Min && Vector3.Max(box.Max, other.Max) == box.Max;

    /// <summary>The chunk a renderer is filed in: the one under its bounds' centre.</summary>
    private static (int, int) ChunkKey(in BoundingBox bounds)
    {
        var c = bounds.Center;
        return ((int)MathF.Floor(c.X / ChunkSize), (int)MathF.Floor(c.Z / ChunkSize));
    }

    /// <summary>Files a renderer that changed under its group and in its chunk.</summary>
    private static void Place(MeshRenderer r)
    {
        if (r.GroupDirty)
        {
            var mesh = r.Mesh;
            r.GroupDirty = false;
            r.GroupIndex = mesh != null && r.Material != null ? GroupFor(mesh, r.Material) : -1;
            r.GroupEpoch = _groupEpoch;
            // A group's room grows with the copies in view, not with every renderer that joins it: a stage's
            // thousands of block tops, most of them switched off or out of view, would keep arrays for all.
            if (r.CastsShadow)
                _shadowGroup ??= Frame.GroupList[GroupFor(ShadowMesh, ShadowMaterial)];
        }
        PlaceInChunk(r);
    }

    private static void Cull(RenderFrame frame, in Frustum frustum)
    {
        ClearGroups(frame);
        var groups = frame.GroupList;
        var shadows = _shadowGroup ??= groups[GroupFor(ShadowMesh, ShadowMaterial)];
        var visible = 0;
        var visibleChunks = 0;
        foreach (var chunk in Chunks)
        {
            var n = chunk.Count;
            var seen = chunk.Seen;
            if (n == 0 || !chunk.HasBox || !frustum.Intersects(chunk.Box))
            {
                Array.Clear(seen, 0, n);
                continue;
            }
            visibleChunks++;
            // A chunk wholly in view needs no test per renderer.
            var whole = frustum.ContainsBox(chunk.Box);
            var bounds = chunk.Bounds;
            var groupOf = chunk.Groups;
            var instances = chunk.Instances;
            for (var i = 0; i < n; i++)
            {
                var g = groupOf[i];
                var inView = g >= 0 && (whole || frustum.Intersects(bounds[i]));
                seen[i] = inView;
                if (!inView)
                    continue;
                groups[g].Add(instances[i]);
                visible++;
                if (chunk.Shadows[i])
                    AddShadow(shadows, chunk.ShadowRadii[i], bounds[i]);
            }
        }
        VisibleChunks = visibleChunks;
        frame.VisibleInstances = visible;
        frame.Version++;
    }

    private static void AddShadow(DrawGroup shadows, float shadowRadius, in BoundingBox b)
    {
        var radius = shadowRadius > 0f ? shadowRadius : MathF.Max(b.Extents.X, b.Extents.Z) * 1.15f;
        var plane = RenderSettings.ShadowPlaneHeight;
        var height = MathF.Max(0f, b.Min.Y - plane);
        var fade = 1f - MathF.Min(1f, height / ShadowFadeHeight);
        if (fade <= 0f)
            return;
        var size = 2f * radius * (1f + 0.3f * (1f - fade));
        var world = Matrix4x4.Identity;
        world.M11 = world.M33 = size;
        world.Translation = new Vector3(b.Center.X, plane + 0.02f, b.Center.Z);
        var data = InstanceData.At(world);
        data.Color = new Vector4(0f, 0f, 0f, RenderSettings.ShadowStrength * fade);
        shadows.Add(data);
    }

    private static void ClearGroups(RenderFrame frame)
    {
        foreach (var g in frame.GroupList)
            g.Clear();
        foreach (var c in Chunks)
            Array.Clear(c.Seen, 0, c.Count);
        frame.VisibleInstances = 0;
        frame.Version++;
    }

    private static int GroupFor(Mesh mesh, RenderMaterial material)
    {
        if (GroupIndex.TryGetValue((mesh, material), out var index))
            return index;
        var groups = Frame.GroupList;
        var group = new DrawGroup(mesh, material);
        groups.Add(group);
        // Keep the draw order: opaque, alpha, additive; then by material order and creation.
        groups.Sort(CompareGroups);
        GroupIndex.Clear();
        for (var i = 0; i < groups.Count; i++)
            GroupIndex[(groups[i].Mesh, groups[i].Material)] = i;
        // The sort moves the groups after the new one. A renderer switched off now (a pooled creature) is not in
        // the list below and keeps its old number: the new epoch makes it look its group up again when switched on,
        // or it would be drawn as whatever mesh has come to stand at that number.
        _groupEpoch++;
        foreach (var r in Renderers)
        {
            if (r.Mesh == null || r.Material == null || r.GroupDirty)
                continue;
            r.GroupIndex = GroupIndex[(r.Mesh, r.Material)];
            r.GroupEpoch = _groupEpoch;
            if (r.ChunkIndex >= 0)
                Chunks[r.ChunkIndex].Groups[r.IndexInChunk] = r.GroupIndex;
        }
        return GroupIndex[(mesh, material)];
    }

    /// <summary>
    /// Drops the groups that no enabled renderer draws in, as after a stage was unloaded: each keeps its mesh and
    /// buffers, and a game that makes its meshes per stage would otherwise hold every stage's for good. The rest are
    /// numbered afresh; a renderer enabled later looks its group up again, made anew if need be.
    /// </summary>
    internal static void PruneGroups()
    {
        var groups = Frame.GroupList;
        var live = new int[groups.Count];
        foreach (var r in Renderers)
            if (!r.GroupDirty && r.GroupIndex >= 0)
                live[r.GroupIndex]++;
        var renumber = new int[groups.Count];
        var kept = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            if (live[i] == 0 && groups[i] != _shadowGroup)
            {
                renumber[i] = -1;
                continue;
            }
            renumber[i] = kept;
            groups[kept++] = groups[i];
        }
        if (kept == groups.Count)
            return;
        groups.RemoveRange(kept, groups.Count - kept);
        _groupEpoch++;
        GroupIndex.Clear();
        for (var i = 0; i < groups.Count; i++)
            GroupIndex[(groups[i].Mesh, groups[i].Material)] = i;
        foreach (var r in Renderers)
        {
            r.GroupEpoch = _groupEpoch;
            if (r.GroupDirty || r.GroupIndex < 0)
                continue;
            r.GroupIndex = renumber[r.GroupIndex];
            if (r.ChunkIndex >= 0)
                Chunks[r.ChunkIndex].Groups[r.IndexInChunk] = r.GroupIndex;
        }
        Changed = true;
    }

    private static int CompareGroups(DrawGroup a, DrawGroup b)
    {
        var c = a.Material.Blend.CompareTo(b.Material.Blend);
        if (c != 0)
            return c;
        c = a.Material.Order.CompareTo(b.Material.Order);
        if (c != 0)
            return c;
        c = a.Material.Id.CompareTo(b.Material.Id);
        return c != 0 ? c : string.CompareOrdinal(a.Mesh.Name, b.Mesh.Name);
    }

    private static void PlaceInChunk(MeshRenderer r)
    {
        var key = ChunkKey(r.WorldBounds);
        // Most moves stay inside their chunk: no look-up then.
        var index = r.ChunkIndex;
        if ((index < 0 || index >= Chunks.Count || Chunks[index].Key != key) && !ChunkIndex.TryGetValue(key, out index))
        {
            index = Chunks.Count;
            Chunks.Add(new Chunk { Key = key });
            ChunkIndex.Add(key, index);
        }
        var chunk = Chunks[index];
        if (r.ChunkIndex != index)
        {
            LeaveChunk(r);
            r.ChunkIndex = index;
            r.IndexInChunk = chunk.Add(r);
        }
        chunk.Store(r);
        // Chunk boxes only grow: a renderer that moved away leaves a box too large, never too small.
        chunk.Box = chunk.HasBox ? chunk.Box.Encapsulate(r.WorldBounds) : r.WorldBounds;
        chunk.HasBox = true;
    }

    private static void LeaveChunk(MeshRenderer r)
    {
        if (r.ChunkIndex < 0 || r.ChunkIndex >= Chunks.Count)
        {
            r.ChunkIndex = r.IndexInChunk = -1;
            return;
        }
        Chunks[r.ChunkIndex].RemoveAt(r.IndexInChunk);
        r.ChunkIndex = r.IndexInChunk = -1;
    }

    /// <summary>The world box around a local box under a matrix (row vectors).</summary>
    public static BoundingBox TransformBox(BoundingBox box, in Matrix4x4 m)
    {
        var center = Vector3.Transform(box.Center, m);
        var e = box.Extents;
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var ext = new Vector3(ex, ey, ez);
        return new BoundingBox(center - ext, center + ext);
    }

    /// <summary>The enabled point lights of the frame, before the slots are filled.</summary>
    private static readonly List<Light> _pointLights = new();

    private static readonly NearestFirst _nearestFirst = new();

    /// <summary>
    /// The key light and the point lights of the frame. While the point lights fit the slots, all of them are taken.
    /// Past that, those whose reach lies wholly outside the camera's view, which light nothing on screen, are left
    /// out first, and of the rest those nearest the camera are kept. The enable order does not decide, so the dwarf's
    /// lamp, switched on again after a new stage's many vein lights, is not the one left out.
    /// </summary>
    private static void FillLights(RenderFrame frame)
    {
        Light? key = null;
        var n = 0;
        var lights = _pointLights;
        lights.Clear();
        foreach (var l in Light.EnabledLights)
        {
            if (l.Kind == LightKind.Directional)
            {
                if (key == null || l.Intensity > key.Intensity)
                    key = l;
                continue;
            }
            lights.Add(l);
        }
        if (lights.Count > RenderFrame.MaxPointLights && Camera.Main is { } cam)
        {
            var frustum = cam.Frustum;
            var kept = 0;
            for (var i = 0; i < lights.Count; i++)
                if (ReachesView(lights[i], frustum))
                    lights[kept++] = lights[i];
            lights.RemoveRange(kept, lights.Count - kept);
            if (lights.Count > RenderFrame.MaxPointLights)
            {
                _nearestFirst.From = cam.Transform.Position;
                lights.Sort(_nearestFirst);
            }
        }
        foreach (var l in lights)
        {
            if (n == RenderFrame.MaxPointLights)
                break;
            frame.PointLightPositions[n] = new Vector4(l.Transform.Position, MathF.Max(0.001f, l.Range));
            frame.PointLightColors[n] = new Vector4(l.Color * l.Intensity, 0f);
            n++;
        }
        lights.Clear();

        // Short flashes that effects publish as global arrays: position and life, then colour and range.
        var count = ShaderProperty.GetGlobalInt(ShaderProperty.NumLightsActive);
        var p1 = ShaderProperty.GetGlobalVectorArray(ShaderProperty.LightParams1);
        var p2 = ShaderProperty.GetGlobalVectorArray(ShaderProperty.LightParams2);
        if (p1 != null && p2 != null)
        {
            count = Math.Min(count, Math.Min(p1.Length, p2.Length));
            for (var i = 0; i < count && n < RenderFrame.MaxPointLights; i++)
            {
                var life = p1[i].W;
                frame.PointLightPositions[n] = new Vector4(p1[i].X, p1[i].Y, p1[i].Z, MathF.Max(0.001f, p2[i].W));
                frame.PointLightColors[n] = new Vector4(p2[i].X * life, p2[i].Y * life, p2[i].Z * life, 0f);
                n++;
            }
        }
        for (var i = n; i < frame.PointLightCount; i++)
            frame.PointLightColors[i] = frame.PointLightPositions[i] = default;
        frame.PointLightCount = n;

        if (key == null)
        {
            frame.KeyLightColor = Vector3.Zero;
            frame.KeyLightDirection = -Vector3.UnitY;
            return;
        }
        frame.KeyLightColor = key.Color * key.Intensity;
        frame.KeyLightDirection = Vector3.Normalize(key.Transform.Forward);
    }

    private static void FillSettings(RenderFrame frame)
    {
        frame.Ambient = RenderSettings.AmbientColor * RenderSettings.AmbientIntensity;
        frame.Rim = RenderSettings.RimColor * RenderSettings.RimIntensity;
        frame.FogEnabled = RenderSettings.FogEnabled;
        frame.FogColor = RenderSettings.FogColor;
        frame.FogPlaneHeight = RenderSettings.FogPlaneHeight;
        frame.FogDensity = RenderSettings.FogDensity;
        frame.ShadowPlaneHeight = RenderSettings.ShadowPlaneHeight;
        frame.Post = RenderSettings.Post;
        frame.Bloom = PostVolume.ResolveBloom(RenderSettings.Post);
        frame.RenderScale = RenderPipeline.EffectiveRenderScale(RenderPipeline.RenderScale);
        frame.TextureMipLimit = Math.Max(0, RenderPipeline.TextureMipLimit);
        frame.Time = (float)Time.UnscaledElapsed;
        frame.ClearColor = new Vector4(RenderSettings.SkyColor, 1f);
    }

    private static void FillPrimitives(RenderFrame frame)
    {
        frame.BatchList.Clear();
        foreach (var b in AllBatches)
            if (b.Visible && b.Count > 0)
                frame.BatchList.Add(b);
        frame.QuadList.Clear();
        foreach (var q in AllQuads)
            if (q.Visible && q.Count > 0)
                frame.QuadList.Add(q);
        frame.LineList.Clear();
        foreach (var l in AllLines)
            if (l.Visible && l.Count > 1)
                frame.LineList.Add(l);
    }

    private static bool ReachesView(Light light, in Frustum frustum)
    {
        var reach = new Vector3(MathF.Max(0.001f, light.Range));
        var at = light.Transform.Position;
        return frustum.Intersects(new BoundingBox(at - reach, at + reach));
    }

    /// <summary>Orders lights by their distance from one point, the nearest first.</summary>
    private sealed class NearestFirst : IComparer<Light>
    {
        public Vector3 From;

        public int Compare(Light? a, Light? b) =>
            Vector3
                .DistanceSquared(a!.Transform.Position, From)
                .CompareTo(Vector3.DistanceSquared(b!.Transform.Position, From));
    }
}

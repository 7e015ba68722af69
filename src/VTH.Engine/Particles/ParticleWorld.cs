namespace VTH.Engine;

/// <summary>
/// Runs every live particle system: steps them after the late updates, then writes them into batches shared by
/// material and mode before the renderer builds its list. Idle systems are not listed and cost nothing. The
/// batches grow when a frame needs more room and are reused after that, so a steady frame allocates nothing.
/// </summary>
public static class ParticleWorld
{
    /// <summary>Order of the drawing in the pre-render phase: before the renderer's build.</summary>
    public const int DrawOrder = RenderWorld.BuildOrder - 100;

    private const int LinearTableSize = 1024;

    /// <summary>
    /// The global shader time "_Time", set before the systems step so that jobs read this frame's value: x scaled
    /// seconds, y real seconds, z the scaled step, w the real step.
    /// </summary>
    public static readonly int ShaderTimeId = ShaderProperty.Id("_Time");

    private static readonly List<ParticleSystem> Live = new();
    private static readonly List<EffectComponent> Parts = new();
    private static readonly Dictionary<(RenderMaterial, ParticleRenderMode), QuadPages> QuadBatches = new();
    private static readonly List<QuadPages> QuadSets = new();
    private static readonly Dictionary<(Mesh, RenderMaterial), InstanceBatch> MeshBatches = new();
    private static readonly List<QuadBatch> QuadList = new();
    private static readonly List<InstanceBatch> MeshList = new();
    private static readonly Stack<List<ParticleSystem>> SpareLists = new();
    private static readonly float[] LinearTable = MakeLinearTable();
    private static bool _installed;

    static ParticleWorld() => Statics.Register("ParticleWorld", Reset);

    /// <summary>The generator behind every particle pick; apart from the game's own, so effects never shift gameplay draws.</summary>
    public static RandomSource Random { get; } = new(0x9A471C);

    /// <summary>Systems being stepped or drawn now.</summary>
    public static int LiveSystems => Live.Count;

    /// <summary>Particles alive over all listed systems.</summary>
    public static int LiveParticles
    {
        get
        {
            var n = 0;
            foreach (var s in Live)
                n += s.ParticleCount;
            return n;
        }
    }

    /// <summary>Hooks the step and the drawing into the frame; repeat calls do nothing.</summary>
    public static void EnsureInstalled()
    {
        if (_installed)
            return;
        _installed = true;
        RenderWorld.EnsureInstalled();
        Loop.Hook(LoopPhase.AfterLateUpdate, 0, StepAll);
        Loop.Hook(LoopPhase.PreRender, DrawOrder, DrawAll);
    }

    internal static void Track(ParticleSystem s)
    {
        if (s.LiveSlot >= 0 || !s.IsActiveAndEnabled)
            return;
        EnsureInstalled();
        s.LiveSlot = Live.Count;
        Live.Add(s);
    }

    internal static void Untrack(ParticleSystem s)
    {
        var slot = s.LiveSlot;
        if (slot < 0)
            return;
        var last = Live[^1];
        Live[slot] = last;
        last.LiveSlot = slot;
        Live.RemoveAt(Live.Count - 1);
        s.LiveSlot = -1;
        s.LeftLiveList();
    }

    internal static void Track(EffectComponent part)
    {
        if (part.EffectSlot >= 0)
            return;
        EnsureInstalled();
        part.EffectSlot = Parts.Count;
        Parts.Add(part);
    }

    internal static void Untrack(EffectComponent part)
    {
        var slot = part.EffectSlot;
        if (slot < 0)
            return;
        var last = Parts[^1];
        Parts[slot] = last;
        last.EffectSlot = slot;
        Parts.RemoveAt(Parts.Count - 1);
        part.EffectSlot = -1;
    }

    /// <summary>
    /// Steps every listed system by this frame's time and drops those with nothing left to do. The ageing and
    /// motion of every system's particles come first, side by side; then the systems emit, schedule their jobs and
    /// raise their stopped notices in list order. A system that another's notice pauses, moves or switches off in
    /// the same frame has therefore already moved in that frame.
    /// </summary>
    public static void StepAll()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        ShaderProperty.SetGlobalVector(
            ShaderTimeId,
            new Vector4((float)Time.Elapsed, (float)Time.UnscaledElapsed, scaled, unscaled)
        );
        // The particles' own ageing and motion first, every system beside the others.
        var ahead = Live.Count;
        if (Ahead.Length < ahead)
            Ahead = new ParticleSystem[Math.Max(ahead, Ahead.Length * 2)];
        Live.CopyTo(Ahead);
        // Odd while this step's passes run: a system's mark of this value says it has already moved in them.
        Pass++;
        _aheadScaled = scaled;
        _aheadUnscaled = unscaled;
        Jobs.ForRange(ahead, Ahead, MoveRun, AheadChunk);
        // Index loop: a stopped notice may play or stop other systems mid-pass. The job sources' jobs are kept
        // while the systems step and then run side by side on the workers, each over its own system's particles.
        _keepingJobs = true;
        try
        {
            for (var i = 0; i < Live.Count; i++)
            {
                FetchAhead(i, step: true);
                var s = Live[i];
                try
                {
                    s.Step(s.Main.UseUnscaledTime ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"particles of {s.Name}");
                }
            }
        }
        finally
        {
            _keepingJobs = false;
            // A system the main pass did not come to drops its move by this: its mark no longer matches.
            Pass++;
        }
        RunKeptJobs();
        Array.Clear(Ahead, 0, ahead);
        var held = 0;
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            var s = Live[i];
            if (!s.NeedsSteps || !s.IsActiveAndEnabled)
                Untrack(s);
            else
                held += s.ParticleCount;
        }
        _heldAfterStep = held;
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            try
            {
                part.StepEffect(scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"effect {part}");
            }
        }
    }

    /// <summary>
    /// Starts fetching the systems a few places on in the live list, each a step nearer: their own lines, the objects
    /// the step or the drawing reads through them, their nodes' poses.
    /// </summary>
    private static void FetchAhead(int i, bool step)
    {
        var n = Live.Count;
        if (i + 8 < n)
            Live[i + 8].FetchOwnLines();
        if (i + 4 < n)
        {
            if (step)
                Live[i + 4].FetchStepParts();
            else
                Live[i + 4].FetchDrawParts();
        }
        if (i + 2 < n)
            Live[i + 2].FetchPose();
    }

    /// <summary>Even between steps, odd while a step's passes run; see <see cref="ParticleSystem.MoveAhead"/>.</summary>
    internal static int Pass { get; private set; }

    /// <summary>Particles the listed systems held at the end of the last step: whether the drawing is worth sharing out.</summary>
    private static int _heldAfterStep;

    /// <summary>The systems listed when this step began, for its side-by-side pass.</summary>
    private static ParticleSystem[] Ahead = [];

    private static float _aheadScaled;
    private static float _aheadUnscaled;

    /// <summary>Systems a chunk of the side-by-side motion takes: some ten particles each on a busy frame.</summary>
    private const int AheadChunk = 16;

    private static readonly Action<int, int, ParticleSystem[]> MoveRun = static (start, end, systems) =>
    {
        for (var i = start; i < end; i++)
        {
            var s = systems[i];
            s.MoveAhead(s.Main.UseUnscaledTime ? _aheadUnscaled : _aheadScaled);
        }
    };

    /// <summary>Whether <see cref="ParticleSystem.RunJob{T}"/> keeps its job for the step's parallel pass.</summary>
    internal static bool KeepingJobs => _keepingJobs;

    private static bool _keepingJobs;

    /// <summary>Systems with jobs kept in this step, in the order their first job came.</summary>
    private static ParticleSystem[] JobSystems = new ParticleSystem[64];

    private static int _jobSystemCount;

    /// <summary>The job stores that hold a kept job, to empty after the pass.</summary>
    private static readonly List<KeptJobs> UsedStores = new();

    /// <summary>Systems a chunk of the jobs' pass runs: an arc's job is some twenty particles of noise.</summary>
    private const int JobChunk = 8;

    internal static void KeepJobsOf(ParticleSystem s)
    {
        if (_jobSystemCount == JobSystems.Length)
            Array.Resize(ref JobSystems, JobSystems.Length * 2);
        JobSystems[_jobSystemCount++] = s;
    }

    internal static void UsedStore(KeptJobs store) => UsedStores.Add(store);

    private static readonly Action<int, int, ParticleSystem[]> RunJobsOf = static (start, end, systems) =>
    {
        for (var i = start; i < end; i++)
            systems[i].RunKeptJobs();
    };

    private static void RunKeptJobs()
    {
        var n = _jobSystemCount;
        if (n > 0)
        {
            Jobs.ForRange(n, JobSystems, RunJobsOf, JobChunk);
            for (var i = 0; i < n; i++)
            {
                var s = JobSystems[i];
                if (s.TakeJobFailure() is { } failure)
                    Log.Exception(failure, $"particles of {s.Name}");
            }
            Array.Clear(JobSystems, 0, n);
            _jobSystemCount = 0;
        }
        foreach (var store in UsedStores)
            store.Clear();
        UsedStores.Clear();
    }

    /// <summary>
    /// Fills the shared batches from every listed system in list order, then the effect parts write theirs. With few
    /// particles each system takes its run of slots and writes it at once; with many (as the last step left them) the
    /// systems take their runs first on the main thread and the runs are then written side by side on the workers.
    /// A batch grown after a system took its run keeps the run's place, so either way the result is the serial one.
    /// </summary>
    public static void DrawAll()
    {
        foreach (var b in QuadList)
            b.Count = 0;
        foreach (var set in QuadSets)
            set.Rewind();
        foreach (var b in MeshList)
            b.Count = 0;
        var cam = Camera.Main;
        var basis = new CameraBasis(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        if (cam != null)
        {
            var t = cam.Transform;
            basis = new CameraBasis(t.Right, t.Up, -t.Forward);
        }
        _drawBasis = basis;
        if (_heldAfterStep < ParallelFill)
        {
            // Few enough to write here: each system takes its run and writes it while its objects are at hand. A
            // batch that grows copies the runs written so far, so the result is that of the shared-out fill.
            for (var i = 0; i < Live.Count; i++)
            {
                FetchAhead(i, step: false);
                var s = Live[i];
                if (s.ReserveDraw())
                    s.FillDraw(basis);
            }
            for (var i = 0; i < Parts.Count; i++)
                Parts[i].DrawEffect();
            Grown.Clear();
            return;
        }
        var drawn = 0;
        if (Drawn.Length < Live.Count)
            Drawn = new ParticleSystem[Math.Max(Live.Count, Drawn.Length * 2)];
        foreach (var s in Live)
            if (s.ReserveDraw())
                Drawn[drawn++] = s;
        for (var i = 0; i < Parts.Count; i++)
            Parts[i].DrawEffect();
        if (Grown.Count > 0)
        {
            for (var i = 0; i < drawn; i++)
                FollowGrowth(Drawn[i]);
            Grown.Clear();
        }
        Jobs.ForRange(drawn, Drawn, FillRuns, DrawChunk);
        Array.Clear(Drawn, 0, drawn);
    }

    /// <summary>
    /// Particles from which the runs are written on the workers: below it the writing is a fraction of a
    /// millisecond, less than handing it over costs when the workers are busy elsewhere.
    /// </summary>
    private const int ParallelFill = 4096;

    /// <summary>Systems a chunk of the parallel fill writes: a few dozen particles each on a typical frame.</summary>
    private const int DrawChunk = 24;

    private static ParticleSystem[] Drawn = [];
    private static CameraBasis _drawBasis;

    /// <summary>The batches replaced by bigger ones since the systems took their runs, each with its successor.</summary>
    private static readonly Dictionary<object, object> Grown = new(ReferenceEqualityComparer.Instance);

    private static readonly Action<int, int, ParticleSystem[]> FillRuns = static (start, end, systems) =>
    {
        var basis = _drawBasis;
        for (var i = start; i < end; i++)
            systems[i].FillDraw(basis);
    };

    private static void FollowGrowth(ParticleSystem s)
    {
        while (s.DrawQuads != null && Grown.TryGetValue(s.DrawQuads, out var next))
            s.DrawQuads = (QuadBatch)next;
        while (s.DrawMeshBatch != null && Grown.TryGetValue(s.DrawMeshBatch, out var next))
            s.DrawMeshBatch = (InstanceBatch)next;
    }

    /// <summary>Counts the batch replacements and resets: a batch a system kept is the current one while this stands.</summary>
    internal static int BatchAge { get; private set; }

    /// <summary>
    /// The quads of one material and mode: pages drawn one after another, so that the quads of a frame keep their
    /// order however many pages they fill. The first page doubles up to <see cref="PageRoom"/>; from then on a
    /// frame that needs more takes the next page, made once, and the pages filled before are kept: a fight whose
    /// particles climb no longer makes a batch twice the size and drops the old one at each doubling.
    /// </summary>
    private sealed class QuadPages(RenderMaterial material, QuadFacing facing)
    {
        public readonly List<QuadBatch> Pages = new();
        public readonly RenderMaterial Material = material;
        public readonly QuadFacing Facing = facing;

        /// <summary>The page this frame's runs go into.</summary>
        public int Filling;

        public void Rewind()
        {
            if (Pages.Count == 0)
                return;
            Pages[Filling].Filling = false;
            Filling = 0;
            Pages[0].Filling = true;
        }
    }

    /// <summary>Quads a page of particles holds once the first page has stopped doubling.</summary>
    public const int PageRoom = 1024;

    /// <summary>
    /// The page that the next run of this many quads of the material and mode goes into, in drawing order: the one
    /// being filled while the run fits, else the next. A run never straddles two pages.
    /// </summary>
    internal static QuadBatch QuadsFor(RenderMaterial material, ParticleRenderMode mode, int extra)
    {
        var key = (material, mode);
        if (!QuadBatches.TryGetValue(key, out var set))
        {
            var facing = mode switch
            {
                ParticleRenderMode.Stretched => QuadFacing.Stretched,
                ParticleRenderMode.Ground => QuadFacing.Ground,
                _ => QuadFacing.Billboard,
            };
            set = new QuadPages(material, facing);
            QuadBatches[key] = set;
            QuadSets.Add(set);
        }
        var pages = set.Pages;
        while (set.Filling < pages.Count)
        {
            var page = pages[set.Filling];
            if (page.Count + extra <= page.Capacity)
                return page;
            // An empty page too small for the run, or the first page still doubling, is made bigger.
            if (page.Count == 0 || page.Capacity < PageRoom && set.Filling == pages.Count - 1)
                return Grow(set, set.Filling, Math.Max(page.Count + extra, Math.Min(PageRoom, page.Capacity * 2)));
            page.Filling = false;
            set.Filling++;
            if (set.Filling < pages.Count)
                pages[set.Filling].Filling = true;
        }
        var made = new QuadBatch(set.Material, Math.Max(pages.Count == 0 ? 256 : PageRoom, extra), set.Facing)
        {
            Filling = true,
        };
        set.Filling = pages.Count;
        pages.Add(made);
        Reorder(set);
        return made;
    }

    /// <summary>Puts a bigger page in the place of one, with the quads written in it so far.</summary>
    private static QuadBatch Grow(QuadPages set, int index, int capacity)
    {
        var batch = set.Pages[index];
        var grown = new QuadBatch(set.Material, capacity, set.Facing) { Filling = batch.Filling };
        Array.Copy(batch.Quads, grown.Quads, batch.Count);
        grown.Count = batch.Count;
        Grown[batch] = grown;
        BatchAge++;
        RenderWorld.Remove(batch);
        QuadList.Remove(batch);
        set.Pages[index] = grown;
        Reorder(set);
        return grown;
    }

    /// <summary>A material's pages, changed, go to the end of the drawing order together, as a grown batch went.</summary>
    private static void Reorder(QuadPages set)
    {
        foreach (var page in set.Pages)
        {
            RenderWorld.Remove(page);
            QuadList.Remove(page);
        }
        foreach (var page in set.Pages)
        {
            QuadList.Add(page);
            RenderWorld.Add(page);
        }
    }

    internal static InstanceBatch MeshesFor(Mesh mesh, RenderMaterial material, int extra)
    {
        var key = (mesh, material);
        if (MeshBatches.TryGetValue(key, out var batch) && batch.Count + extra <= batch.Capacity)
            return batch;
        var capacity = Math.Max(64, (batch?.Count ?? 0) + extra);
        if (batch != null)
            capacity = Math.Max(capacity, batch.Capacity * 2);
        var grown = new InstanceBatch(mesh, material, capacity);
        if (batch != null)
        {
            Array.Copy(batch.Instances, grown.Instances, batch.Count);
            grown.Count = batch.Count;
            Grown[batch] = grown;
            RenderWorld.Remove(batch);
            MeshList.Remove(batch);
        }
        MeshBatches[key] = grown;
        MeshList.Add(grown);
        RenderWorld.Add(grown);
        return grown;
    }

    /// <summary>The quad batches particles are drawn into (for tests and statistics).</summary>
    public static IReadOnlyList<QuadBatch> QuadBatchList => QuadList;

    public static IReadOnlyList<InstanceBatch> MeshBatchList => MeshList;

    /// <summary>An sRGB colour in linear light by table (values above 1 exactly), alpha kept.</summary>
    public static Vector4 ToLinear(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B), c.A);

    private static float Linear(float v)
    {
        if (v <= 0f)
            return 0f;
        if (v >= 1f)
            return v == 1f ? 1f : ColorSpace.SrgbToLinear(v);
        var x = v * (LinearTableSize - 1);
        var i = (int)x;
        var f = x - i;
        return LinearTable[i] + (LinearTable[i + 1] - LinearTable[i]) * f;
    }

    private static float[] MakeLinearTable()
    {
        var table = new float[LinearTableSize + 1];
        for (var i = 0; i <= LinearTableSize; i++)
            table[i] = ColorSpace.SrgbToLinear(Math.Min(1f, i / (float)(LinearTableSize - 1)));
        return table;
    }

    internal static List<ParticleSystem> RentList() => SpareLists.Count > 0 ? SpareLists.Pop() : new();

    internal static void ReturnList(List<ParticleSystem> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }

    private static void Reset()
    {
        foreach (var s in Live)
            s.LiveSlot = -1;
        Live.Clear();
        foreach (var p in Parts)
            p.EffectSlot = -1;
        Parts.Clear();
        QuadBatches.Clear();
        QuadSets.Clear();
        MeshBatches.Clear();
        BatchAge++;
        QuadList.Clear();
        MeshList.Clear();
        Grown.Clear();
        Array.Clear(Drawn);
        Array.Clear(JobSystems);
        _jobSystemCount = 0;
        _heldAfterStep = 0;
        Array.Clear(Ahead);
        foreach (var store in UsedStores)
            store.Clear();
        UsedStores.Clear();
        _keepingJobs = false;
        Random.Seed(0x9A471C);
        _installed = false;
    }
}

namespace VTH.Engine;

/// <summary>What <see cref="ParticleSystem.Stop"/> does to particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>Emission stops; live particles finish their lives.</summary>
    StopEmitting,

    /// <summary>Emission stops and every particle goes at once.</summary>
    StopEmittingAndClear,
}

/// <summary>
/// A CPU particle emitter on a node: timing, emission, shape, over-lifetime settings and drawing, in modules that a
/// template sets and code may change at any time. Live systems simulate after the frame's late updates (then their
/// job sources run) and are drawn into shared batches before the renderer builds its list. Scaled time drives them
/// unless <see cref="MainModule.UseUnscaledTime"/>, so they freeze while the game is paused.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public ForceOverLifetimeModule ForceOverLifetime { get; } = new();
    public LimitVelocityModule LimitVelocity { get; } = new();
    public RotationOverLifetimeModule RotationOverLifetime { get; } = new();
    public CustomDataModule CustomData { get; } = new();
    public ParticleRenderSettings Renderer { get; } = new();

    [NonSerialized]
    private Particle[] _particles = [];

    /// <summary>
    /// The first live slot: the live particles are the <see cref="_count"/> slots from here, oldest first. The
    /// oldest die first, so a step moves this on past them rather than moving every survivor down a slot; the
    /// array is closed up only when an emission finds its end taken.
    /// </summary>
    [NonSerialized]
    private int _head;

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private bool _playing;

    [NonSerialized]
    private bool _emitting;

    [NonSerialized]
    private bool _paused;

    /// <summary>Seconds into the current cycle.</summary>
    [NonSerialized]
    private float _time;

    /// <summary>Cycle time at the end of the last emission step; below 0 right after a start or a wrap.</summary>
    [NonSerialized]
    private float _previousTime = -1f;

    [NonSerialized]
    private float _rateAccumulator;

    /// <summary>Whether the system has been alive since its last stopped notice.</summary>
    [NonSerialized]
    private bool _hadLife;

    /// <summary>Slot in the live list of <see cref="ParticleWorld"/>; -1 when not listed.</summary>
    [NonSerialized]
    internal int LiveSlot = -1;

    [NonSerialized]
    private readonly List<IParticleJobSource> _jobSources = new();

    [NonSerialized]
    private bool _jobSourcesFound;

    /// <summary>Raised once when a played system has no emission and no particles left.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Playing: started and neither stopped nor paused. Stays true after a non-looping cycle ends until its last particle dies.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Still making particles this cycle.</summary>
    public bool IsEmitting => _playing && _emitting && !_paused;

    /// <summary>Stopped, not paused.</summary>
    public bool IsStopped => !_playing && !_paused;

    /// <summary>Emitting or holding live particles.</summary>
    public bool IsAlive => _count > 0 || IsEmitting;

    /// <summary>Seconds into the current cycle; back to 0 on a restart or a loop.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first, in the system's simulation space; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(_head, _count);

    /// <summary>Starts playing (again after a stop, at cycle time 0; a pause resumes), with or without the child systems.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlayOne();
            return;
        }
        var list = ParticleWorld.RentList();
        CollectTree(list);
        foreach (var s in list)
            s.PlayOne();
        ParticleWorld.ReturnList(list);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopOne(behavior);
            return;
        }
        var list = ParticleWorld.RentList();
        CollectTree(list);
        foreach (var s in list)
            s.StopOne(behavior);
        ParticleWorld.ReturnList(list);
    }

    /// <summary>Freezes the system where it stands: particles stay, nothing moves; <see cref="Play"/> resumes.</summary>
    public void Pause(bool withChildren = true)
    {
        if (!withChildren)
        {
            _paused = true;
            return;
        }
        var list = ParticleWorld.RentList();
        CollectTree(list);
        foreach (var s in list)
            s._paused = true;
        ParticleWorld.ReturnList(list);
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            ClearOne();
            return;
        }
        var list = ParticleWorld.RentList();
        CollectTree(list);
        foreach (var s in list)
            s.ClearOne();
        ParticleWorld.ReturnList(list);
    }

    /// <summary>Emits particles at once with the system's start values, playing or not.</summary>
    public void Emit(int count)
    {
        var p = default(EmitParams);
        Emit(p, count);
    }

    /// <summary>Emits particles at once, with the given values in place of the start values.</summary>
    public void Emit(in EmitParams overrides, int count)
    {
        if (count <= 0)
            return;
        PrepareSpace();
        for (var i = 0; i < count; i++)
            if (!EmitOne(overrides))
                break;
        ParticleWorld.Track(this);
    }

    /// <summary>Copies live particles into the buffer (as many as fit) and returns how many it copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, _count);
        _particles.AsSpan(_head, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of the buffer (capped at the maximum).</summary>
    public void SetParticles(ReadOnlySpan<Particle> buffer, int count)
    {
        count = Math.Clamp(Math.Min(count, buffer.Length), 0, Math.Max(Main.MaxParticles, 0));
        // The buffer may be this system's own particles: the copy down keeps them whole.
        if (_particles.Length < count)
        {
            _head = 0;
            _count = 0;
            EnsureCapacity(count);
        }
        buffer[..count].CopyTo(_particles);
        _head = 0;
        _count = count;
        ParticleWorld.Track(this);
    }

    /// <summary>
    /// Runs a job over the live particles, on a copy of the job record: now, or, when a job source schedules it
    /// during the frame's particle step, on a worker after every system has stepped, over the particles the system
    /// held when the job was scheduled (those of them still alive) and before anything else reads them.
    /// </summary>
    public void RunJob<T>(T job)
        where T : struct, IParticleJob
    {
        if (!ParticleWorld.KeepingJobs)
        {
            job.Execute(new ParticleJobData(_particles.AsSpan(_head, _count), this));
            return;
        }
        var store = KeptJobs<T>.Store;
        if (_keptCount == _kept.Length)
            Array.Resize(ref _kept, Math.Max(2, _kept.Length * 2));
        if (_keptCount == 0)
            ParticleWorld.KeepJobsOf(this);
        _kept[_keptCount++] = new KeptJob(store, store.Add(job), _count);
    }

    /// <summary>The jobs scheduled over this system in this step, in their order.</summary>
    [NonSerialized]
    private KeptJob[] _kept = [];

    [NonSerialized]
    private int _keptCount;

    [NonSerialized]
    private Exception? _jobFailure;

    /// <summary>Runs the jobs kept in this step, in the order they were scheduled; a failure stops the rest.</summary>
    internal void RunKeptJobs()
    {
        try
        {
            for (var i = 0; i < _keptCount; i++)
            {
                ref readonly var k = ref _kept[i];
                k.Store.Run(k.Slot, new ParticleJobData(_particles.AsSpan(_head, Math.Min(k.Count, _count)), this));
            }
        }
        catch (Exception e)
        {
            _jobFailure = e;
        }
        finally
        {
            Array.Clear(_kept, 0, _keptCount);
            _keptCount = 0;
        }
    }

    internal Exception? TakeJobFailure()
    {
        var failure = _jobFailure;
        _jobFailure = null;
        return failure;
    }

    /// <summary>Forgets the cached job sources, after one is added to or removed from the node at run time.</summary>
    public void RefreshJobSources() => _jobSourcesFound = false;

    /// <summary>Moves the system by a step of the given seconds now, as a frame would (tests, prewarming).</summary>
    public void Simulate(float seconds) => Step(seconds);

    protected internal override void OnEnabled()
    {
        ParticleWorld.EnsureInstalled();
        if (Main.PlayOnActivate)
        {
            ClearOne();
            _playing = false;
            _paused = false;
            PlayOne();
        }
        ParticleWorld.Track(this);
    }

    /// <summary>
    /// Out of the live list. A system that plays on activation starts afresh when it is switched on again, so the
    /// particles it holds now would never be seen: they go at once, and the array with them, for the systems that
    /// are playing (a pooled shot's tracer no longer keeps its arrays while it waits in its pool).
    /// </summary>
    protected internal override void OnDisabled()
    {
        if (Main.PlayOnActivate)
            ClearOne();
        ParticleWorld.Untrack(this);
        if (_count == 0)
            ReturnBuffer();
    }

    protected internal override void OnDestroyed()
    {
        ParticleWorld.Untrack(this);
        _count = 0;
        _head = 0;
        ReturnBuffer();
    }

    private void PlayOne()
    {
        if (_paused)
        {
            _paused = false;
            ParticleWorld.Track(this);
            return;
        }
        if (_playing)
            return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _previousTime = -1f;
        _rateAccumulator = 0f;
        ParticleWorld.Track(this);
    }

    private void StopOne(ParticleStopBehavior behavior)
    {
        _playing = false;
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            ClearOne();
    }

    private void ClearOne()
    {
        _count = 0;
        _head = 0;
    }

    private void CollectTree(List<ParticleSystem> list) => Node.GetComponentsInChildren(list, includeInactive: true);

    /// <summary>One frame's work: age and move, emit, jobs, then the stopped notice.</summary>
    internal void Step(float dt)
    {
        var movedAhead = _movedAheadIn == ParticleWorld.Pass;
        _movedAheadIn = 0;
        if (movedAhead && _aheadFailure is { } failure)
        {
            _aheadFailure = null;
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
        if (_paused)
            return;
        dt *= Main.SimulationSpeed;
        // The pose and the shape are read again for this step's emission (another system's notice may have moved
        // the node since the motion ran), when it emits.
        _spaceReady = false;
        if (dt > 0f)
        {
            if (!movedAhead)
            {
                PrepareSpace();
                Integrate(dt);
            }
            if (_playing && _emitting)
                AdvanceEmission(dt);
        }
        RunJobSources();
        if (_count == 0 && !_emitting && _hadLife)
        {
            _hadLife = false;
            _playing = false;
            Stopped?.Invoke(this);
        }
        if (_count > 0 || _emitting)
            _hadLife = true;
    }

    /// <summary>
    /// The step pass (<see cref="ParticleWorld.Pass"/>) in which this frame's ageing and motion were done ahead of the
    /// main pass; any other value, 0 included, means not moved. A pass the system was not stepped in leaves a mark
    /// that no later pass matches.
    /// </summary>
    [NonSerialized]
    private int _movedAheadIn;

    [NonSerialized]
    private Exception? _aheadFailure;

    /// <summary>
    /// The part of this frame's step that reads and writes only this system and its node's pose: ageing, the
    /// deaths and the motion of the live particles, which no random draw and no other system takes part in. The
    /// frame's step runs it for every listed system side by side before its main pass, which then emits, schedules
    /// the jobs and raises the stopped notices in list order; a failure comes out of that pass.
    /// </summary>
    internal void MoveAhead(float dt)
    {
        if (_paused)
            return;
        _aheadFailure = null;
        try
        {
            dt *= Main.SimulationSpeed;
            if (dt > 0f)
            {
                PrepareSpace();
                Integrate(dt);
            }
        }
        catch (Exception e)
        {
            _aheadFailure = e;
        }
        _movedAheadIn = ParticleWorld.Pass;
    }

    /// <summary>
    /// Fetch hints for the walks over the live list, which meet each system's scattered objects once a frame and would
    /// otherwise wait for each in turn: the system's own lines first, some places ahead; then, nearer, the objects a
    /// step reads through it; nearest, its node's pose. Hints only: they read references and change nothing.
    /// </summary>
    internal void FetchOwnLines() => Prefetch.Object(this, OwnLines);

    /// <summary>Cache lines of the system's own fields: its modules, counters, poses and drawing state.</summary>
    private const int OwnLines = 8;

    internal void FetchStepParts()
    {
        Prefetch.Object(Node);
        Prefetch.Object(Main, 2);
        Prefetch.Object(Emission);
        Prefetch.Object(Shape, 2);
        Prefetch.Object(_jobSources);
        Prefetch.Object(_particles);
    }

    internal void FetchDrawParts()
    {
        Prefetch.Object(Node);
        Prefetch.Object(Renderer, 2);
        Prefetch.Object(SizeOverLifetime);
        Prefetch.Object(ColorOverLifetime);
        Prefetch.Object(_particles);
        Prefetch.Object(_lastQuads);
    }

    internal void FetchPose() => Prefetch.Object(Node.Transform, 4);

    /// <summary>Out of the live list: a system that holds no particle gives its array back until it emits again.</summary>
    internal void LeftLiveList()
    {
        if (_count != 0)
            return;
        _head = 0;
        ReturnBuffer();
    }

    /// <summary>Live in the simulation list: playing, paused with particles, or holding particles.</summary>
    internal bool NeedsSteps => _playing || _count > 0 || _hadLife;

    private void RunJobSources()
    {
        if (!_jobSourcesFound)
        {
            _jobSourcesFound = true;
            _jobSources.Clear();
            Node.GetComponents(_jobSources);
        }
        for (var i = 0; i < _jobSources.Count; i++)
            _jobSources[i].ScheduleParticleJob(this);
    }
}

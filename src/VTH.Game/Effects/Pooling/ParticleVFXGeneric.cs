using QuillmoorGames.Audio;

namespace VTH.Effects;

/// <summary>
/// A pooled particle effect: tinted for the biome, given properties through its adapter, played, and returned to its
/// pool by itself after its longest system duration, counted in game time.
/// </summary>
public partial class ParticleVFXGeneric : Component, IVFXAsset
{
    public ParticleSystem[] particleSystems = [];
    public TrailRenderer[] trails = [];

    /// <summary>Only counted: a non-empty list marks the effect as having trails.</summary>
    public List<ParticleSystem> auxTrails = [];
    public ShurikenPropertiesBase? shurikenProperties;

    /// <summary>The system whose renderer takes the mesh of <see cref="SetMesh"/>.</summary>
    public ParticleSystem? meshEmitter;

    /// <summary>Authoring aid only.</summary>
    public bool showRadiusGizmo;
    public bool autoDespawn = true;

    /// <summary>When set, a radius changes the start size instead of the shape radius.</summary>
    public bool useSizeAsRadius;

    /// <summary>Seconds the delayed despawn waits.</summary>
    public float forceDespawnDelay;

    /// <summary>Sample-group id of the sound played at play; empty for none.</summary>
    public string audioOnPlay = "";
    public ImpactFlashSettings? flashSettings;
    public bool isInPool = true;

    /// <summary>Raised at the end of <see cref="Play()"/>; handlers are wired in the template.</summary>
    public DataEvent OnPlayEvent = new();

    /// <summary>Where a returned instance is parked.</summary>
    public Vector3 poolPosition = new(0f, 100f, 0f);
    public Pool? pool;

    /// <summary>Game seconds at which the automatic return is due.</summary>
    public float timeStampForReturn;

    /// <summary>Return time plus 1 s, for effects with trails.</summary>
    public float timeStampDelayedReturn;

    /// <summary>Fixed at creation.</summary>
    public bool hasTrails;

    /// <summary>Seconds: the measured duration.</summary>
    public float dur;
    public ImpactLightsManager? impactLightsManager;
    public IVFXGenericAddon[] addons = [];

    /// <summary>Tint with the biome's effect colour at <see cref="Init"/>; the template's tint key is "Biome Tint".</summary>
    public bool useBiomeTint;

    /// <summary>Hash of <see cref="audioOnPlay"/>; −1 means no sound.</summary>
    public int hashAudioPlay = -1;

    public Transform transform => Node.Transform;

    public bool HasDespawnDelay => forceDespawnDelay > 0.01f;

    public bool IsPlaying
    {
        get
        {
            foreach (var system in particleSystems)
                if (system != null && system.IsPlaying)
                    return true;
            return false;
        }
    }

    public ParticleSystem? MainParticles => particleSystems.Length > 0 ? particleSystems[0] : null;

    public bool AutoPlay => false;

    private static float Now => (float)Time.Elapsed;

    protected override void OnWake()
    {
        if (!string.IsNullOrEmpty(audioOnPlay))
            hashAudioPlay = AudioSampleGroup.StringToHash(audioOnPlay);
    }

    public void OnCreated(Pool pool, ImpactLightsManager? impactLightsManager)
    {
        this.pool = pool;
        this.impactLightsManager = impactLightsManager;
        hasTrails = trails.Length > 0 || auxTrails.Count > 0;
        isInPool = true;
    }

    /// <summary>Out of the pool: the return time is fixed now, from the longest system duration.</summary>
    public void OnSpawned()
    {
        isInPool = false;
        dur = particleSystems.Length > 0 ? GetLongestDuration(particleSystems) : 10f;
        timeStampForReturn = Now + dur;
        ClearAndReset(false);
    }

    /// <summary>The addons found under the effect at its last <see cref="Init"/>, kept to look again without garbage.</summary>
    [NonSerialized]
    private readonly List<IVFXGenericAddon> _foundAddons = [];

    public void Init(Color? biomeTintColor = null)
    {
        // Looked up afresh at every spawn, but the array is new only when what was found differs from the last time.
        _foundAddons.Clear();
        Node.GetComponentsInChildren(_foundAddons, true);
        if (!SameAddons(_foundAddons))
            addons = [.. _foundAddons];
        foreach (var addon in addons)
            addon.Init();
        if (!useBiomeTint)
            return;
        var tint = biomeTintColor ?? new Color(1f, 1f, 1f, 1f);
        SetVector4(ShaderId.BIOMETINT, new Vector4(tint.R, tint.G, tint.B, tint.A));
    }

    private bool SameAddons(List<IVFXGenericAddon> found)
    {
        if (found.Count != addons.Length)
            return false;
        for (var i = 0; i < addons.Length; i++)
            if (!ReferenceEquals(found[i], addons[i]))
                return false;
        return true;
    }

    public void Play()
    {
        foreach (var addon in addons)
            addon?.OnPrePlay(this);
        foreach (var system in particleSystems)
            system?.Play(true);
        if (hasTrails)
            foreach (var trail in trails)
                if (trail != null)
                    trail.Enabled = true;
        // An effect built into another template has no pool and so no lights; it plays without the flash.
        if (flashSettings is { Enabled: true } && impactLightsManager != null)
            impactLightsManager.AddLight(transform.Position, flashSettings);
        if (hashAudioPlay != -1)
            AudioManager.Play(hashAudioPlay, this, transform.Position);
        OnPlayEvent?.Invoke();
    }

    /// <summary>Re-parents under <paramref name="parent"/>, keeping the world position, then plays.</summary>
    public void Play(Transform parent)
    {
        transform.SetParent(parent, true);
        Play();
    }

    protected override void OnUpdate()
    {
        if (isInPool || !autoDespawn || Now < timeStampForReturn)
            return;
        if (hasTrails)
        {
            timeStampDelayedReturn = timeStampForReturn + 1f;
            ClearAndReset(false);
            if (Now < timeStampDelayedReturn)
                return;
        }
        Despawn();
    }

    public void Stop() => StopEmission();

    /// <summary>Every system stops emitting; live particles finish.</summary>
    public void StopEmission()
    {
        foreach (var system in particleSystems)
            system?.Stop(false, ParticleStopBehavior.StopEmitting);
    }

    /// <summary>Hands the instance back to its pool unless it is already there.</summary>
    public void Despawn()
    {
        if (isInPool)
            return;
        if (pool == null)
        {
            isInPool = true;
            return;
        }
        pool.Despawn(this);
    }

    public void BeginDelayedDespawn() => StartRoutine(DelayedDespawn());

    private IEnumerator DelayedDespawn()
    {
        transform.SetParent(null, true);
        if (hasTrails)
            foreach (var system in particleSystems)
                system?.Stop(true, ParticleStopBehavior.StopEmitting);
        var end = Now + forceDespawnDelay;
        while (Now < end)
            yield return null;
        Despawn();
    }

    public void ClearAndReset(bool includeTrails)
    {
        foreach (var system in particleSystems)
        {
            if (system == null)
                continue;
            system.Stop(false, ParticleStopBehavior.StopEmitting);
            system.Clear(false);
        }
        if (!includeTrails)
            return;
        foreach (var trail in trails)
        {
            if (trail == null)
                continue;
            trail.Clear();
            trail.Enabled = false;
        }
    }

    public void SetStartSize(float newSize)
    {
        foreach (var system in particleSystems)
            if (system != null)
                system.Main.StartSize = newSize;
    }

    public void SetRadiusProperty(float value)
    {
        if (shurikenProperties != null)
        {
            shurikenProperties.SetRadiusProperty(value);
            return;
        }
        foreach (var system in particleSystems)
        {
            if (system == null)
                continue;
            if (useSizeAsRadius)
                system.Main.StartSize = value;
            else
                system.Shape.Radius = value;
        }
    }

    public void SetLifetimeProperty(float value)
    {
        if (shurikenProperties != null)
        {
            shurikenProperties.SetFloat(ShaderId.LIFETIME, value);
            return;
        }
        foreach (var system in particleSystems)
            if (system != null)
                system.Main.Duration = value;
    }

    public void SetMesh(int propertyId, Mesh? value)
    {
        if (meshEmitter != null && value != null)
            meshEmitter.Renderer.Mesh = value;
    }

    public bool GetBool(int propertyId) => shurikenProperties?.GetBool(propertyId) ?? false;

    public float GetFloat(int propertyId) => shurikenProperties?.GetFloat(propertyId) ?? 0f;

    public Mesh? GetMesh(int propertyId) => shurikenProperties?.GetMesh(propertyId);

    public Vector3 GetVector3(int propertyId) => shurikenProperties?.GetVector3(propertyId) ?? Vector3.Zero;

    public Vector4 GetVector4(int propertyId) => shurikenProperties?.GetVector4(propertyId) ?? Vector4.Zero;

    public void SetBool(int propertyId, bool value) => shurikenProperties?.SetBool(propertyId, value);

    public void SetFloat(int propertyId, float value) => shurikenProperties?.SetFloat(propertyId, value);

    public void SetVector3(int propertyId, Vector3 value) => shurikenProperties?.SetVector3(propertyId, value);

    public void SetVector4(int propertyId, Vector4 value) => shurikenProperties?.SetVector4(propertyId, value);

    public void SetBeamPoints(Vector3 startPos, Vector3 endPos) => shurikenProperties?.SetBeamPoints(startPos, endPos);

    public void SetPosition(Vector3 position) => shurikenProperties?.SetPosition(position);

    public void SetRotation(Quaternion rotation) => shurikenProperties?.SetRotation(rotation);

    public void SetScale(Vector3 scale) => shurikenProperties?.SetScale(scale);

    /// <summary>The largest main-module duration among <paramref name="systems"/>, in seconds; 0 for none.</summary>
    public static float GetLongestDuration(ParticleSystem[] systems)
    {
        var longest = 0f;
        foreach (var system in systems)
            if (system != null)
                longest = MathF.Max(longest, system.Main.Duration);
        return longest;
    }

    /// <summary>The container's pool of one particle template; it hands each instance the impact lights.</summary>
    public partial class Pool : MemoryPool<ParticleVFXGeneric>
    {
        /// <summary>Instances out of the pool.</summary>
        public int activeItems;

        [Inject(Optional = true)]
        public ImpactLightsManager? impactLightsManager;

        /// <summary>
        /// A crowd digging through rock keeps a hundred or more debris effects playing at once, past the 64 idle ones
        /// a pool keeps: each wave back let the rest go and the next wave made them afresh, some 380 copies of each of
        /// the two debris effects in 600 frames of a fight at 1,000 creatures. Those let go now wait, parked, to be the
        /// next ones the pool makes. An effect is as good as new once it is back: its return cleared and reset its systems and
        /// parked it out of the way, and the spawn steps set its return time, addons and tint again, as for an idle one.
        /// </summary>
        protected override int ParkingRoom => 256;

        protected override void OnDespawned(ParticleVFXGeneric item)
        {
            item.ClearAndReset(true);
            item.transform.SetParent(null, true);
            item.transform.Position = item.poolPosition;
            item.isInPool = true;
            activeItems--;
        }

        protected override void OnSpawned(ParticleVFXGeneric item)
        {
            item.OnSpawned();
            activeItems++;
        }

        protected override void OnCreated(ParticleVFXGeneric item) => item.OnCreated(this, impactLightsManager);
    }
}

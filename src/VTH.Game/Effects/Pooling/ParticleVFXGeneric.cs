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

    public bool IsPlaying => throw new NotImplementedException("TODO");

    public ParticleSystem MainParticles => particleSystems[0];

    public bool AutoPlay => false;

    public void OnCreated(Pool pool, ImpactLightsManager? impactLightsManager) =>
        throw new NotImplementedException("TODO");

    public void OnSpawned() => throw new NotImplementedException("TODO");

    public void Init(Color? biomeTintColor = null) => throw new NotImplementedException("TODO");

    public void Play() => throw new NotImplementedException("TODO");

    /// <summary>Re-parents under <paramref name="parent"/>, keeping the world position, then plays.</summary>
    public void Play(Transform parent) => throw new NotImplementedException("TODO");

    public void Stop() => StopEmission();

    /// <summary>Every system stops emitting; live particles finish.</summary>
    public void StopEmission() => throw new NotImplementedException("TODO");

    /// <summary>Hands the instance back to its pool unless it is already there.</summary>
    public void Despawn() => throw new NotImplementedException("TODO");

    public void BeginDelayedDespawn() => throw new NotImplementedException("TODO");

    public void ClearAndReset(bool includeTrails) => throw new NotImplementedException("TODO");

    public void SetStartSize(float newSize) => throw new NotImplementedException("TODO");

    public void SetRadiusProperty(float value) => throw new NotImplementedException("TODO");

    public void SetLifetimeProperty(float value) => throw new NotImplementedException("TODO");

    public void SetMesh(int propertyId, Mesh? value) => throw new NotImplementedException("TODO");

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
    public static float GetLongestDuration(ParticleSystem[] systems) => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of one particle template; it hands each instance the impact lights.</summary>
    public partial class Pool : MemoryPool<ParticleVFXGeneric>
    {
        /// <summary>Instances out of the pool.</summary>
        public int activeItems;

        [Inject]
        public ImpactLightsManager? impactLightsManager;

        protected override void OnDespawned(ParticleVFXGeneric item) => throw new NotImplementedException("TODO");

        protected override void OnSpawned(ParticleVFXGeneric item) => throw new NotImplementedException("TODO");

        protected override void OnCreated(ParticleVFXGeneric item) => throw new NotImplementedException("TODO");
    }
}

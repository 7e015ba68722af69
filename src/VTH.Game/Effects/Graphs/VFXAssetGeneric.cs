namespace VTH.Effects;

/// <summary>
/// The pooled wrapper of an effect graph. Graphs are off on this build, so its graph is dropped and its play, stop
/// and setters do nothing; only despawn and the stored radius have effect.
/// </summary>
public partial class VFXAssetGeneric : Component, IVFXAsset
{
    /// <summary>Frames after play before despawn checks start.</summary>
    public const int NumFrames = 10;

    public VisualEffect? asset;

    /// <summary>The batched kind a caller may send instead of spawning this template.</summary>
    public VFXPrefabType MassFXType = VFXPrefabType.NONE;
    public bool autoDespawn;
    public bool autoPlay;

    /// <summary>Seconds after play at which it is stopped even if alive; on only above 0.1.</summary>
    public float forceKillDuration;

    /// <summary>Declared for data; not read.</summary>
    public float DespawnDelay;
    public VFXProjector? projector;
    public string audioOnPlay = "";
    public ImpactFlashSettings? flashSettings;

    /// <summary>Authoring aid only.</summary>
    public bool showRadiusGizmo;
    public Pool? pool;
    public bool inPool = true;
    public ImpactLightsManager? impactLightsManager;
    public int[]? systemIds;
    public int despawnCheckThreshold;
    public int hashAudioPlay = -1;
    public int ID_RADIUS = -1;
    public int ID_LIFETIME = -1;

    /// <summary>World units: the last radius set.</summary>
    public float radius;
    public bool useBiomeTint;
    public int ID_BIOMETINT;
    public Tickables? tickableManager;

    /// <summary>Game seconds.</summary>
    public float timeStampForceKill;
    public IVFXGenericAddon[] addons = [];

    public Transform transform => Node.Transform;

    public virtual bool AutoPlay => autoPlay;

    /// <summary>True when a batched kind stands in for this template.</summary>
    public bool MassReady => MassFXType != VFXPrefabType.NONE;

    /// <summary>True: no graph is wrapped on this build.</summary>
    public bool IsVFXAssetNull => asset == null;

    public virtual void Init(Color? biomeTintColor = null) => throw new NotImplementedException("TODO");

    public virtual void Play() => throw new NotImplementedException("TODO");

    public virtual void Stop() => throw new NotImplementedException("TODO");

    public virtual void Despawn() => throw new NotImplementedException("TODO");

    public virtual bool GetBool(int propertyId) => throw new NotImplementedException("TODO");

    public virtual float GetFloat(int propertyId) => throw new NotImplementedException("TODO");

    public virtual Mesh? GetMesh(int propertyId) => throw new NotImplementedException("TODO");

    public virtual Vector3 GetVector3(int propertyId) => throw new NotImplementedException("TODO");

    public virtual Vector4 GetVector4(int propertyId) => throw new NotImplementedException("TODO");

    public virtual void SetBool(int propertyId, bool value) => throw new NotImplementedException("TODO");

    public virtual void SetFloat(int propertyId, float value) => throw new NotImplementedException("TODO");

    public virtual void SetMesh(int propertyId, Mesh? value) => throw new NotImplementedException("TODO");

    public virtual void SetVector3(int propertyId, Vector3 value) => throw new NotImplementedException("TODO");

    public virtual void SetVector4(int propertyId, Vector4 value) => throw new NotImplementedException("TODO");

    public virtual void SetBeamPoints(Vector3 startPos, Vector3 endPos) => throw new NotImplementedException("TODO");

    public virtual void SetLifetimeProperty(float value) => throw new NotImplementedException("TODO");

    public virtual void SetRadiusProperty(float value) => throw new NotImplementedException("TODO");

    /// <summary>Plays once during loading so that the graph is ready; nothing on this build.</summary>
    public void PreWarmPlay() => throw new NotImplementedException("TODO");

    public bool IsBLockedFromDespawn() => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of one graph template.</summary>
    public partial class Pool : MemoryPool<VFXAssetGeneric>
    {
        [Inject(Optional = true)]
        public ImpactLightsManager? impactLightsManager;

        [Inject(Optional = true)]
        public Tickables? tickableManager;
    }
}

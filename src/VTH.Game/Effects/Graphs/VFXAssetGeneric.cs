using QuillmoorGames.Audio;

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

    private static float Now => (float)Time.Elapsed;

    /// <summary>True once the frame is past the threshold set at play.</summary>
    public bool shouldCheckDespawn => Time.FrameCount > despawnCheckThreshold;

    public bool forceKillEnabled => forceKillDuration > 0.1f;

    /// <summary>True when any of the graph's systems has live particles; false without systems.</summary>
    public bool IsPlaying
    {
        get
        {
            if (systemIds == null || asset == null)
                return false;
            foreach (var id in systemIds)
                if (asset.AliveParticleCount(id) != 0)
                    return true;
            return false;
        }
    }

    /// <summary>The graph is hidden; it is dropped outright while graphs cannot run.</summary>
    protected override void OnWake()
    {
        ID_RADIUS = ShaderId.RADIUS;
        ID_LIFETIME = ShaderId.LIFETIME;
        ID_BIOMETINT = ShaderId.BIOMETINT;
        asset.SetActiveSafe(false);
        if (!VisualEffectExtensions.IsCompatible())
            asset = null;
    }

    protected override void OnStart()
    {
        if (asset == null)
            return;
        systemIds = new int[asset.SystemNames.Length];
        for (var i = 0; i < systemIds.Length; i++)
            systemIds[i] = ShaderProperty.Id(asset.SystemNames[i]);
        if (!string.IsNullOrEmpty(audioOnPlay))
            hashAudioPlay = AudioSampleGroup.StringToHash(audioOnPlay);
    }

    public void OnCreated(Pool pool)
    {
        this.pool = pool;
        impactLightsManager = pool.impactLightsManager;
        tickableManager = pool.tickableManager;
    }

    public virtual void Init(Color? biomeTintColor = null)
    {
        if (asset == null)
            return;
        var found = new List<IVFXGenericAddon>();
        Node.GetComponentsInChildren(found, includeInactive: true);
        addons = [.. found];
        foreach (var addon in addons)
            addon.Init();
        if (useBiomeTint)
            SetVector4(ID_BIOMETINT, (biomeTintColor ?? Color.White).ToVector4());
    }

    public virtual void Play()
    {
        if (asset == null)
            return;
        despawnCheckThreshold = (int)Time.FrameCount + NumFrames;
        foreach (var addon in addons)
            addon?.OnPrePlay(this);
        asset.SetActiveSafe(true);
        asset.PlaySafe();
        if (flashSettings is { Enabled: true } && impactLightsManager != null)
            impactLightsManager.AddLight(transform.Position, flashSettings);
        if (hashAudioPlay != -1)
            AudioManager.Play(hashAudioPlay, this, transform.Position);
        if (autoDespawn && forceKillEnabled)
            timeStampForceKill = Now + forceKillDuration;
    }

    /// <summary>Shows and plays the graph once, with nothing else: the loading-time prewarm.</summary>
    public void PreWarmPlay()
    {
        if (asset == null)
            return;
        asset.SetActiveSafe(true);
        asset.PlaySafe();
    }

    /// <summary>Once its particles are gone (or the forced kill is due) an auto-despawning graph stops and goes back.</summary>
    protected override void OnUpdate()
    {
        if (inPool || asset == null || !autoDespawn || !shouldCheckDespawn)
            return;
        var killDue = forceKillEnabled && Now > timeStampForceKill;
        if (IsPlaying && !killDue)
            return;
        Stop();
        StartRoutine(DespawnWhenFree());
    }

    public virtual void Stop()
    {
        if (asset == null)
            return;
        asset.Stop();
        asset.SetActiveSafe(false);
    }

    public bool IsBLockedFromDespawn()
    {
        foreach (var addon in addons)
            if (addon != null && addon.IsCurrentlyBlockingDespawn())
                return true;
        return false;
    }

    /// <summary>Back to the pool it came from, unparented; while an add-on holds it back, once the add-on lets go.</summary>
    public virtual void Despawn()
    {
        if (IsBLockedFromDespawn())
        {
            StartRoutine(DespawnWhenFree());
            return;
        }
        DespawnNow();
    }

    private void DespawnNow()
    {
        asset.SetActiveSafe(false);
        if (!inPool && pool != null)
            pool.Despawn(this);
        transform.SetParent(null, true);
    }

    private IEnumerator DespawnWhenFree()
    {
        while (IsBLockedFromDespawn())
            yield return null;
        DespawnNow();
    }

    public virtual bool GetBool(int propertyId) => asset != null && asset.Get<bool>(propertyId);

    public virtual float GetFloat(int propertyId) => asset?.Get<float>(propertyId) ?? 0f;

    public virtual Mesh? GetMesh(int propertyId) => asset?.Get<Mesh>(propertyId);

    public virtual Vector3 GetVector3(int propertyId) => asset?.Get<Vector3>(propertyId) ?? Vector3.Zero;

    public virtual Vector4 GetVector4(int propertyId) => asset?.Get<Vector4>(propertyId) ?? Vector4.Zero;

    public virtual void SetBool(int propertyId, bool value) => asset?.Set(propertyId, value);

    public virtual void SetFloat(int propertyId, float value) => asset?.Set(propertyId, value);

    public virtual void SetMesh(int propertyId, Mesh? value)
    {
        if (value != null)
            asset?.Set(propertyId, value);
    }

    public virtual void SetVector3(int propertyId, Vector3 value) => asset?.Set(propertyId, value);

    public virtual void SetVector4(int propertyId, Vector4 value) => asset?.Set(propertyId, value);

    /// <summary>The inner points sit at 0.3 and 0.6 of the line, raised one unit, unlike the batched chain.</summary>
    public virtual void SetBeamPoints(Vector3 startPos, Vector3 endPos)
    {
        if (asset == null)
            return;
        var d = endPos - startPos;
        SetVector3(ShaderId.POS_A, startPos);
        SetVector3(ShaderId.POS_D, endPos);
        SetVector3(ShaderId.POS_B, startPos + 0.3f * d + Vector3.UnitY);
        SetVector3(ShaderId.POS_C, startPos + 0.6f * d + Vector3.UnitY);
    }

    public virtual void SetLifetimeProperty(float value) => SetFloat(ShaderId.LIFETIME, value);

    public virtual void SetRadiusProperty(float value)
    {
        radius = value;
        SetFloat(ShaderId.RADIUS, value);
    }

    /// <summary>The container's pool of one graph template.</summary>
    public partial class Pool : MemoryPool<VFXAssetGeneric>
    {
        [Inject(Optional = true)]
        public ImpactLightsManager? impactLightsManager;

        [Inject(Optional = true)]
        public Tickables? tickableManager;

        protected override void OnCreated(VFXAssetGeneric item) => item.OnCreated(this);

        protected override void OnSpawned(VFXAssetGeneric item)
        {
            item.inPool = false;
            item.Enabled = true;
            if (item.autoPlay)
                item.Play();
        }

        protected override void OnDespawned(VFXAssetGeneric item)
        {
            item.inPool = true;
            item.Enabled = false;
        }
    }
}

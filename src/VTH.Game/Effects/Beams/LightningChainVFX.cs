namespace VTH.Effects;

/// <summary>A pooled electric arc between two points that fades over its transfer time and lights its end point.</summary>
public partial class LightningChainVFX : Component
{
    public ParticleSystem? fx;
    public VisualEffect? effect;

    /// <summary>Seconds: the length of the fade or of the visible time.</summary>
    public float transferDuration = 0.3f;
    public bool animateDirection = true;
    public ImpactFlashSettings flashSettings = new();
    public string audioOnPlay = "";
    public int hashAudio = -1;
    public Pool? pool;
    public ImpactLightsManager? impactLightsManager;
    public int ID_ALPHA_THRESHOLD = ShaderId.ALPHA_THRESHOLD;

    /// <summary>Bound at creation to the arc's adapter.</summary>
    public Action<int, float>? SetFloat;
    public Action<int, Vector3>? SetVector3;

    private Routine? running;

    protected override void OnWake()
    {
        if (!string.IsNullOrEmpty(audioOnPlay))
            hashAudio = AudioSampleGroup.StringToHash(audioOnPlay);
        if (fx == null)
            return;
        var adapters = new List<ShurikenPropertiesBase>();
        fx.Node.GetComponentsInChildren(adapters, true);
        if (adapters.Count == 0)
            return;
        var adapter = adapters[0];
        SetFloat = adapter.SetFloat;
        SetVector3 = adapter.SetVector3;
    }

    /// <summary>Lays the arc from start to end, bowed upwards, and starts its fade (or its timed end).</summary>
    public void Init(Vector3 startPos, Vector3 endPos, bool animateDirection)
    {
        SetFloat?.Invoke(ShaderProps.VFX_ALPHA, StaticVars.VFXAlpha);
        this.animateDirection = animateDirection;
        Node.Transform.Position = startPos;
        SetVector3?.Invoke(ShaderId.POS_A, startPos);
        SetVector3?.Invoke(ShaderId.POS_D, endPos);
        SetFloat?.Invoke(ID_ALPHA_THRESHOLD, 0f);
        var d = endPos - startPos;
        SetVector3?.Invoke(ShaderId.POS_B, startPos + 0.3f * d + Vector3.UnitY);
        SetVector3?.Invoke(ShaderId.POS_C, startPos + 0.6f * d + Vector3.UnitY);
        fx?.Play(true);
        if (effect != null)
        {
            effect.SetActiveSafe(true);
            effect.PlaySafe();
        }
        running?.Stop();
        running = StartRoutine(animateDirection ? AlphaSweep() : TimedEnd());
        if (flashSettings.Enabled && impactLightsManager != null)
            impactLightsManager.AddLight(endPos, flashSettings);
        if (hashAudio != -1)
            AudioManager.Play(hashAudio, this, endPos);
    }

    private IEnumerator AlphaSweep()
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime / transferDuration;
            SetFloat?.Invoke(ID_ALPHA_THRESHOLD, t);
            yield return null;
            if (t >= 1f)
                break;
        }
        running = null;
        Despawn();
    }

    private IEnumerator TimedEnd()
    {
        var end = Time.Elapsed + transferDuration;
        while (Time.Elapsed < end)
            yield return null;
        running = null;
        Despawn();
    }

    public void Despawn()
    {
        running?.Stop();
        running = null;
        if (fx != null)
        {
            fx.Stop(true, ParticleStopBehavior.StopEmitting);
            fx.Clear(true);
        }
        effect.SetActiveSafe(false);
        if (pool != null && pool.ActiveItems.Contains(this))
            pool.Despawn(this);
    }

    /// <summary>The container's pool of arcs; it hands each arc itself and the impact lights.</summary>
    public partial class Pool : MemoryPool<LightningChainVFX>
    {
        [Inject(Optional = true)]
        public ImpactLightsManager? impactLightsManager;

        protected override void OnCreated(LightningChainVFX item)
        {
            item.pool = this;
            item.impactLightsManager = impactLightsManager;
        }

        /// <summary>
        /// An arc returned beyond the idle ones goes, but its particle branch, most of what an arc costs to make,
        /// waits for the next arc a burst makes.
        /// </summary>
        protected override void OnDestroyed(LightningChainVFX item)
        {
            if (
                item.fx is { } fx
                && !Component.IsGone(fx)
                && fx.Node != item.Node
                && fx.Transform.IsChildOf(item.Transform)
            )
                Node.KeepForReuse(fx.Node);
        }
    }
}

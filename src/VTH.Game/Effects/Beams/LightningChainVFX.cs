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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void Init(Vector3 startPos, Vector3 endPos, bool animateDirection) =>
        throw new NotImplementedException("TODO");

    public void Despawn() => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of arcs; it hands each arc itself and the impact lights.</summary>
    public partial class Pool : MemoryPool<LightningChainVFX>
    {
        [Inject]
        public ImpactLightsManager? impactLightsManager;

        protected override void OnCreated(LightningChainVFX item)
        {
            item.pool = this;
            item.impactLightsManager = impactLightsManager;
        }
    }
}

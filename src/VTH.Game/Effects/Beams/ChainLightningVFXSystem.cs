namespace VTH.Effects;

/// <summary>The graph twin of the chain-lightning arcs; nothing calls it on this build.</summary>
public partial class ChainLightningVFXSystem : IInitializable, ITickable
{
    /// <summary>Seconds an arc animates.</summary>
    public const float duration = 0.3f;

    public List<ChainLightningState> animatingChains = [];
    public List<ChainLightningState> staticChains = [];
    public ObjectPool<VisualEffect>? vfxPool;
    public VisualEffect? template;
    public int ID_ALPHA_THRESHOLD = ShaderId.ALPHA_THRESHOLD;
    public ImpactFlashSettings? flashSettings;
    public ImpactLightsManager? impactLightsManager;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Play(Vector3 startPos, Vector3 endPos, bool animateDirection) =>
        throw new NotImplementedException("TODO");

    /// <summary>One arc's progress and graph.</summary>
    public partial class ChainLightningState
    {
        public float T;
        public VisualEffect? VFX;
    }
}

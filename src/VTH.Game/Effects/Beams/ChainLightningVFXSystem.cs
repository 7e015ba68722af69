using VTH.Core;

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

    /// <summary>
    /// A copy of the template graph without its arc component, and a pool of copies that play when taken and stop,
    /// pause and hide when given back.
    /// </summary>
    public void Initialize()
    {
        animatingChains = [];
        staticChains = [];
        if (template == null)
            return;
        flashSettings = template.Node.GetComponent<LightningChainVFX>()?.flashSettings;
        var copy = Node.Instantiate(template.Node);
        if (copy.GetComponent<LightningChainVFX>() is { } arc)
            Component.Destroy(arc);
        copy.SetActive(true);
        var graph = copy.GetComponent<VisualEffect>()!;
        vfxPool = new ObjectPool<VisualEffect>(
            () => Node.Instantiate(graph.Node).GetComponent<VisualEffect>()!,
            g =>
            {
                g.Paused = false;
                g.Enabled = true;
                g.Play();
            },
            g =>
            {
                g.Stop();
                g.Paused = true;
                g.Enabled = false;
            },
            null,
            collectionCheck: false,
            defaultCapacity: 100,
            maxSize: 10000
        );
    }

    /// <summary>Animating arcs sweep their threshold from start to end in the duration; the others just wait it out.</summary>
    public void Tick()
    {
        var step = Time.DeltaTime / duration;
        for (var i = animatingChains.Count - 1; i >= 0; i--)
        {
            var chain = animatingChains[i];
            if (chain.T < 1f)
            {
                chain.T += step;
                chain.VFX?.Set(ID_ALPHA_THRESHOLD, chain.T);
                continue;
            }
            Release(chain);
            animatingChains.RemoveAt(i);
        }
        for (var i = staticChains.Count - 1; i >= 0; i--)
        {
            var chain = staticChains[i];
            if (chain.T < 1f)
            {
                chain.T += step;
                continue;
            }
            Release(chain);
            staticChains.RemoveAt(i);
        }
    }

    /// <summary>An arc with its inner points at 0.3 and 0.6 of the line, not raised.</summary>
    public void Play(Vector3 startPos, Vector3 endPos, bool animateDirection)
    {
        if (vfxPool == null)
            return;
        var graph = vfxPool.Get();
        var d = endPos - startPos;
        graph.Set(ShaderId.POS_A, startPos);
        graph.Set(ShaderId.POS_B, startPos + 0.3f * d);
        graph.Set(ShaderId.POS_C, startPos + 0.6f * d);
        graph.Set(ShaderId.POS_D, endPos);
        graph.Set(ID_ALPHA_THRESHOLD, 0f);
        var state = new ChainLightningState { T = 0f, VFX = graph };
        (animateDirection ? animatingChains : staticChains).Add(state);
    }

    private void Release(ChainLightningState chain)
    {
        if (chain.VFX != null)
            vfxPool?.Release(chain.VFX);
    }

    /// <summary>One arc's progress and graph.</summary>
    public partial class ChainLightningState
    {
        public float T;
        public VisualEffect? VFX;
    }
}

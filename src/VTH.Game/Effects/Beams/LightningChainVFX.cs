using QuillmoorGames.Audio;
using VTH.Core;
using VTH.UI;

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

    /// <summary>The handle and steps of the last fade, made again for the next play of this pooled arc.</summary>
    private Routine? lastRoutine;
    private Fade? fade;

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
        fade ??= new Fade(this);
        fade.Begin(animateDirection);
        running = lastRoutine = RestartRoutine(lastRoutine, fade);
        if (flashSettings.Enabled && impactLightsManager != null)
            impactLightsManager.AddLight(endPos, flashSettings);
        if (hashAudio != -1)
            AudioManager.Play(hashAudio, this, endPos);
    }

    /// <summary>
    /// The arc's routine, made once an arc and begun afresh at each play: with the sweep, the alpha threshold climbs by
    /// the frame's share of the transfer time each frame and the arc ends on the frame after it reaches 1; without it
    /// the arc waits out the transfer time in game seconds and ends.
    /// </summary>
    private sealed class Fade(LightningChainVFX arc) : IEnumerator
    {
        private bool sweep;
        private int step;
        private float t;
        private double end;

        public object? Current => null;

        public void Begin(bool animate)
        {
            sweep = animate;
            step = 0;
            t = 0f;
            end = 0;
        }

        public bool MoveNext() => sweep ? Sweep() : Timed();

        private bool Sweep()
        {
            if (step++ > 0 && t >= 1f)
                return Finish();
            t += Time.DeltaTime / arc.transferDuration;
            arc.SetFloat?.Invoke(arc.ID_ALPHA_THRESHOLD, t);
            return true;
        }

        private bool Timed()
        {
            if (step++ == 0)
                end = Time.Elapsed + arc.transferDuration;
            return Time.Elapsed < end || Finish();
        }

        private bool Finish()
        {
            arc.running = null;
            arc.Despawn();
            return false;
        }

        public void Reset() => Begin(sweep);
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

        /// <summary>
        /// A burst of arcs outruns the 64 idle ones by a hundred or more, and the pool doubles to meet it: arcs let go
        /// beyond the idle ones wait, parked, to be the next ones the pool makes. An arc is as good as new once it is
        /// back: its despawn stopped and cleared its particles, and <see cref="Init"/> sets everything a play changes.
        /// </summary>
        protected override int ParkingRoom => 256;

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

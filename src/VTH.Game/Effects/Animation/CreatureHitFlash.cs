using VTH.Enemies;

namespace VTH.Effects;

/// <summary>Flashes a creature's renderer white when its enemy takes a hit, fading back over a moment.</summary>
public partial class CreatureHitFlash : Component
{
    public MeshRenderer? Renderer;

    /// <summary>Seconds the flash takes to fade.</summary>
    public float FadeSeconds = 0.12f;

    /// <summary>Strength of the flash at the hit, 0..1: a boss that takes a stream of hits flashes less, or it stays white.</summary>
    public float Peak = 1f;

    [NonSerialized]
    private Enemy? enemy;

    [NonSerialized]
    private Tweener<float>? fade;

    /// <summary>The renderer the running fade dims, and the fade's own reads and writes of it, made once.</summary>
    [NonSerialized]
    private MeshRenderer? flashed;

    [NonSerialized]
    private Func<float>? readFlash;

    [NonSerialized]
    private Action<float>? writeFlash;

    protected override void OnWake()
    {
        enemy = Node.GetComponentInParent<Enemy>(true);
        if (enemy != null)
            enemy.OnTookDamage += OnTookDamage;
    }

    protected override void OnDestroyed()
    {
        if (enemy != null)
            enemy.OnTookDamage -= OnTookDamage;
    }

    private void OnTookDamage(long damage, bool isCrit)
    {
        if (Renderer == null)
            return;
        // A creature in a crowd is hit many times a second: one fade, kept after it ends, starts over on each hit.
        if (fade is { IsKilled: false } && flashed == Renderer && fade.Duration == FadeSeconds)
        {
            Renderer.HitFlash = Peak;
            fade.Restart();
            return;
        }
        fade?.Kill();
        Renderer.HitFlash = Peak;
        flashed = Renderer;
        readFlash ??= () => flashed!.HitFlash;
        writeFlash ??= v => flashed!.HitFlash = v;
        fade = Tweens.To(readFlash, writeFlash, 0f, FadeSeconds).SetAutoKill(false);
    }
}

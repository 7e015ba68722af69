namespace VTH.Effects;

/// <summary>Flashes a creature's renderer white when its enemy takes a hit, fading back over a moment.</summary>
public partial class CreatureHitFlash : Component
{
    public MeshRenderer? Renderer;

    /// <summary>Seconds the flash takes to fade.</summary>
    public float FadeSeconds = 0.12f;

    [NonSerialized]
    private Enemy? enemy;

    [NonSerialized]
    private Tween? fade;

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
        fade?.Kill();
        Renderer.HitFlash = 1f;
        var renderer = Renderer;
        fade = Tweens.To(() => renderer.HitFlash, v => renderer.HitFlash = v, 0f, FadeSeconds);
    }
}

using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Weapons;

namespace VTH.Effects;

/// <summary>A pooled wobbling plasma beam between two linked projectiles, with its loop and end sounds.</summary>
public partial class PlasmaBeamController : Component
{
    public ParticleSystem? fx;
    public VisualEffect? effect;

    /// <summary>Radians per second.</summary>
    public float noiseFrequency = 4f;

    /// <summary>World units.</summary>
    public float noiseAmplitude = 2f;
    public Pool? pool;
    public bool isInPool = true;
    protected List<Projectile>? projectiles;

    /// <summary>Sample-group hash of the loop sound; 0 means none.</summary>
    protected int id_audioLoop;
    protected int id_end;
    protected AudioSourceObject? srcLoop;
    public Action<int, float>? SetFloat;
    public Action<int, Vector3>? SetVector3;

    protected override void OnWake()
    {
        if (fx == null)
            return;
        var adapter = Node.GetComponentInChildren<ShurikenPropertiesBase>();
        if (adapter == null)
            return;
        SetFloat = adapter.SetFloat;
        SetVector3 = adapter.SetVector3;
    }

    public void Init(List<Projectile> projectiles, AudioPauser audioPauser, int id_audioLoop, int id_audioLoopEnd)
    {
        this.projectiles = projectiles;
        this.id_audioLoop = id_audioLoop;
        id_end = id_audioLoopEnd;
        if (id_audioLoop != 0)
        {
            srcLoop = AudioManager.Play(id_audioLoop, Node.Transform);
            audioPauser.Add(srcLoop);
        }
        if (fx == null)
            return;
        fx.Play(true);
        SetDirection();
    }

    /// <summary>Lays the beam between its two projectiles with an S-shaped wobble that repeats over time.</summary>
    public void SetDirection()
    {
        if (projectiles == null || projectiles.Count < 2)
            return;
        SetFloat?.Invoke(ShaderProps.VFX_ALPHA, StaticVars.VFXAlpha);
        var a = projectiles[0].Transform.Position;
        var b = projectiles[1].Transform.Position;
        var d = b - a;
        var time = (float)Time.Elapsed;
        var w =
            noiseAmplitude * MathF.Sin(time * noiseFrequency) + noiseAmplitude * MathF.Sin(2f * time * noiseFrequency);
        SetVector3?.Invoke(ShaderId.POS_A, a);
        SetVector3?.Invoke(ShaderId.POS_B, a + 0.35f * d + w * Vector3.UnitY);
        SetVector3?.Invoke(ShaderId.POS_C, a + 0.65f * d - w * Vector3.UnitY);
        SetVector3?.Invoke(ShaderId.POS_D, b);
        if (srcLoop != null && !Component.IsGone(srcLoop))
            Node.Transform.Position = a + 0.5f * d;
    }

    public bool IsMyProjectile(Projectile projectile)
    {
        if (projectiles == null)
            return false;
        foreach (var mine in projectiles)
            if (ReferenceEquals(mine, projectile))
                return true;
        return false;
    }

    public void Despawn()
    {
        // The pool hands a returned source to the next sound at once: stop it only while it still plays our loop.
        if (srcLoop != null && !Component.IsGone(srcLoop) && srcLoop.IsPlaying(id_audioLoop))
            srcLoop.Stop();
        srcLoop = null;
        AudioManager.Play(id_end, Node.Transform.Position);
        if (!isInPool && pool != null)
            pool.Despawn(this);
        fx?.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    /// <summary>The container's pool of plasma beams; it keeps each beam's pool flag.</summary>
    public partial class Pool : MemoryPool<PlasmaBeamController>
    {
        protected override void OnCreated(PlasmaBeamController item)
        {
            item.pool = this;
            item.isInPool = true;
        }

        protected override void OnSpawned(PlasmaBeamController item) => item.isInPool = false;

        protected override void OnDespawned(PlasmaBeamController item) => item.isInPool = true;
    }
}

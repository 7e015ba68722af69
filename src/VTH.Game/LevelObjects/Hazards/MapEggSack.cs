using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A pooled alien sack on the ground: touched, it swells and pops, sets off nearby sacks in a chain, and hatches a
/// random group of enemies for its size.
/// </summary>
public partial class MapEggSack : MonoPoolable, ITriggerListener
{
    /// <summary>Sack sizes; stored by number.</summary>
    public enum ESize
    {
        SMALL = 0,
        NORMAL = 1,
        LARGE = 2,
    }

    /// <summary>Least chain delay, in seconds.</summary>
    public const float MinChainDelay = 0.125f;

    /// <summary>Raised when a sack pops.</summary>
    public static Action<MapEggSack>? MapEggDespawned;

    static MapEggSack() => Statics.Register(nameof(MapEggSack), () => MapEggDespawned = null);

    public SpawnData[] spawnDataSmall = [];
    public SpawnData[] spawnDataMedium = [];
    public SpawnData[] spawnDataLarge = [];

    /// <summary>Pop effect when there is no particle effect.</summary>
    public VFXAssetGeneric? vfxExplosion;
    public ParticleVFXGeneric? fxExplosion;

    /// <summary>Seconds from touch to pop.</summary>
    public float triggerTime = 1f;

    /// <summary>Chain and shake radius; multiplied by the size's radius scale at set-up.</summary>
    public float radius;
    public Transform gfxTransform;
    public Curve triggerCurve;
    public string audioShakeSmall = "";
    public string audioShakeMedium = "";
    public string audioShakeLarge = "";
    public string audioPopSmall = "";
    public string audioPopMedium = "";
    public string audioPopLarge = "";
    protected Collider[] cols = new Collider[64];
    protected int hash_triggerAudio;
    protected int hash_PopAudio;
    protected VFXManager vfxManager;
    protected CameraController cameraController;
    protected Player player;
    protected CoroutineRunner coroutineRunner;
    protected EnemySpawner enemySpawner;
    protected AudioPauser audioPauser;
    protected bool isTriggered;
    protected ESize size = ESize.NORMAL;

    /// <summary>Mesh scale of the size.</summary>
    protected float sizeScale = 1f;
    protected Routine? appearRoutine;

    /// <summary>The swell or chain delay that will pop the sack; cancelled when the sack goes back to its pool.</summary>
    protected Routine? popRoutine;

    /// <summary>The template's radius, which each set-up scales afresh, so that a reused sack does not grow.</summary>
    protected float? templateRadius;

    /// <summary>Grow-in speed: the sack reaches full size in a third of a second.</summary>
    public const float AppearSpeed = 3f;

    /// <summary>Mesh scale a growing sack starts from.</summary>
    public const float AppearStartScale = 0.01f;

    public bool IsTriggered => isTriggered;

    /// <summary>The owner hands the sack its services after taking it from its pool.</summary>
    public void Init(
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        AudioPauser audioPauser
    )
    {
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.audioPauser = audioPauser;
    }

    public static float GetSizeScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.3f,
            ESize.NORMAL => 0.5f,
            ESize.LARGE => 0.8f,
            _ => 1f,
        };

    public static float GetRadiusScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.7f,
            ESize.LARGE => 1.3f,
            _ => 1f,
        };

    public override void OnCreate()
    {
        base.OnCreate();
        templateRadius ??= radius;
    }

    /// <summary>Fails on a size outside the three values.</summary>
    public void Setup(ESize size, bool animateSpawn)
    {
        var (shake, pop) = size switch
        {
            ESize.SMALL => (audioShakeSmall, audioPopSmall),
            ESize.NORMAL => (audioShakeMedium, audioPopMedium),
            ESize.LARGE => (audioShakeLarge, audioPopLarge),
            _ => throw new ArgumentOutOfRangeException(nameof(size), size, "An egg sack is small, normal or large."),
        };
        Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);
        this.size = size;
        sizeScale = GetSizeScale(size);
        templateRadius ??= radius;
        radius = templateRadius.Value * GetRadiusScale(size);
        if (animateSpawn)
            appearRoutine = coroutineRunner.StartCoroutine(IEAppear());
        else
            gfxTransform.LocalScale = new Vector3(sizeScale);
        hash_triggerAudio = SoundHash.Of(shake);
        hash_PopAudio = SoundHash.Of(pop);
        isTriggered = false;
    }

    /// <summary>The hatch groups of the current size.</summary>
    public SpawnData[] GetSpawnDatas() =>
        size switch
        {
            ESize.SMALL => spawnDataSmall,
            ESize.LARGE => spawnDataLarge,
            _ => spawnDataMedium,
        };

    /// <summary>
    /// Only a body that touches it sets the sack off: reach triggers, such as the dwarf's wide pickup sphere, pass by.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other is { IsTrigger: true })
            return;
        isTriggered = true;
        popRoutine = coroutineRunner.StartCoroutine(IETrigger());
    }

    public IEnumerator IEAppear()
    {
        gfxTransform.LocalScale = new Vector3(AppearStartScale);
        var t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(t + AppearSpeed * Time.DeltaTime, 1f);
            gfxTransform.LocalScale = new Vector3(AppearStartScale + (sizeScale - AppearStartScale) * t);
            if (t < 1f)
                yield return Wait.NextFrame;
        }
        appearRoutine = null;
    }

    public IEnumerator IETrigger()
    {
        PlaySwellSound();
        var t = 0f;
        while (t < triggerTime)
        {
            t += Time.DeltaTime;
            gfxTransform.LocalScale = new Vector3(GetSizeScale(size) * triggerCurve.Evaluate(t / triggerTime));
            if (t < triggerTime)
                yield return Wait.NextFrame;
        }
        popRoutine = null;
        DoPop();
    }

    public void ExplodeNow() => DoPop();

    /// <summary>Hatch offsets lie in a circle of this radius around the sack.</summary>
    public const float HatchScatter = 0.2f;

    /// <summary>Seconds of chain delay per unit of distance.</summary>
    public const float ChainDelayPerUnit = 0.125f;

    /// <summary>A sack is chained when closer than the radius plus this.</summary>
    public const float ChainSlack = 0.05f;

    /// <summary>The pop: effect, sound, shake, the chain, the hatch, the event, and the sack back in its pool.</summary>
    public void DoPop()
    {
        coroutineRunner.StopCoroutine(popRoutine);
        popRoutine = null;
        var at = Transform.Position;
        if (fxExplosion != null)
            vfxManager.SpawnAndPlay(fxExplosion.Node, at);
        else if (vfxExplosion != null)
            vfxManager.SpawnVFXAndPlay(vfxExplosion.Node, at);
        if (hash_PopAudio != 0)
            AudioManager.Play(hash_PopAudio, at);
        var falloff = Math.Clamp(radius > 0f ? Vector3.Distance(player.Transform.Position, at) / radius : 1f, 0f, 1f);
        cameraController.DoCameraShake(0.5f, 2f - 1.8f * falloff, 4f, 0f);
        ChainNearbySacks(at);
        Hatch(at);
        MapEggDespawned?.Invoke(this);
        coroutineRunner.StopCoroutine(appearRoutine);
        appearRoutine = null;
        Despawn();
    }

    private void ChainNearbySacks(Vector3 at)
    {
        // A sack is handed its services, not injected: the interactable layers come from the dwarf's library.
        var found = Physics.OverlapSphere(at, radius, cols, player.LayerMaskLibrary.InteractableMask);
        for (var i = 0; i < found; i++)
        {
            if (cols[i].GetComponentInParent<MapEggSack>() is not { } other || other == this || other.isTriggered)
                continue;
            var distance = Vector3.Distance(other.Transform.Position, at);
            if (distance < radius + ChainSlack)
                other.DelayedPop(MathF.Max(distance * ChainDelayPerUnit, MinChainDelay));
        }
    }

    /// <summary>One of the size's hatch groups, drawn at random, hatches around the sack.</summary>
    private void Hatch(Vector3 at)
    {
        var groups = GetSpawnDatas();
        if (groups.Length == 0)
            return;
        var group = groups[Rng.Range(0, groups.Length)];
        if (group.EnemyPrefab == null)
            return;
        for (var i = 0; i < group.Count; i++)
        {
            var offset = Rng.InsideUnitCircle * HatchScatter;
            enemySpawner.SpawnAt(
                group.EnemyPrefab,
                at + new Vector3(offset.X, 0f, offset.Y),
                EnemySpawner.EEnemyScaleMode.LEVEL_START
            );
        }
    }

    /// <summary>Ignored once triggered.</summary>
    public void DelayedPop(float delay)
    {
        if (isTriggered)
            return;
        isTriggered = true;
        popRoutine = coroutineRunner.DelayFunction(DoPop, delay);
    }

    /// <summary>A sack back in its pool must not grow in or pop later from a swell or chain begun before.</summary>
    public override void OnDespawn()
    {
        coroutineRunner?.StopCoroutine(appearRoutine);
        appearRoutine = null;
        coroutineRunner?.StopCoroutine(popRoutine);
        popRoutine = null;
        base.OnDespawn();
    }

    /// <summary>The size's swell sound at the sack, paused with the game; nothing for an empty name.</summary>
    private void PlaySwellSound()
    {
        if (hash_triggerAudio == 0)
            return;
        audioPauser.Add(AudioManager.Play(hash_triggerAudio, Transform.Position));
    }
}

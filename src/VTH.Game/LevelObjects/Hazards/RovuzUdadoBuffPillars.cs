/*
 * Healing runs off the inherited update: on each due tick the base class tests the dwarf's
 * distance and gathers enemies, then calls the tick overrides here. Injection must come before
 * Setup, which plays sounds by ids hashed during injection and registers them with the injected
 * pauser. The inherited Init must run too, because the dwarf's range test uses a squared radius
 * computed there; until then it is zero and he never counts as inside. The centre block's death
 * event ends it all: it stops both loops, schedules the outer blocks' deaths and disables the
 * component, which stops the ticks.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A ring of stone pillars that heals the dwarf standing inside, and the enemies as well, until he breaks the centre
/// pillar; then the zone goes dark and the ring crumbles.
/// </summary>
public partial class RovuzUdadoBuffPillars : MapBuffZone
{
    /// <summary>Seconds between two outer pillars crumbling.</summary>
    public const float CrumbleStep = 0.15f;

    /// <summary>Raised when a centre pillar is destroyed.</summary>
    public static Action? OnBuffPillarDestroyed;

    /// <summary>
    /// The event is static and outlives any one zone, so a registered reset drops its subscribers.
    /// </summary>
    static RovuzUdadoBuffPillars() =>
        Statics.Register(nameof(RovuzUdadoBuffPillars), () => OnBuffPillarDestroyed = null);

    public MineableBlock[] outerBlocks = [];
    public MineableBlock centerBlock;
    public Node[] EnabledWhenActive = [];
    public Node[] EnabledWhenInactive = [];
    public VFXAssetGeneric? vfxCenterDestroyed;
    public ParticleVFXGeneric? fxCenterDestroyed;
    protected CoroutineRunner coroutineRunner;
    protected VFXManager vfxManager;
    protected CameraController cameraController;

    /// <summary>Heal factor over the dwarf's hit-point ratio.</summary>
    public Curve normHpPlayerHeal;
    /// <summary>
    /// Both heal values are fractions of maximum hit points per tick, so 0.05 is 5%.
    /// </summary>
    public float playerHealPercent = 0.05f;
    public float enemyHealPercent = 0.1f;
    public string audioLoop = "";
    public string audioLoopHealing = "";
    public string audioDestroy = "";
    protected AudioPauser audioPauser;
    protected SFXDwarfVoice dwarfVoice;
    protected int id_healLoop;
    protected int id_loop;
    protected int id_destroy;

    /// <summary>Fractional heal carried between ticks.</summary>
    protected double healLeftOver;
    /// <summary>
    /// Set only while the dwarf is inside; the hum in srcLoop runs from Setup until the centre
    /// breaks or the zone is destroyed.
    /// </summary>
    protected AudioSourceObject? srcHealingLoop;
    protected AudioSourceObject? srcLoop;

    [Inject]
    public void Inject(
        CoroutineRunner coroutineRunner,
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        AudioPauser audioPauser,
        SFXManager sFXManager
    )
    {
        this.coroutineRunner = coroutineRunner;
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.audioPauser = audioPauser;
        dwarfVoice = sFXManager.Voice;
        id_loop = SoundHash.Of(audioLoop);
        id_healLoop = SoundHash.Of(audioLoopHealing);
        id_destroy = SoundHash.Of(audioDestroy);
    }

    protected override void OnStart() =>
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.BUFF_PILLARS, Node, Transform.Position, null, true)
        );

    protected override void OnDestroyed()
    {
        // The block may be destroyed before the zone, so it is checked before its event is
        // touched.
        if (centerBlock != null && !IsGone(centerBlock))
            centerBlock.OnDeath -= OnCenterPillarDeath;
        CancelLoopAudio();
    }

    /// <summary>Sets the pillars up as blocks at their own cells, lights the zone and starts its hum.</summary>
    public void Setup(MapGenerator mapGenerator, VFXManager vfxManager, RunSettingsManager runSettingsManager)
    {
        foreach (var block in outerBlocks)
            SetupPillar(block, mapGenerator, vfxManager, runSettingsManager);
        SetupPillar(centerBlock, mapGenerator, vfxManager, runSettingsManager);
        // Run Setup once per zone: a second call would subscribe again and lose the handle of the
        // hum already playing.
        centerBlock.OnDeath += OnCenterPillarDeath;
        SetZoneActive(true);
        srcLoop = AudioManager.Play(id_loop, Transform.Position);
        audioPauser.Add(srcLoop);
    }

    private static void SetupPillar(
        MineableBlock block,
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
    {
        var at = block.Transform.Position;
        // The casts drop the fraction, so a pillar at X 12.9 lands in cell 12; world Z gives the
        // second grid coordinate.
        block.Setup(mapGenerator, vfxManager, (int)at.X, (int)at.Z, runSettingsManager);
        mapGenerator.MapEvents.LevelElementAdded(block);
    }

    public void SetZoneActive(bool active)
    {
        foreach (var node in EnabledWhenActive)
            node.SetActive(active);
        foreach (var node in EnabledWhenInactive)
            node.SetActive(!active);
    }

    /// <summary>
    /// Clearing each handle after stopping it makes repeated calls harmless, as when the centre
    /// breaks and the zone is destroyed later.
    /// </summary>
    public void CancelLoopAudio()
    {
        srcHealingLoop?.Stop();
        srcHealingLoop = null;
        srcLoop?.Stop();
        srcLoop = null;
    }

    /// <summary>The zone goes dark and the ring crumbles, one pillar every 0.15 s; no tick follows.</summary>
    public void OnCenterPillarDeath()
    {
        var at = Transform.Position;
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.BUFF_PILLARS, Node, at, null, true)
        );
        OnBuffPillarDestroyed?.Invoke();
        SetZoneActive(false);
        if (fxCenterDestroyed != null || vfxCenterDestroyed != null)
            vfxManager.SpawnAndPlay(vfxCenterDestroyed, fxCenterDestroyed, at);
        CancelLoopAudio();
        AudioManager.Play(id_destroy, at);
        dwarfVoice?.PlayStoneHengeDestroyed();
        var distance = Vector3.Distance(player.Transform.Position, at);
        // The second shake value fades with distance: 2.5 at the centre, 1.35 at 5 units, 0.2 from
        // 10 units on.
        cameraController.DoCameraShake(0.5f, 2.5f - 2.3f * MathF.Min(distance / 10f, 1f), 4f, 0f);
        var delay = 0f;
        foreach (var block in outerBlocks)
        {
            // The delay grows even for a pillar already broken, so its turn stays as a gap: with
            // the second of three gone, the others fall at 0.15 s and 0.45 s.
            delay += CrumbleStep;
            if (!block.IsAlive)
                continue;
            coroutineRunner.DelayFunction(
                () =>
                {
                    // Checked again when the delay ends, since the pillar may have died or been
                    // destroyed meanwhile.
                    if (!IsGone(block) && block.IsAlive)
                        block.Die(true, true, true);
                },
                delay
            );
        }
        Enabled = false;
    }

    protected override void BeginTickOnPlayer()
    {
        // Stops any earlier healing loop first, as overwriting its handle would leave it playing
        // with no way to stop it.
        srcHealingLoop?.Stop();
        srcHealingLoop = AudioManager.Play(id_healLoop);
        audioPauser.Add(srcHealingLoop);
        dwarfVoice?.PlayStoneHengeHealing();
    }

    protected override void EndTickOnPlayer()
    {
        srcHealingLoop?.Stop();
        srcHealingLoop = null;
    }

    /// <summary>Heals a share of the dwarf's maximum, more when he is hurt; fractions carry to the next tick.</summary>
    protected override void TickOnPlayer()
    {
        // With 50 maximum hit points, a curve value of 1 and 5%, a tick yields 2.5: it heals 2 and
        // carries 0.5, so the next reaches 3. Below 1 nothing is healed and the whole sum carries
        // over. Leaving the zone does not clear the remainder.
        var heal =
            healLeftOver + player.maxHp.value * normHpPlayerHeal.Evaluate(player.NormalizedHp) * playerHealPercent;
        var whole = Math.Floor(heal);
        if (whole >= 1)
        {
            healLeftOver = heal - whole;
            player.Heal((long)whole, EHealType.RU_PILLARS);
        }
        else
            healLeftOver = heal;
    }

    protected override void TickOnEnemies(List<Enemy> enemiesInRange)
    {
        // Enemies carry no remainder; each heal is rounded by itself, halves upward. At 10%, a
        // maximum of 25 gives 3, while a maximum of 4 gives 0 on every tick.
        foreach (var enemy in enemiesInRange)
            enemy.Heal(
                (long)Math.Round(enemy.MaxHp.value * enemyHealPercent, MidpointRounding.AwayFromZero),
                EHealType.RU_PILLARS
            );
    }
}

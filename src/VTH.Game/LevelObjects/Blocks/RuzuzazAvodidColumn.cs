using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.LevelObjects;

/// <summary>An ice column of Ruzuzaz Avodid: mined away, it shakes the camera and drops a shower of icicles around it.</summary>
public partial class RuzuzazAvodidColumn : MineableBlock
{
    /// <summary>Raised when any ice column breaks.</summary>
    public static Action? OnRuzuzazAvodidColumnMined;

    static RuzuzazAvodidColumn() =>
        Statics.Register(nameof(RuzuzazAvodidColumn), () => OnRuzuzazAvodidColumnMined = null);

    public VFXAssetGeneric? vfxSonicBoom;

    /// <summary>Least seconds between two hit effects.</summary>
    public float sonicBoomDelay = 0.15f;
    public float cameraShakeStrengthOnDmgTaken = 0.3f;
    public float cameraShakeStrengthOnTrigger = 0.8f;
    protected float sonicBoomAvailableAt;
    public Node groundPatch;

    /// <summary>Not read: the provider takes the template from the biome data.</summary>
    public RuzuzazAvodidFallingIcicle? fallingIciclePrefab;

    /// <summary>Icicle count range; the upper bound is exclusive.</summary>
    public int rocksMin = 10;
    public int rocksMax = 25;
    public float radiusMin = 2f;
    public float radiusMax = 15f;

    /// <summary>Range of the fall delay, in seconds.</summary>
    public float minSpawnDelayRange = 3f;
    public float maxSpawnDelayRange = 7f;

    /// <summary>Maps an icicle's place in the shower (0 first, 1 last) to its delay.</summary>
    public Curve spawnDelayCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float minSpawnScale = 0.1f;
    public float maxSpawnScale = 1.35f;

    /// <summary>The real icicles of the last collapse.</summary>
    protected List<RuzuzazAvodidFallingIcicle> fallenIcicles = [];
    protected CameraController cameraController;
    protected RuzuzazAvodidFallingIcicleProvider fallingIcicleProvider;

    [Inject]
    public void Inject(CameraController cameraController, RuzuzazAvodidFallingIcicleProvider fallingIcicleProvider)
    {
        this.cameraController = cameraController;
        this.fallingIcicleProvider = fallingIcicleProvider;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        Subscribe();
    }

    /// <summary>The map places columns as plain copies, never through a pool: they listen from their wake.</summary>
    protected override void OnWake() => Subscribe();

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>Once only, however many of the creation hooks run.</summary>
    private void Subscribe()
    {
        Unsubscribe();
        CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;
        CoreGameEvents.OnDuvizMinedBlock += OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    private void Unsubscribe()
    {
        CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;
        CoreGameEvents.OnDuvizMinedBlock -= OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    /// <summary>Seconds and frequency of the collapse's camera shake.</summary>
    public const float CollapseShakeDuration = 3.5f;
    public const float CollapseShakeFrequency = 1f;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        var hpMod = runSettingsManager.Mutators.ColumnMineableHpMod;
        maxLife *= hpMod;
        life *= hpMod;
        groundPatch.Transform.LocalRotation = _gfxContainer.LocalRotation;
        groundPatch.Transform.LocalScale = _gfxContainer.LocalScale;
        fallenIcicles.Clear();
    }

    /// <summary>Refuses enemies other than exploders; hazards and the dwarf pass.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (player == null && enemy != null && enemy.BehaviourType != EEnemyBehaviourType.EXPLODER)
            return true;
        if (vfxSonicBoom != null && Time.Elapsed > sonicBoomAvailableAt)
        {
            sonicBoomAvailableAt = (float)Time.Elapsed + sonicBoomDelay;
            vfxManager.SpawnVFXAndPlay(vfxSonicBoom.Node, Transform.Position);
            AudioManager.Play(mapGenerator.MapAudioLibrary.SonicBoom, Transform.Position);
        }
        return base.TakeDamage(damage, player, revealOnMinimap, playMiningVFX, enemy, weaponHandler);
    }

    /// <summary>The base punch, and a small shake when the dwarf's hit caused it.</summary>
    public override void DamageTweening(Player? player)
    {
        base.DamageTweening(player);
        if (player != null)
            cameraController.DoCameraShake(0.2f, cameraShakeStrengthOnDmgTaken, 1f, ShakeDistance(player));
    }

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (state == EState.DESTROYED)
            return;
        OnRuzuzazAvodidColumnMined?.Invoke();
        // The crater the drop pod digs as it brings the dwarf in takes a column whole: a shower there would fall on
        // him before he has taken a step.
        if (!DyingAsCrater)
            TriggerFallingIcicles();
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.INTERACTABLE_ROCK, Node, Transform.Position, null, false)
        );
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>The collapse: places the shower of icicles around the column.</summary>
    public void TriggerFallingIcicles()
    {
        var at = Transform.Position;
        var audio = mapGenerator.MapAudioLibrary;
        if (audio.TriggerFallingIcicles != 0)
            mapGenerator.AudioPauser.Add(AudioManager.Play(audio.TriggerFallingIcicles, at));
        cameraController.DoCameraShake(CollapseShakeDuration, cameraShakeStrengthOnTrigger, CollapseShakeFrequency, 0f);
        var mutators = runSettingsManager.Mutators;
        var n = (int)MathF.Round(Rng.Range(rocksMin, rocksMax) * mutators.ColumnFallingSpawnCountMod);
        if (n < 1)
            return;
        var divisor = n < 3 ? 1 : n - 1;
        for (var i = 0; i < n; i++)
        {
            var r = Rng.Range(radiusMin, radiusMax) * mutators.ColumnFallingSpawnRadiusMod;
            var u = Rng.InsideUnitCircle;
            var landing = new Vector3(at.X + r * u.X, at.Y, at.Z + r * u.Y);
            var icicle = fallingIcicleProvider.Get();
            if (icicle == null)
                return;
            icicle.Transform.SetPositionAndRotation(landing, Quaternion.Identity);
            if (!mapGenerator.HasGround((int)landing.X, (int)landing.Z))
            {
                icicle.FakeSetup();
                continue;
            }
            var t = (float)i / divisor;
            var delay = MathX.Lerp(minSpawnDelayRange, maxSpawnDelayRange, spawnDelayCurve.Evaluate(t));
            var scale = MathX.Lerp(minSpawnScale, maxSpawnScale, t);
            icicle.WithSpawnT(t).ModDelay(delay).ModUniformScale(scale).Setup();
            fallenIcicles.Add(icicle);
        }
    }

    /// <summary>The dwarf's distance for a shake, 0 when he is closer than 2.</summary>
    internal float ShakeDistance(Player player)
    {
        var distance = Vector3.Distance(player.Transform.Position, Transform.Position);
        return distance < 2f ? 0f : distance;
    }

    /// <summary>
    /// The mined-block events come after the collapse, while the icicles are still falling, and tell them who
    /// brought the column down.
    /// </summary>
    public void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        if (args.MineableBlock != this)
            return;
        foreach (var icicle in fallenIcicles)
            icicle.SetTriggerSource(RuzuzazAvodidFallingIcicle.ETriggerSource.Player);
    }

    public void OnDuvizMinedBlock(DuvizMinedBlockArgs args)
    {
        if (args.MineableBlock != this)
            return;
        foreach (var icicle in fallenIcicles)
            icicle.SetTriggerSource(RuzuzazAvodidFallingIcicle.ETriggerSource.Duviz);
    }

    /// <summary>Icicles still in the air go back to their pool with the stage.</summary>
    public void OnStageEnd(CoreLevelEndArgs _)
    {
        foreach (var icicle in fallenIcicles)
            icicle.Despawn();
    }
}

using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.LevelObjects;

/// <summary>
/// A salt rock column of Zuva Dera: mined away, it brings down rocks on its far side as seen from the dwarf, on landing
/// spots prepared when it was set up.
/// </summary>
public partial class ZuvaDeraColumn : MineableBlock
{
    /// <summary>Raised when any salt column breaks.</summary>
    public static Action? OnZuvaDeraColumnMined;

    static ZuvaDeraColumn() => Statics.Register(nameof(ZuvaDeraColumn), () => OnZuvaDeraColumnMined = null);

    /// <summary>Attempts made at set-up to prepare landing spots.</summary>
    public const int MaxSpotAttempts = 500;

    /// <summary>A spot counts as on the far side above this dot product.</summary>
    public const float FarSideDot = 0.33f;

    public VFXAssetGeneric? vfxSonicBoom;
    public ParticleVFXGeneric? fxSonicBoom;

    /// <summary>Least seconds between two hit effects.</summary>
    public float sonicBoomDelay = 0.15f;
    public float cameraShakeStrengthOnDmgTaken = 0.3f;
    public float cameraShakeStrengthOnTrigger = 0.8f;
    protected float sonicBoomAvailableAt;
    public Node groundPatch;
    public ZuvaDeraFallingRock fallingRockPrefab;

    /// <summary>Rock count range, upper bound exclusive; four times the upper bound of spots are prepared.</summary>
    public int rocksMin = 10;
    public int rocksMax = 25;
    public float radiusMin = 2f;
    public float radiusMax = 15f;
    protected List<ZuvaDeraFallingRock> fallenRocks = [];
    protected CameraController cameraController;

    /// <summary>Prepared landing spots.</summary>
    protected List<Vector3> rockPositions = [];

    [Inject]
    public void Inject(CameraController cameraController) => this.cameraController = cameraController;

    /// <summary>Spots closer than this (squared) to a stored one are dropped.</summary>
    public const float MinSpotSpacingSqr = 0.4f;

    /// <summary>A spot that a rock-blocking collider touches within this radius is left out of a collapse.</summary>
    public const float SpotClearance = 1f;

    protected override void OnStart() =>
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.INTERACTABLE_ROCK, Node, Transform.Position, null, false)
        );

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        var mutators = runSettingsManager.Mutators;
        maxLife *= mutators.ColumnMineableHpMod;
        life *= mutators.ColumnMineableHpMod;
        groundPatch.Transform.LocalRotation = _gfxContainer.LocalRotation;
        groundPatch.Transform.LocalScale = _gfxContainer.LocalScale;
        PrepareSpots(mutators.ColumnFallingSpawnRadiusMod);
    }

    /// <summary>
    /// Landing spots around the column, kept off the grid's outside and off the ground within two cells of a hole;
    /// hole cells themselves stay, their rocks fall through.
    /// </summary>
    private void PrepareSpots(float radiusMod)
    {
        rockPositions.Clear();
        var at = Transform.Position;
        var holeDistance = mapGenerator.HoleDistanceLayer;
        for (var attempt = 0; attempt < MaxSpotAttempts && rockPositions.Count < rocksMax * 4; attempt++)
        {
            var r = Rng.Range(radiusMin, radiusMax) * radiusMod;
            var u = Rng.InsideUnitCircle;
            var dir = u.LengthSquared() > 0f ? Vector2.Normalize(u) : Vector2.UnitX;
            var spot = new Vector3(at.X + r * dir.X, at.Y, at.Z + r * dir.Y);
            int x = (int)spot.X,
                y = (int)spot.Z;
            if (!mapGenerator.IsInsideBounds(x, y) || holeDistance[x, y] is 1 or 2 || TooClose(spot))
                continue;
            rockPositions.Add(spot);
        }
    }

    private bool TooClose(Vector3 spot)
    {
        foreach (var stored in rockPositions)
            if (Vector3.DistanceSquared(stored, spot) < MinSpotSpacingSqr)
                return true;
        return false;
    }

    /// <summary>Refuses hits without the dwarf unless an exploder deals them, at half damage.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (player == null)
        {
            if (enemy == null || enemy.BehaviourType != EEnemyBehaviourType.EXPLODER)
                return true;
            damage *= 0.5;
        }
        if (Time.Elapsed > sonicBoomAvailableAt)
        {
            sonicBoomAvailableAt = (float)Time.Elapsed + sonicBoomDelay;
            if (fxSonicBoom != null || vfxSonicBoom != null)
                vfxManager.SpawnAndPlay(vfxSonicBoom, fxSonicBoom, Transform.Position);
            if (mapGenerator?.MapAudioLibrary is { } audio)
                AudioManager.Play(audio.SonicBoom, Transform.Position);
        }
        return base.TakeDamage(damage, player, revealOnMinimap, playMiningVFX, enemy, weaponHandler);
    }

    /// <summary>The base punch, and a small shake when the dwarf's hit caused it.</summary>
    public override void DamageTweening(Player? player)
    {
        base.DamageTweening(player);
        if (player == null)
            return;
        var distance = Vector3.Distance(player.Transform.Position, Transform.Position);
        cameraController.DoCameraShake(0.2f, cameraShakeStrengthOnDmgTaken, 1f, distance < 2f ? 0f : distance);
    }

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (state == EState.DESTROYED)
            return;
        OnZuvaDeraColumnMined?.Invoke();
        TriggerFallingRocks();
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.INTERACTABLE_ROCK, Node, Transform.Position, null, false)
        );
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>Takes out the prepared spots on the far side that no rock-blocking collider touches.</summary>
    public List<Vector3> GetRockPositionsInDirection()
    {
        var result = new List<Vector3>();
        var at = Transform.Position;
        var away = at - cachedPlayer.Transform.Position;
        var blocking = mapGenerator.LayerMaskLibrary.RockBlockingMask;
        for (var i = rockPositions.Count - 1; i >= 0; i--)
        {
            var spot = rockPositions[i];
            if (Vector3.Dot(away, spot - at) <= FarSideDot || Physics.CheckSphere(spot, SpotClearance, blocking))
                continue;
            result.Add(spot);
            rockPositions.RemoveAt(i);
        }
        return result;
    }

    /// <summary>The collapse: rocks come down on the far side of the column, on the ground or through it.</summary>
    public void TriggerFallingRocks()
    {
        var at = Transform.Position;
        var audio = mapGenerator.MapAudioLibrary;
        mapGenerator.AudioPauser.Add(AudioManager.Play(audio.TriggerFallingRocks, at));
        cameraController.DoCameraShake(3.5f, cameraShakeStrengthOnTrigger, 1f, 0f);
        var n = (int)
            MathF.Round(Rng.Range(rocksMin, rocksMax) * runSettingsManager.Mutators.ColumnFallingSpawnCountMod);
        var candidates = GetRockPositionsInDirection();
        for (var round = 0; round < n && candidates.Count > 0; round++)
        {
            var pick = Rng.Range(0, candidates.Count);
            var spot = candidates[pick];
            candidates.RemoveAt(pick);
            int x = (int)spot.X,
                y = (int)spot.Z;
            var node = Node.Instantiate(fallingRockPrefab.Node, spot, Quaternion.Identity);
            var rock = node.GetComponent<ZuvaDeraFallingRock>()!;
            mapGenerator.DiContainer.Inject(rock);
            if (mapGenerator.HasGround(x, y))
            {
                rock.Setup(mapGenerator, vfxManager, x, y, runSettingsManager);
                fallenRocks.Add(rock);
            }
            else
                rock.FakeSetup();
        }
    }
}

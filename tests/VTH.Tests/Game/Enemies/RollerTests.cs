/*
 * Runs rollers frame by frame through the swarm stage and watches their state, heading and blows.
 * The constructor sets the layer masks, lays the ground and puts a body where the dwarf should be;
 * Roller then spawns one and moves it into place, and RunUntil steps the stage until something
 * happens or the time is up. The player and the blocks are doubles that record hits. The ground
 * can be swapped in the middle of a test, as the off-map test does.
 */
using VTH.Content.Templates;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Enemies;

/// <summary>Rollers in an open cave with a floor under it: they roll, bounce, chew rock, and the bigger ones spray.</summary>
public sealed class RollerTests : IDisposable
{
    /// <summary>Counts the hits it takes instead of taking them.</summary>
    private sealed class HitCountingPlayer : Player
    {
        public readonly List<(long damage, EDamageType type)> Hits = [];

        public override bool TakeDamage(
            long dmg,
            bool isCrit,
            EDamageType damageType,
            bool doFx,
            EDamageSource damageSource,
            Entity? entitySource,
            bool ignoreReduction
        )
        {
            // No health is taken off, so the dwarf outlives any number of hits and each one stays
            // in the list.
            Hits.Add((dmg, damageType));
            return true;
        }
    }

    /// <summary>A block with a life of its own that breaks when it runs out.</summary>
    private sealed class ToyBlock : MineableBlock
    {
        public double Left = 20;
        public readonly List<double> Hits = [];

        public override bool TakeDamage(
            double damage,
            Player? player,
            bool revealOnMinimap,
            bool playMiningVFX,
            Enemy? enemy,
            WeaponHandler? weaponHandler
        )
        {
            Hits.Add(damage);
            Left -= damage;
            // Switching the node off as well as marking the block destroyed lets a test see the
            // break through ActiveSelf.
            if (Left <= 0)
            {
                state = EState.DESTROYED;
                Node.SetActive(false);
            }
            return true;
        }
    }

    /// <summary>
    /// The stage must be given this player type, as Dwarf casts the stage's player to it.
    /// </summary>
    private readonly SwarmStage _stage = new(node => node.AddComponent<HitCountingPlayer>());

    private HitCountingPlayer Dwarf => (HitCountingPlayer)_stage.Player;

    public RollerTests()
    {
        // Rock is the only obstacle layer and the dwarf's body the only thing on the player layer,
        // so blocks and the body must carry these layers to be found.
        var layers = _stage.Spawner.layerMaskLibrary;
        layers.obstacleMask = GameLayers.Mask(GameLayers.Rock);
        layers.playerMask = GameLayers.Mask(GameLayers.Player);
        layers.PlayerAndEnemyMask = GameLayers.Mask(GameLayers.Player);
        Floor(true);
        Dwarf.currentHp = 100;
        // The stage's dwarf stands outside the scene, so the beam's box finds this body in his place.
        var stand = new Node("Dwarf body") { Layer = GameLayers.Player };
        stand.Transform.Position = SwarmStage.Centre;
        var body = stand.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 1.6f;
        // Half the height of 1.6, so the capsule's foot rests at the node's own level.
        body.Center = new Vector3(0f, 0.8f, 0f);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>Lays ground under the whole cave, or takes it away.</summary>
    private void Floor(bool ground)
    {
        // A new array holds zeros, which means no ground anywhere; ones mean ground in every cell.
        var cells = new int[SwarmStage.Size, SwarmStage.Size];
        if (ground)
            for (var x = 0; x < SwarmStage.Size; x++)
            for (var y = 0; y < SwarmStage.Size; y++)
                cells[x, y] = 1;
        // The field is private and is found by name, so renaming it in MapGenerator makes this
        // throw at run time, not at compile time.
        typeof(MapGenerator)
            .GetField(
                "groundLayer",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(_stage.Spawner.mapGenerator, cells);
    }

    private (Enemy roller, EnemyBehaviourZaruve brain) Roller(EEnemy id, Vector3 offset)
    {
        var kind = _stage.Kind(id);
        var roller = _stage.Spawner.Spawn(kind, 1, false, EnemySpawner.EEnemyScaleMode.NONE, 15)[0];
        // Set after the spawn, so the roller starts at the test's offset wherever the spawner had
        // put it.
        roller.Transform.Position = SwarmStage.Centre + offset;
        var brain = Assert.IsType<EnemyBehaviourZaruve>(roller.Behaviour);
        return (roller, brain);
    }

    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        // The condition is checked before each frame, so one that already holds costs no time, and
        // once more after the last frame.
        for (var t = 0f; t < seconds && !done(); t += HeadlessHost.DefaultStep)
            _stage.Run(HeadlessHost.DefaultStep);
        Assert.True(done(), what);
    }

    [Fact]
    public void A_crested_roller_rolls_in_uncurls_sprays_a_growing_beam_and_curls_up_to_roll_on()
    {
        var (roller, brain) = Roller(EEnemy.ZARUVE_YOUNGLING_MINI_ELITE, new Vector3(0f, 0f, 14f));
        Assert.Equal(EZaruveState.Rolling, brain.qState);

        RunUntil(() => brain.qState == EZaruveState.Uncurling, 6f, "it never uncurled");
        Assert.InRange(SwarmStage.Distance(roller), 0f, brain.data.AggroRange);
        RunUntil(() => brain.isBeaming, 2f, "the unfold and spit never reached the firing frame");
        Assert.NotNull(brain.beamFx);

        // The beam grows to full length in two thirds of a second: until it reaches the dwarf it does no harm.
        var reach = SwarmStage.Distance(roller);
        // Progress times the shoot range is the beam's present length. Stopping 0.1 short of the
        // dwarf keeps the first rightful hit out of the check below.
        while (brain.currentBeamProgress * brain.data.ShootRange < reach - 0.1f)
        {
            Assert.Empty(Dwarf.Hits);
            _stage.Run(HeadlessHost.DefaultStep);
        }
        // Two hits show that the beam goes on hurting and does not strike just once.
        RunUntil(() => Dwarf.Hits.Count >= 2, 2f, "the beam never hurt the dwarf");
        Assert.All(Dwarf.Hits, h => Assert.Equal(EDamageType.ACID, h.type));

        RunUntil(() => brain.qState == EZaruveState.Rolling, 8f, "it never curled up to roll on");
        Assert.False(brain.isBeaming);
        Assert.Null(brain.beamFx);
    }

    [Fact]
    public void A_knock_mid_spray_stops_the_beam_and_sends_the_roller_rolling_along_the_push()
    {
        var (roller, brain) = Roller(EEnemy.ZARUVE_YOUNGLING_MINI_ELITE, new Vector3(0f, 0f, 4f));
        RunUntil(() => brain.isBeaming, 4f, "it never sprayed");

        // The roller stands off along Z, so a push along X is square to its line to the dwarf, and
        // the new heading can only come from the push.
        roller.Knockback(new Vector3(1f, 0f, 0f), 1f);
        Assert.Equal(EZaruveState.Rolling, brain.qState);
        Assert.False(brain.isBeaming);
        Assert.Null(brain.srcSpitLoop);
        Assert.True(Vector3.Dot(roller.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_roller_bounces_off_rock_it_cannot_break_and_rolls_through_rock_it_breaks()
    {
        (ToyBlock, Node) Block(Vector3 at, double life)
        {
            // The layer must be one in the obstacle mask set by the constructor, and the box is
            // raised by half its height to stand on the ground.
            var node = new Node("rock") { Layer = GameLayers.Rock };
            node.Transform.Position = at;
            var box = node.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 2f, 1f);
            box.Center = new Vector3(0f, 1f, 0f);
            var block = node.AddComponent<ToyBlock>();
            block.Left = life;
            return (block, node);
        }

        var (roller, brain) = Roller(EEnemy.ZARUVE_YOUNGLING, new Vector3(-20f, 0f, 0f));
        roller.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // Without the pull towards the dwarf the roller keeps a straight line, so it meets the
        // soft rock 3 ahead and then the hard rock 8 ahead.
        brain.data.PlayerSeekingStrength = 0f;
        var (soft, softNode) = Block(roller.position + new Vector3(3f, 0f, 0f), 1);
        var (hard, _) = Block(roller.position + new Vector3(8f, 0f, 0f), 1000);

        RunUntil(() => !softNode.ActiveSelf, 3f, "it never broke the soft rock");
        Assert.True(Vector3.Dot(roller.Transform.Forward, Vector3.UnitX) > 0.99f);
        RunUntil(() => hard.Hits.Count > 0, 4f, "it never reached the hard rock");
        // The blow is recorded first; a few more frames let the turn show in the heading.
        _stage.Run(0.1f);
        Assert.True(Vector3.Dot(roller.Transform.Forward, Vector3.UnitX) < -0.5f, "it did not bounce back");
        Assert.Equal(brain.data.MiningDamage, hard.Hits[0]);
        // One blow was enough for a life of 1, and the roller did not strike the broken block
        // again.
        Assert.Single(soft.Hits);
    }

    [Fact]
    public void A_roller_off_the_ground_for_its_limit_dies_and_one_back_on_it_starts_counting_afresh()
    {
        var (roller, brain) = Roller(EEnemy.ZARUVE_YOUNGLING, new Vector3(0f, 0f, 20f));
        Floor(false);
        // One second short of the limit, then back on the ground, which must set the count to
        // zero.
        _stage.Run(brain.data.maxOffmapDuration - 1f);
        Floor(true);
        _stage.Run(0.2f);
        Assert.Equal(0f, brain.currentOffmapDuration);
        Floor(false);
        // Added to the first spell this would pass the limit, so the roller lives only because the
        // count began anew. The last second then takes it half a second beyond.
        _stage.Run(brain.data.maxOffmapDuration - 0.5f);
        Assert.False(roller.IsDead);
        _stage.Run(1f);
        Assert.True(roller.IsDead);
    }
}

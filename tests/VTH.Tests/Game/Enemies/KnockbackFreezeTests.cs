/*
 * Pushes, freezes and slows a bare enemy and checks what each leaves behind on the enemy and its
 * mover. Pushable builds the enemy; a push then needs the host to step before its routine moves on
 * and ends, while freezes and slows are read straight after the call. The statics are reset before
 * the host is built and again once it is disposed, so nothing global carries over from one test to
 * the next.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

public sealed class KnockbackFreezeTests : IDisposable
{
    private readonly HeadlessHost _host;

    public KnockbackFreezeTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Two separate bits, so the mover's own mask can be told from the hole layer that a push adds
    /// to it.
    /// </summary>
    private const int HoleLayer = 1 << 9;
    private const int OwnLayers = 1 << 3;

    /// <summary>A grounded enemy with a mover capsule and a flat knockback curve, steered by nothing.</summary>
    private static Enemy Pushable()
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.layerMaskLibrary = new LayerMaskLibrary { holeMask = HoleLayer };
        enemy.curveLib = new CurveLibrary { KnockbackCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 1f)) };
        enemy.characterController = enemy.Node.AddComponent<KinematicMover>();
        // A mask other than zero shows whether the end of a push restores this value or merely
        // clears it.
        enemy.characterController.ExtraLayers = OwnLayers;
        enemy.characterController.Enabled = false;
        new Node("hitbox", enemy.Node).AddComponent<EnemyHitBox>().Enemy = enemy;
        enemy.behaviour = new EnemyBehaviourSeeker(enemy);
        return enemy;
    }

    [Fact]
    public void A_resisted_push_is_weaker_and_shorter_and_raises_the_resistance()
    {
        var enemy = Pushable();
        enemy.currentKnockbackResist = 0.5f;
        var pushes = new List<(float, Vector3)>();
        enemy.OnKnockback += (power, dir) => pushes.Add((power, dir));

        // The push drops its height and is normalised, so (0, 3, 2) becomes (0, 0, 1). Half
        // resistance takes power 10 down to 5, and the last argument lifts the resistance from 0.5
        // to 0.7.
        enemy.Knockback(new Vector3(0f, 3f, 2f), 10f, 0.25f, 0.2f);

        Assert.Equal([(5f, Vector3.UnitZ)], pushes);
        // The time does not shrink in step with the power: half of 0.25 would be 0.125.
        Assert.Equal(0.15f, enemy.knockbackDuration, 5);
        Assert.Equal(0.7f, enemy.currentKnockbackResist, 5);
        Assert.Equal(Enemy.EEnemyState.KNOCKBACK, enemy.state);
        Assert.Equal(OwnLayers | HoleLayer, enemy.characterController!.ExtraLayers);

        _host.StepSeconds(0.3f);
        Assert.Equal(Enemy.EEnemyState.ACTIVE, enemy.state);
        Assert.Equal(
            (false, OwnLayers, 0f),
            (enemy.characterController.Enabled, enemy.characterController.ExtraLayers, enemy.knockbackPower)
        );
        Assert.Null(enemy.knockBackRoutine);
    }

    [Fact]
    public void Each_push_after_one_has_ended_runs_its_whole_course_in_the_routine_of_the_last()
    {
        var enemy = Pushable();
        Routine? last = null;
        for (var push = 0; push < 3; push++)
        {
            // Full strength each round, so that the same distance can be expected of all three
            // pushes.
            enemy.currentKnockbackResist = 0f;
            var start = enemy.Transform.Position;
            enemy.Knockback(Vector3.UnitX, 10f, 0.5f, 0f);
            // Read before any step, since the field is null again once the push has ended; the
            // routine object itself is kept and reused.
            var routine = enemy.knockBackRoutine;
            Assert.NotNull(routine);
            if (last != null)
                Assert.Same(last, routine);
            last = routine;

            _host.StepSeconds(0.7f);
            Assert.Equal(Enemy.EEnemyState.ACTIVE, enemy.state);
            Assert.False(routine!.IsRunning);
            Assert.Null(enemy.knockBackRoutine);
            // Power 10 on a flat curve for half a second, give or take the frame that ends it.
            Assert.InRange(enemy.Transform.Position.X - start.X, 5f - 10f / 60f, 5f + 10f / 60f);
        }
    }

    [Fact]
    public void Only_a_stronger_push_replaces_a_running_one_and_the_mover_ends_as_it_began()
    {
        var enemy = Pushable();
        enemy.Knockback(Vector3.UnitX, 10f, 1f, 0f);
        var first = enemy.knockBackRoutine;

        // Power 5 against the running 10 must change neither the routine nor the direction.
        enemy.Knockback(Vector3.UnitZ, 5f, 1f, 0f);
        Assert.Same(first, enemy.knockBackRoutine);
        Assert.Equal(Vector3.UnitX, enemy.knockBackDir);

        enemy.Knockback(Vector3.UnitZ, 100f, 1f, 0f);
        Assert.NotSame(first, enemy.knockBackRoutine);
        Assert.False(first!.IsRunning);
        Assert.Equal(OwnLayers | HoleLayer, enemy.characterController!.ExtraLayers);

        _host.StepSeconds(1.5f);
        // The second push began while the hole layer was already added. Had it taken that widened
        // mask for the mover's own, the hole layer would still be set here.
        Assert.Equal((Enemy.EEnemyState.ACTIVE, OwnLayers), (enemy.state, enemy.characterController.ExtraLayers));
    }

    [Fact]
    public void Repeated_freezes_build_resistance_with_a_floor_of_a_tenth()
    {
        var enemy = Pushable();
        var frozen = 0;
        CoreGameEvents.OnEnemyFrozen += _ => frozen++;
        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            enemy.UpdateFrozen(true);
            seen.Add(enemy.currentFreezeResist);
            enemy.UpdateFrozen(false);
        }
        Assert.Equal(3, frozen);
        // The first freeze gives the floor of 0.1; after that each one multiplies by 1.85: 0.1 to
        // 0.185 to 0.34225.
        Assert.Equal([0.1f, 0.185f, 0.34225f], seen.Select(v => MathF.Round(v, 5)));
    }

    [Theory]
    [InlineData(200, 0f, 0.5f)]
    [InlineData(40, 0f, 0.75f)]
    [InlineData(200, 1f, 1f)]
    public void Slow_stacks_take_the_unresisted_part_and_never_go_below_half(int stacks, float resist, float mod)
    {
        // The base speed is 5, so the three cases end at 2.5, 3.75 and 5; full resistance cancels
        // even 200 stacks.
        var enemy = Pushable();
        enemy.slowResist = resist;
        enemy.UpdateSlowModifier(stacks);
        Assert.Equal(mod, enemy.MoveSpeedMod, 5);
        Assert.Equal(5.0 * mod, enemy.MoveSpeed.Value, 4);
    }
}

/*
 * Tests the CombatUtils helpers with enemies and walls placed as real colliders in a headless
 * host. EnemyAt builds an enemy with a hitbox on a child node. Tests place what they need, step
 * the host and then query around a point, sharing _buffer for the colliders found. Crit rolls are
 * made exact by queueing the random draw, and the bearing and debug sphere checks rest on plain
 * geometry.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Navigation;
using VTH.Tests.Game.Enemies;

namespace VTH.Tests.Game.Navigation;

/// <summary>Crit rolls, target picks and directions over real colliders.</summary>
public sealed class CombatUtilsTests : IDisposable
{
    private const int EnemyLayer = 3;
    private const int WallLayer = 5;
    /// <summary>
    /// Queries take a bit mask while nodes carry a layer number, so layer 3 becomes 1 &lt;&lt; 3 =
    /// 8.
    /// </summary>
    private const int EnemyMask = 1 << EnemyLayer;
    private readonly HeadlessHost _host;
    /// <summary>
    /// Overwritten by the queries it is passed to, so its content is good only until the next one.
    /// Sixteen slots are ample for the few enemies here.
    /// </summary>
    private readonly Collider[] _buffer = new Collider[16];

    public CombatUtilsTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static Enemy EnemyAt(float x, float z, int baseMaxHp = 100, bool targetable = true)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = new Vector3(x, 0f, z);
        enemy.IsTargetable = targetable;
        enemy._baseMaxHp = baseMaxHp;
        enemy.layerMaskLibrary = new LayerMaskLibrary { obstacleMask = 1 << WallLayer };
        // The collider sits on a child in the enemy layer, not on the enemy's own node. A query
        // finds the collider, and the EnemyHitBox beside it leads back to the enemy, so both must
        // be on the same node.
        var box = new Node("hitbox", enemy.Node) { Layer = EnemyLayer };
        box.AddComponent<SphereCollider>().Radius = 0.4f;
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        return enemy;
    }

    [Theory]
    [InlineData(0.5f, 0.4f, true, 1.5)] // a plain roll under the chance
    [InlineData(1.0f, 0.99f, true, 1.5)] // exactly 1 still rolls plainly
    [InlineData(2.3f, 0.2f, true, 2.5)] // over-crit: the 0.3 left over came up, three shares
    [InlineData(2.3f, 0.5f, true, 2.0)] // over-crit without the extra share
    [InlineData(3.0f, 0.0f, true, 2.5)] // a whole chance never adds one more
    public void Crit_chance_above_one_crits_more_than_once(float chance, float draw, bool crit, double mod)
    {
        var target = EnemyAt(0f, 0f);
        // Queues the draw that the roll will use. For 2.3 the whole part gives two crits and the
        // draw is held against the remaining 0.3. Each crit adds 1.5 - 1 = 0.5, so a draw of 0.2
        // gives 1 + 3 × 0.5 = 2.5, and 0.5 gives 2.0. At 3.0 nothing remains, and a draw of 0 is
        // not below 0.
        Rng.Queue(draw);
        Assert.Equal(crit, CombatUtils.GetIsCrit(chance, 1.5, out var critMod, target));
        Assert.Equal(mod, critMod, 6);
    }

    [Fact]
    public void The_closest_targetable_enemy_is_picked_and_walls_can_hide_it()
    {
        // Nearest of all but not targetable, so it must be passed over in favour of the one at
        // distance 2.
        EnemyAt(1f, 0f, targetable: false);
        var near = EnemyAt(2f, 0f);
        var far = EnemyAt(0f, -4f);
        // Stepped once the colliders are in place and before the first query. The same is done
        // again after the wall is added.
        _host.Step();

        Assert.True(CombatUtils.TryGetClosestEnemy(Vector3.Zero, 6f, EnemyMask, _buffer, out var found, false));
        Assert.Same(near, found);
        // A wall between the dwarf and the nearest one leaves the far one.
        var wall = new Node("Wall") { Layer = WallLayer };
        // The wall spans x from 1.1 to 1.3 and z from -1 to 1. It cuts the line to the enemy at x
        // = 2 and leaves the one to z = -4 open.
        wall.Transform.Position = new Vector3(1.2f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2f, 2f);
        _host.Step();
        Assert.True(CombatUtils.TryGetClosestEnemy(Vector3.Zero, 6f, EnemyMask, _buffer, out found, true));
        Assert.Same(far, found);
        Assert.False(CombatUtils.HasLOS(Vector3.Zero, near.position, 1 << WallLayer));

        Assert.Same(near, CombatUtils.GetRandomEnemyInRange(Vector3.Zero, 6f, EnemyMask, _buffer));
        // Both targetable enemies are counted although the wall hides one: this query goes by
        // range and not by sight.
        Assert.Equal(2, CombatUtils.GetEnemiesInRange(Vector3.Zero, 6f, _buffer, EnemyMask).Count);
    }

    [Fact]
    public void Bearings_average_the_short_way_round()
    {
        // 170° and −170° meet behind, at 180°: straight down −z.
        var points = new List<Vector3> { Bearing(170f), Bearing(-170f) };
        EnemyAt(0f, 3f);
        _host.Step();
        // A plain mean of 170 and -170 would be 0, which points along +z, the opposite way. The
        // enemy at +z does not pull the result either, so the points passed in are what is
        // averaged.
        var dir = CombatUtils.GetMedianDirection(Vector3.Zero, 10f, EnemyMask, points);
        Assert.Equal(0f, dir.X, 4);
        Assert.Equal(-1f, dir.Z, 4);
        // From 10 to 330 the short way is 40 degrees back, not 320 forward. With equal weights the
        // result lies halfway, at -10, given as 350.
        Assert.Equal(350f, CombatUtils.Angle_Interp(10f, 1f, 330f, 1f), 3);
    }

    // A point whose bearing from the origin is the given angle: +z is 0, +x is −90.
    private static Vector3 Bearing(float degrees)
    {
        // The factor of 5 keeps the point inside the search range of 10 and does not change its
        // bearing.
        var r = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), 0f, MathF.Cos(r)) * 5f;
    }

    [Fact]
    public void A_beam_box_finds_what_lies_between_its_ends_and_the_strongest_sets_the_aim()
    {
        var onLine = EnemyAt(0f, 4f, baseMaxHp: 50);
        EnemyAt(3f, 2f, baseMaxHp: 400);
        _host.Step();
        // The box runs from the origin to z = 6. The enemy at z = 4 lies on that line, while the
        // one at x = 3 is well to the side, so one collider is found, in the first slot.
        Assert.Equal(1, CombatUtils.OverlapBox(Vector3.Zero, new Vector3(0f, 0f, 6f), _buffer, EnemyMask, 0.5f));
        Assert.Same(onLine, _buffer[0].GetComponent<EnemyHitBox>()!.Enemy);

        // The aim goes to the enemy with 400 health, not to the one with 50, and comes back with
        // length 1: the x part of (3, 0, 2) normalized is about 0.832.
        var aim = CombatUtils.GetHighestHealthTargetDirection(Vector3.Zero, 8f, EnemyMask, _buffer, false, out var hp);
        Assert.Equal(400, hp);
        Assert.Equal(Vector3.Normalize(new Vector3(3f, 0f, 2f)).X, aim.X, 4);
        // Nothing in range at all: straight ahead.
        Assert.Equal(
            Vector3.UnitZ,
            CombatUtils.GetHighestHealthTargetDirection(new Vector3(50f, 0f, 50f), 2f, EnemyMask, _buffer, false, out _)
        );
    }

    [Fact]
    public void A_debug_sphere_is_a_drawn_ball_of_the_radius_with_no_collider()
    {
        var sphere = CombatUtils.DebugSphere(new Vector3(2f, 1f, 3f), 1.5f);
        var renderer = sphere.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        Assert.Equal(ShaderKind.Lit, renderer.Material!.Shader);
        var mesh = renderer.Mesh!;
        Assert.NotEmpty(mesh.Indices);
        // The mesh itself is a ball of radius 0.5 whatever radius was asked for, and the node's
        // scale does the rest: 0.5 × 3 = 1.5.
        Assert.All(mesh.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
        // An index outside the positions would make a triangle refer to a vertex that does not
        // exist.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        // Scaled by the diameter, its ball has the radius asked for; nothing on it can be hit.
        Assert.Equal(new Vector3(3f), sphere.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 1f, 3f), sphere.Transform.Position);
        Assert.Null(sphere.GetComponent<Collider>());
    }
}

/*
 * Covers a brood throw played out in full on a SwarmStage, and the point rotation of the ground
 * spike skill on its own. Boss spawns the behemoth and switches its behaviour off, so that it
 * starts no skills by itself. The brood test wires the skill up by hand, activates it, then runs
 * the stage and watches the spawner's list of enemies.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

/// <summary>Boss skills acted out on the behemoth in an open cave.</summary>
public sealed class BossSkillTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private Enemy Boss()
    {
        var boss = _stage.Spawner.Spawn(
            _stage.Kind(EEnemy.BOSS_RADUVIRAVAR),
            1,
            false,
            EnemySpawner.EEnemyScaleMode.NONE,
            15
        )[0];
        boss.Transform.Position = SwarmStage.Centre + new Vector3(0f, 0f, 10f);
        boss.Behaviour.enabled = false;
        return boss;
    }

    [Fact]
    public void A_brood_sack_flies_to_where_the_dwarf_stood_and_hatches_its_brood_there()
    {
        var boss = Boss();
        var sack = Node.BuildTemplate(() =>
            {
                var node = new Node("Sack");
                node.AddComponent<BroodSpawnEggSack>();
                return node;
            })
            .GetComponent<BroodSpawnEggSack>()!;
        var data = new AISpawnBroodSkillData
        {
            NumSpawns = 5,
            Enemy = _stage.Kind(EEnemy.GRUNT0),
            EggSackPrefab = sack,
            ProjectileSpeed = 4f,
            HeightCurve = Curve.Linear(0f, 0f, 1f, 0f),
            PostExecuteIdleTime = 0.5f,
        };
        var skill = new AISpawnBroodSkill(data) { runSpawner = _stage.Spawner };
        // Needs runSpawner, which the initialiser above has set, and comes before Init.
        skill.spawner = skill.GetSpawner();
        skill.vfxManager = new VFXManager();
        skill.Init(boss);
        var completed = false;
        skill.OnSkillCompleted = _ => completed = true;
        var before = _stage.Spawner.Enemies.Count;

        skill.Activate();
        Assert.False(skill.CanActivate());
        // Noted before the dwarf moves, as this is the spot the brood is measured against.
        var hatchAt = _stage.Player.position;
        _stage.Run(0.05f);
        // The dwarf walks off once the sack has left: it still lands where he stood.
        _stage.Player.Transform.Position = SwarmStage.Centre + new Vector3(8f, 0f, -8f);
        _stage.Run(1f);
        // The skill ends while the sack is still in the air: the idle time is only 0.5 seconds,
        // and the next check finds no new enemy yet.
        Assert.True(completed);
        Assert.Equal(before, _stage.Spawner.Enemies.Count);

        _stage.Run(4f);
        var brood = _stage.Spawner.Enemies.Where(e => e.ID == EEnemy.GRUNT0).ToList();
        Assert.Equal(5, brood.Count);
        Assert.All(brood, e => Assert.InRange(Vector3.Distance(e.position, hatchAt), 0f, 2.5f));
        Assert.Equal(3, skill.eggPool.CountInactive);
    }

    /// <summary>
    /// A positive angle turns +Z towards +X. In the last row the offset from the pivot (1, 2) to
    /// the point (3, 0) is (2, -2); half a turn makes it (-2, 2), which lands on (-1, 4).
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(-90f, 0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(180f, 3f, 0f, 1f, 2f, -1f, 4f)]
    public void A_point_turns_about_its_pivot_by_the_angle_about_the_vertical(
        float degrees,
        float px,
        float pz,
        float cx,
        float cz,
        float ex,
        float ez
    )
    {
        var turned = AIGroundSpikeSkill.RotatePointAroundPivot(
            new Vector3(px, 0f, pz),
            new Vector3(cx, 0f, cz),
            new Vector3(0f, degrees, 0f)
        );
        // Compared to three decimals, since sines and cosines in floats leave a small remainder.
        Assert.Equal(ex, turned.X, 3);
        Assert.Equal(ez, turned.Z, 3);
    }
}

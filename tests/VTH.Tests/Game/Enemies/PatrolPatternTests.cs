/*
 * Checks the heading and start point a patrolling flyer picks from its pattern and the camera's
 * angles. Spawn builds a flyer, queues the random numbers it will draw, calls SetPatrolVectors
 * once and reads back the result, so no frame has to run. Rng.Global is shared, which is why its
 * queue is filled just before that call and emptied right after.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Enemies;

public sealed class PatrolPatternTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PatrolPatternTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A flyer about to spawn beside a player at the origin, seen by a camera pitched 50° and turned by the yaw.</summary>
    private static EnemyBehaviourPatrolPattern Flyer(EPatrolPattern pattern, float yaw)
    {
        var enemy = EnemyReactionTests.MakeEnemy("flyer");
        enemy.layerMaskLibrary = new LayerMaskLibrary();
        new Node("hitbox", enemy.Node).AddComponent<EnemyHitBox>().Enemy = enemy;
        var playerNode = new Node("player");
        playerNode.SetActive(false);
        enemy.player = playerNode.AddComponent<Player>();
        enemy.PatrolPattern = pattern;
        var cameraNode = new Node("camera");
        cameraNode.SetActive(false);
        var camera = cameraNode.AddComponent<CameraController>();
        camera.Transform.EulerAngles = new Vector3(50f, yaw, 0f);
        var flyer = new EnemyBehaviourPatrolPattern(enemy);
        flyer.Inject(camera, null!);
        return flyer;
    }

    /// <summary>Spawns with the side choice and the start jitter fixed.</summary>
    private static (Vector3 dir, Vector3 start) Spawn(EPatrolPattern pattern, float yaw, float side)
    {
        var flyer = Flyer(pattern, yaw);
        // The first number chooses the side; the eight halves hold the remaining draws at their
        // midpoint.
        Rng.Global.Queue(side, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f);
        flyer.SetPatrolVectors();
        Rng.Global.ClearQueue();
        return (flyer.dir, flyer.owner.Transform.Position);
    }

    [Fact]
    public void The_unnamed_pattern_flies_the_rising_diagonal()
    {
        Assert.Equal(Spawn(EPatrolPattern.DIAGONAL_BOT2TOP, 20f, 0.7f), Spawn((EPatrolPattern)4, 20f, 0.7f));
    }

    [Fact]
    public void With_no_camera_yaw_both_diagonal_sides_run_along_the_camera()
    {
        // 0.2 and 0.8 lie on opposite sides of the middle, yet without yaw both must give the same
        // heading.
        var (a, _) = Spawn(EPatrolPattern.DIAGONAL_BOT2TOP, 0f, 0.2f);
        var (b, _) = Spawn(EPatrolPattern.DIAGONAL_BOT2TOP, 0f, 0.8f);
        Assert.Equal(a, b);
        Assert.Equal(1f, a.Z, 4);
        var (down, _) = Spawn(EPatrolPattern.DIAGONAL_TOP2BOT, 0f, 0.2f);
        Assert.Equal(-1f, down.Z, 4);
    }

    [Fact]
    public void A_vertical_pass_starts_closer_the_steeper_the_camera_looks()
    {
        var (dir, start) = Spawn(EPatrolPattern.VERTICAL_LINE, 0f, 0.2f);
        // The cosine of the camera's 50° pitch is about 0.643. It shortens the heading's Z, which
        // is not stretched back to length one, and the 18.75 start distance alike, so the flyer
        // starts near Z = -12.05, with 2.01 of leeway either way.
        var flat = MathF.Cos(50f * MathF.PI / 180f);
        Assert.Equal(flat, dir.Z, 3);
        Assert.InRange(start.Z, -18.75f * flat - 2.01f, -18.75f * flat + 2.01f);
        Assert.Equal(0f, start.Y);
    }
}

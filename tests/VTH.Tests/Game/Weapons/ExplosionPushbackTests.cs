using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Tests.Game.Enemies;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ExplosionPushbackTests : IDisposable
{
    private const int HitBoxLayer = 6;
    private readonly HeadlessHost _host;

    public ExplosionPushbackTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static (Enemy enemy, List<(float power, Vector3 dir)> pushes) EnemyAt(float x)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.layerMaskLibrary = new LayerMaskLibrary();
        enemy.curveLib = new CurveLibrary { KnockbackCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 1f)) };
        enemy.characterController = enemy.Node.AddComponent<KinematicMover>();
        enemy.characterController.Enabled = false;
        enemy.Transform.Position = new Vector3(x, 0f, 0f);
        var hitBox = new Node("hitbox", enemy.Node) { Layer = HitBoxLayer };
        hitBox.AddComponent<EnemyHitBox>().Enemy = enemy;
        hitBox.AddComponent<SphereCollider>();
        enemy.behaviour = new EnemyBehaviourSeeker(enemy);
        var pushes = new List<(float, Vector3)>();
        enemy.OnKnockback += (power, dir) => pushes.Add((power, dir));
        return (enemy, pushes);
    }

    [Fact]
    public void Pushback_drives_targetable_enemies_within_eight_away_weaker_with_distance()
    {
        var handler = new Node("Explosions").AddComponent<ExplosionHandler>();
        handler.layerMaskLibrary = new LayerMaskLibrary { EnemyHitboxMask = 1 << HitBoxLayer };
        var (_, near) = EnemyAt(4f);
        var (hidden, hiddenPushes) = EnemyAt(2f);
        hidden.IsTargetable = false;
        var (_, far) = EnemyAt(9.5f);

        handler.PushbackEnemies(Vector3.Zero, 50f);

        var push = Assert.Single(near);
        Assert.Equal(12.5f, push.power, 3);
        Assert.True(push.dir.X > 0f);
        Assert.Empty(hiddenPushes);
        Assert.Empty(far);
    }
}

using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Tests.Game.Enemies;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// A booted host with no content, for one weapon part at a time, and enemies placed by hand: their hit boxes stand on
/// <see cref="HitBoxLayer"/>, walls on <see cref="WallLayer"/>, and <see cref="Masks"/> sees both as the game's do.
/// </summary>
public abstract class WeaponBench : BootedHostFixture
{
    protected const int WallLayer = 3;
    protected const int HitBoxLayer = 5;

    /// <summary>A fresh mask set for whatever part needs one: enemy hit boxes and walls on their layers.</summary>
    protected static LayerMaskLibrary Masks =>
        new() { obstacleMask = 1 << WallLayer, EnemyHitboxMask = 1 << HitBoxLayer };

    /// <summary>An awake grunt at the position, its sphere hit box of the given radius on the hit-box layer.</summary>
    protected static Enemy EnemyAt(Vector3 position, float radius = 0.5f)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = position;
        var box = new Node("hitbox", enemy.Node) { Layer = HitBoxLayer };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        box.AddComponent<SphereCollider>().Radius = radius;
        return enemy;
    }

    /// <summary>
    /// An enemy at the position that a blast can push: it takes knockback at full strength and seeks, its mover
    /// switched off so that it stays where it stands.
    /// </summary>
    protected static Enemy PushableAt(Vector3 position)
    {
        var enemy = EnemyAt(position);
        enemy.layerMaskLibrary = new LayerMaskLibrary();
        enemy.curveLib = new CurveLibrary { KnockbackCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 1f)) };
        enemy.characterController = enemy.Node.AddComponent<KinematicMover>();
        enemy.characterController.Enabled = false;
        enemy.behaviour = new EnemyBehaviourSeeker(enemy);
        return enemy;
    }
}

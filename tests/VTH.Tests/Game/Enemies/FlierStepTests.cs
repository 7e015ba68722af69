using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

/// <summary>
/// A flier's frame is a turn towards its mark and a step along the heading it had before that turn. Both are written
/// to its tree at once; the pose must be the rule's, and its hit box and renderers must see the new pose.
/// </summary>
public sealed class FlierStepTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public FlierStepTests() => EnemyTemplates.Register();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(EEnemy.DADIVIZ_SEEKER)]
    [InlineData(EEnemy.DIDADIRIVAR)]
    public void A_flier_turns_and_steps_along_its_old_heading_in_one_move(EEnemy id)
    {
        var template = _stage.Kind(id);
        // Far beyond any weapon's range, off to one side, so it seeks and has to turn.
        var e = _stage.Spawner.SpawnAt(
            template,
            SwarmStage.Centre + new Vector3(25f, 0f, 20f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        _stage.Run(0.2f);
        var hitBox = e.Collider!;
        for (var frame = 0; frame < 5; frame++)
        {
            var rotation = e.Transform.Rotation;
            var forward = e.Transform.Forward;
            var from = e.position;
            var to = _stage.Player.position - from;
            var dt = HeadlessHost.DefaultStep;
            var speed = (float)e.MoveSpeed.Value * dt * (e.Behaviour is EnemyBehaviourSeeker ? e.slowMod : 1f);

            _stage.Spawner.TickEnemies(dt);

            var turned = Quaternion.Lerp(rotation, Rotations.LookRotation(Vector3.Normalize(to)), e.turnRate * dt);
            // Within the rounding of the pose's trip through its parent; a step along the new heading is far off.
            Assert.True(Quaternion.Dot(turned, e.Transform.Rotation) > 1f - 1e-6f, "the turn is not the rule's");
            Assert.True(
                Vector3.Distance(from + forward * speed, e.Transform.Position) < 1e-4f,
                "the step is not the rule's"
            );
            Assert.True(Vector3.Dot(e.Transform.Forward, forward) < 1f, "it did not turn");
            // Queries see the moved hit box at once.
            Assert.Equal(e.Transform.Position.X, hitBox.Bounds.Center.X, 4);
            Assert.Equal(e.Transform.Position.Z, hitBox.Bounds.Center.Z, 4);
            _stage.Host.Step();
        }
    }
}

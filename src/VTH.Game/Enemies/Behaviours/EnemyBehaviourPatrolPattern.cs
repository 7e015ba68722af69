namespace VTH.Enemies;

/// <summary>A flyer that crosses the player's view in a straight screen-relative line, whatever the player does.</summary>
public partial class EnemyBehaviourPatrolPattern : BaseEnemyBehaviour
{
    /// <summary>Ground distance from the player beyond which a BASE flyer goes back to the spawner.</summary>
    public const int DESPAWN_DIST = 30;

    public Vector3 dir;
    public float timeStampNextDistCheck;

    /// <summary>Seconds, drawn at spawn.</summary>
    public float checkInterval;
    public CameraController cameraController;
    public EnemySpawner enemySpawner;

    public EnemyBehaviourPatrolPattern(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(CameraController cameraController, EnemySpawner enemySpawner)
    {
        this.cameraController = cameraController;
        this.enemySpawner = enemySpawner;
    }

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public void SetPatrolVectors() => throw new NotImplementedException("TODO");

    public void SetHorizontalLine() => throw new NotImplementedException("TODO");

    public void SetVerticalLine() => throw new NotImplementedException("TODO");

    public void SetDiagonalPattern() => throw new NotImplementedException("TODO");
}

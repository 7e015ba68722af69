using VTH.Core;
using VTH.Players;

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

    /// <summary>Injects itself at once; the enemy's second injection changes nothing.</summary>
    public EnemyBehaviourPatrolPattern(Enemy owner)
        : base(owner) => owner.DiContainer?.Inject(this);

    [Inject]
    public void Inject(CameraController cameraController, EnemySpawner enemySpawner)
    {
        this.cameraController = cameraController;
        this.enemySpawner = enemySpawner;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        SetPatrolVectors();
        owner.Transform.Rotation = Face(dir);
        checkInterval = Rng.Global.Range(2f, 3f);
        timeStampNextDistCheck = (float)Time.Elapsed + checkInterval;
    }

    /// <summary>Straight ahead, whatever the player does; only ordinary flyers are sent back when far away.</summary>
    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        var transform = owner.Transform;
        transform.Position += transform.Forward * (float)owner.MoveSpeed.Value * deltaTime;
        if (owner.type != EEnemyType.BASE)
            return;
        var now = (float)Time.Elapsed;
        if (now <= timeStampNextDistCheck)
            return;
        timeStampNextDistCheck = now + checkInterval;
        if (Vector3.Distance(owner.position, owner.Player.position) > DESPAWN_DIST)
            enemySpawner.DespawnEnemy(owner, true);
    }

    /// <summary>Any pattern but the two lines flies a diagonal, including the unnamed 4.</summary>
    public void SetPatrolVectors()
    {
        switch (owner.PatrolPattern)
        {
            case EPatrolPattern.VERTICAL_LINE:
                SetVerticalLine();
                break;
            case EPatrolPattern.HORIZONTAL_LINE:
                SetHorizontalLine();
                break;
            default:
                SetDiagonalPattern();
                break;
        }
    }

    public void SetHorizontalLine() => SetLine(Vector3.UnitX, 20f, 20f);

    /// <summary>The camera looks down, so the horizontal part is short and the start comes closer with the pitch.</summary>
    public void SetVerticalLine() => SetLine(Vector3.UnitZ, 18.75f, 25f);

    /// <summary>
    /// Along the camera's own axis, normalised before its height is dropped: half the time forwards from
    /// <paramref name="behind"/> units behind the player, else backwards from <paramref name="ahead"/> units ahead;
    /// the start is scattered by up to 2 units, on the ground.
    /// </summary>
    private void SetLine(Vector3 cameraAxis, float behind, float ahead)
    {
        var r = cameraController.Transform.Rotation;
        var p = owner.Player.position;
        var u = Rng.Global.Value;
        var c = Rng.Global.InsideUnitCircle;
        var a3 = Normalized(Vector3.Transform(cameraAxis, r));
        var a = new Vector3(a3.X, 0f, a3.Z);
        Vector3 start;
        if (u < 0.5f)
        {
            dir = a;
            start = p - behind * a;
        }
        else
        {
            dir = -a;
            start = p + ahead * a;
        }
        Place(new Vector3(start.X + 2f * c.X, 0f, start.Z + 2f * c.Y));
    }

    /// <summary>Turns the camera's forward by a multiple of its own yaw, so a yaw of 0 runs straight along it. Meant.</summary>
    public void SetDiagonalPattern()
    {
        var r = cameraController.Transform.Rotation;
        var p = owner.Player.position;
        var u = Rng.Global.Value;
        var c = Rng.Global.InsideUnitCircle;
        var f = Vector3.Transform(Vector3.UnitZ, r);
        var k = u < 0.5f ? -1f : 2f;
        var yaw = ((cameraController.Transform.EulerAngles.Y % 360f) + 360f) % 360f;
        var turned = Vector3.Transform(f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * yaw * MathF.PI / 180f));
        var d = Normalized(new Vector3(turned.X, 0f, turned.Z));
        // The pass runs from the start to an end 60 units along the line: towards -d from the top, +d from below.
        var fromTop = owner.PatrolPattern == EPatrolPattern.DIAGONAL_TOP2BOT;
        var start = fromTop ? p + 30f * d : p - 22.5f * d;
        dir = fromTop ? -d : d;
        Place(new Vector3(start.X + 2f * c.X, owner.Player.Transform.Position.Y, start.Z + 2f * c.Y));
    }

    private void Place(Vector3 start) => owner.Transform.SetPositionAndRotation(start, Face(dir));

    private static Quaternion Face(Vector3 direction) =>
        direction.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotations.LookRotation(direction);

    private static Vector3 Normalized(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}

namespace VTH.Weapons;

/// <summary>Chases an enemy near its slot at full speed until it dies or strays more than twice the range away.</summary>
public partial class AttackDroneBehaviour : ADroneBehaviour
{
    public Enemy? target;
    public Collider[] hitColliders = new Collider[32];

    public override void OnStartDrone(Drone drone) => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnEnemyHit(Enemy enemy, long dmg) => throw new NotImplementedException("TODO");

    public override void OnStopDrone() => target = null;

    /// <summary>The first targetable enemy near the slot, within the weapon range unless a radius above 0 is given.</summary>
    public void GetNewTarget(float overrideRange) => throw new NotImplementedException("TODO");
}

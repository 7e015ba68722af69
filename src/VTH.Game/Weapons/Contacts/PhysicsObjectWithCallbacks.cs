namespace VTH.Weapons;

/// <summary>Forwards the collisions of its physics body to subscribers.</summary>
public partial class PhysicsObjectWithCallbacks : Component, ICollisionListener
{
    public Body? body;
    public event Action<PhysicsObjectWithCallbacks, Collision>? OnCollision;

    protected override void OnWake() => body = GetComponent<Body>();

    public void OnCollisionEnter(Collision collision) => OnCollision?.Invoke(this, collision);
}

namespace VTH.Players;

/// <summary>Passes its object's collision contacts on to subscribers that live elsewhere.</summary>
public partial class CollisionEventForwarder : Component, ICollisionListener
{
    public Action<Collision>? OnEnter;
    public Action<Collision>? OnStay;
    public Action<Collision>? OnExit;

    public void OnCollisionEnter(Collision collision) => OnEnter?.Invoke(collision);

    public void OnCollisionStay(Collision collision) => OnStay?.Invoke(collision);

    public void OnCollisionExit(Collision collision) => OnExit?.Invoke(collision);
}

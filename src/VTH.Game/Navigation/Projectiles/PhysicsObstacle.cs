/*
 * Tells listeners about capsule obstacles through two static events that pass the instance itself,
 * so one subscription covers every obstacle.
 */
namespace VTH.Navigation;

/// <summary>A capsule that announces itself when it becomes active or inactive.</summary>
public partial class PhysicsObstacle : Component
{
    public static event Action<PhysicsObstacle>? OnBecomeActive;
    public static event Action<PhysicsObstacle>? OnBecomeInactive;

    /// <summary>
    /// The callback handed to Statics sets both events to null, which drops all subscribers at
    /// once; listeners must subscribe again after it has run.
    /// </summary>
    static PhysicsObstacle() =>
        Statics.Register(
            "PhysicsObstacle",
            () =>
            {
                OnBecomeActive = null;
                OnBecomeInactive = null;
            }
        );

    public CapsuleCollider? Collider { get; private set; }

    /// <summary>The capsule's radius, 0 without one.</summary>
    public float Radius => Collider?.Radius ?? 0f;

    protected override void OnWake() => Collider = Node.GetComponent<CapsuleCollider>();

    protected override void OnEnabled() => OnBecomeActive?.Invoke(this);

    protected override void OnDisabled() => OnBecomeInactive?.Invoke(this);
}

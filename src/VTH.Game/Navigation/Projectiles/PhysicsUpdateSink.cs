namespace VTH.Navigation;

/// <summary>Forwards every physics step to its listener, the projectile simulation.</summary>
public partial class PhysicsUpdateSink : Component
{
    public const string ObjectName = "PhysicsUpdateSink";

    public IPhysicsSinkListener? PhysicsSinkListener { get; set; }

    protected override void OnFixedStep() => PhysicsSinkListener?.OnPhysicsStep();
}

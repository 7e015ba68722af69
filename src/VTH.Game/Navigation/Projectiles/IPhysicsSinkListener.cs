namespace VTH.Navigation;

/// <summary>Receives the engine's physics step from a <see cref="PhysicsUpdateSink"/>.</summary>
public partial interface IPhysicsSinkListener
{
    void OnPhysicsStep();
}

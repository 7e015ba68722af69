namespace VTH.LevelObjects;

/// <summary>The run scene's environment-effects service; it does no work yet.</summary>
public partial class EnvironmentFXManager : IInitializable
{
    /// <summary>Nothing to set up yet; the scene still installs the service with its other initialisable ones.</summary>
    public void Initialize() { }
}

namespace VTH.Core;

/// <summary>The boot scene's driver: waits for the platform layer, then loads the start-up scene.</summary>
public partial class BootScene : Component
{
    /// <summary>Busy indicator, shown once the platform layer is ready.</summary>
    public Node indicator;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");
}

// Nothing in this build drives the companion, so nothing raises its timer yet.
#pragma warning disable CS0067

namespace VTH.Missions;

/// <summary>The delivery companion of a point extraction; the HUD's delivery-timer widget listens to its timer.</summary>
public partial class Vovir : Component
{
    /// <summary>The delivery timer's fraction, 0 to 1.</summary>
    public event Action<float>? OnTimerTick;
}

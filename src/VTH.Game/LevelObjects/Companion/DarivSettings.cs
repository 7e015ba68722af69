namespace VTH.LevelObjects;

/// <summary>Flight and repositioning tuning of the companion drone.</summary>
public partial class DarivSettings : DataAsset
{
    /// <summary>Units per second.</summary>
    public float SpeedLimit = 10f;

    /// <summary>Units per second squared.</summary>
    public float Acceleration = 5f;
    public float StoppingDistance = 0.5f;

    /// <summary>Fraction of the turn towards the destination per second.</summary>
    public float TurnSpeed = 180f;

    /// <summary>Not read.</summary>
    public float RollMagnitude = 0.2f;

    /// <summary>Not read.</summary>
    public float RollSmoothTime = 0.2f;
    public float SaluteSnappiness = 10f;

    /// <summary>Beyond this distance from the dwarf the drone repositions every frame.</summary>
    public float HartdRepositionRange = 15f;
    public float RepositionTimerMin = 1f;
    public float RepositionTimerMax = 5f;
    public float RepositionDistanceMin = 1f;
    public float RepositionDistanceMax = 7f;

    /// <summary>Radius around the dwarf in which enemies pull the drone to their side.</summary>
    public float AverageDirectionCheckRange = 10f;
}

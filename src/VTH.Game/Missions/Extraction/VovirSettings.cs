namespace VTH.Missions;

/// <summary>Settings of the delivery companion.</summary>
public partial class VovirSettings : DataAsset
{
    /// <summary>Units per second.</summary>
    public float MoveSpeed = 2f;
    public float StoppingDistance = 3f;

    /// <summary>Seconds.</summary>
    public float DeliveryTime = 2f;
}

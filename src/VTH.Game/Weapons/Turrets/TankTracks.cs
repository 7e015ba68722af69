namespace VTH.Weapons;

/// <summary>Rocks a turret's track model, harder the faster it drives against its top speed so far.</summary>
public partial class TankTracks : Component
{
    /// <summary>Degrees either way.</summary>
    public float rollAmount = 2.5f;
    public float rollFrequency = 10f;
    public Transform rollParent;

    /// <summary>Written by its owner every frame.</summary>
    public float speed;
    public float speedMax = 1f;
    public float strength;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

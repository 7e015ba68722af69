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

    protected override void OnUpdate()
    {
        if (speed > speedMax)
            speedMax = speed;
        else if (speed < 0.001f)
            speed = 0f;
        strength = speedMax == 0f ? 0f : MathX.Clamp01(speed / speedMax);
        var time = (float)Time.Elapsed * rollFrequency;
        var noise = MathX.Clamp01(Noise.Perlin(time, time) * strength);
        var euler = rollParent.LocalEulerAngles;
        rollParent.LocalEulerAngles = new Vector3(euler.X, euler.Y, rollAmount * 2f * noise - rollAmount);
    }
}

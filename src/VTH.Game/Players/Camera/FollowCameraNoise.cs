namespace VTH.Players;

/// <summary>The rig's shake: random offsets scaled by an amplitude, at a rate scaled by a frequency.</summary>
public partial class FollowCameraNoise
{
    public float AmplitudeGain;
    public float FrequencyGain = 1f;

    /// <summary>The shake offset at a time in seconds; zero while the amplitude is 0.</summary>
    public Vector3 Sample(float time) => throw new NotImplementedException("TODO");
}

namespace VTH.Engine;

/// <summary>
/// The master stage, which keeps the mix from clipping however many voices sound. Voices off the priority buses (the
/// crowd) are limited to <see cref="CrowdCeiling"/> and ducked while a priority voice sounds; the priority voices are
/// added on top; a DC blocker takes off any standing offset; a limiter holds the sum under
/// <see cref="MasterCeiling"/> and a soft knee rounds what is left, so no sample reaches 1.
/// </summary>
public static partial class Mixer
{
    public const float CrowdCeiling = 0.8f;
    public const float MasterCeiling = 0.95f;

    /// <summary>Gain of the crowd while a priority voice sounds (about -9 dB).</summary>
    public const float DuckGain = 0.35f;

    /// <summary>Level of the priority mix above which the crowd ducks.</summary>
    public const float DuckThreshold = 0.02f;

    /// <summary>
    /// Corner of the master's DC blocker, in Hz: far under anything heard, so it only keeps an offset that some sound
    /// still carries from eating headroom and thumping when the output starts or stops.
    /// </summary>
    public const float DcBlockHz = 5f;

    private const float SoftKnee = 0.9f;
    private const float LimiterReleaseSeconds = 0.15f;
    private const float DuckAttackSeconds = 0.005f;
    private const float DuckReleaseSeconds = 0.3f;
    private const float PriorityEnvelopeReleaseSeconds = 0.08f;

    private static readonly float LimiterRelease = Coefficient(LimiterReleaseSeconds);
    private static readonly float DuckAttack = Coefficient(DuckAttackSeconds);
    private static readonly float DuckRelease = Coefficient(DuckReleaseSeconds);
    private static readonly float PriorityRelease = Coefficient(PriorityEnvelopeReleaseSeconds);
    private static readonly float DcBlockPole = MathF.Exp(-2f * MathF.PI * DcBlockHz / SampleRate);

    private static readonly float[] CrowdBus = new float[BlockFrames * 2];
    private static readonly float[] PriorityBus = new float[BlockFrames * 2];
    private static float _crowdGain = 1f;
    private static float _masterGain = 1f;
    private static float _duckGain = 1f;
    private static float _priorityEnvelope;

    /// <summary>
    /// Whether the master takes off a standing offset (on unless switched off; a reset switches it on again). Tests
    /// that measure the mixer's gains with constant signals switch it off, as it would drain them.
    /// </summary>
    public static bool BlocksDc { get; set; } = true;

    private static float _dcInLeft,
        _dcInRight,
        _dcOutLeft,
        _dcOutRight;

    /// <summary>Share of the way to the target that a one-pole follower moves each sample.</summary>
    private static float Coefficient(float seconds) => 1f - MathF.Exp(-1f / (seconds * SampleRate));

    private static void ClearBuses(int frames)
    {
        Array.Clear(CrowdBus, 0, frames * 2);
        Array.Clear(PriorityBus, 0, frames * 2);
    }

    private static void ResetMaster()
    {
        _crowdGain = _masterGain = _duckGain = 1f;
        _priorityEnvelope = 0f;
        _dcInLeft = _dcInRight = _dcOutLeft = _dcOutRight = 0f;
        BlocksDc = true;
    }

    private static void RunMaster(Span<float> output, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            var crowdLeft = CrowdBus[f * 2];
            var crowdRight = CrowdBus[f * 2 + 1];
            _crowdGain = Follow(_crowdGain, MathF.Max(MathF.Abs(crowdLeft), MathF.Abs(crowdRight)), CrowdCeiling);

            var priorityLeft = PriorityBus[f * 2];
            var priorityRight = PriorityBus[f * 2 + 1];
            var priorityPeak = MathF.Max(MathF.Abs(priorityLeft), MathF.Abs(priorityRight));
            _priorityEnvelope =
                priorityPeak > _priorityEnvelope
                    ? priorityPeak
                    : _priorityEnvelope + (priorityPeak - _priorityEnvelope) * PriorityRelease;
            var duckTarget = _priorityEnvelope > DuckThreshold ? DuckGain : 1f;
            _duckGain += (duckTarget - _duckGain) * (duckTarget < _duckGain ? DuckAttack : DuckRelease);

            var crowd = _crowdGain * _duckGain;
            var left = BlockDc(crowdLeft * crowd + priorityLeft, ref _dcInLeft, ref _dcOutLeft);
            var right = BlockDc(crowdRight * crowd + priorityRight, ref _dcInRight, ref _dcOutRight);
            _masterGain = Follow(_masterGain, MathF.Max(MathF.Abs(left), MathF.Abs(right)), MasterCeiling);
            output[f * 2] = SoftClip(left * _masterGain);
            output[f * 2 + 1] = SoftClip(right * _masterGain);
        }
    }

    /// <summary>One-pole high-pass: passes every change and lets a constant die away over about 30 ms.</summary>
    private static float BlockDc(float input, ref float lastInput, ref float lastOutput)
    {
        if (!float.IsFinite(input))
            input = 0f;
        if (!BlocksDc)
            return input;
        var output = input - lastInput + DcBlockPole * lastOutput;
        lastInput = input;
        lastOutput = output;
        return output;
    }

    /// <summary>Limiter gain: drops at once to hold the peak at the ceiling, recovers over the release time.</summary>
    private static float Follow(float gain, float peak, float ceiling)
    {
        var target = peak > ceiling ? ceiling / peak : 1f;
        return target < gain ? target : gain + (target - gain) * LimiterRelease;
    }

    /// <summary>Straight below the knee, then bends towards 1 without reaching it. NaN becomes silence.</summary>
    private static float SoftClip(float x)
    {
        if (!float.IsFinite(x))
            return 0f;
        var magnitude = MathF.Abs(x);
        if (magnitude <= SoftKnee)
            return x;
        const float room = 1f - SoftKnee;
        var bent = SoftKnee + room * MathF.Tanh((magnitude - SoftKnee) / room);
        return MathF.CopySign(MathF.Min(bent, 0.9999f), x);
    }
}

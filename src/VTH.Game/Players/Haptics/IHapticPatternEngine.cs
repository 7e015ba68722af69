namespace VTH.Players;

/// <summary>A pattern-playing haptics engine, as the iOS back-end needs it.</summary>
public partial interface IHapticPatternEngine
{
    bool SupportsHaptics { get; }

    /// <summary>Creates and starts the engine; throws <see cref="HapticEngineException"/> on failure.</summary>
    void CreateAndStart();

    /// <summary>Makes a player for a pattern; throws <see cref="HapticEngineException"/> on failure.</summary>
    IHapticPatternPlayer CreatePlayer(HapticPattern pattern);

    void StopAndDestroy();
}

/// <summary>Plays one prebuilt pattern.</summary>
public partial interface IHapticPatternPlayer
{
    void Start(float atTime);
}

/// <summary>A pattern: transient events at the given seconds, shaped by an intensity curve of (time, value) points.</summary>
public sealed partial record HapticPattern(float[] TransientTimes, Vector2[] IntensityCurve);

/// <summary>A failure reported by the haptics engine, with its code and description.</summary>
public sealed partial class HapticEngineException(long code, string description) : Exception(description)
{
    public long Code { get; } = code;
    public string Description { get; } = description;
}

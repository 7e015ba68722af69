namespace QuillmoorGames.Audio;

/// <summary>A composition: the groups that tick together.</summary>
public partial class AudioComposerRoot : DataAsset
{
    public AudioComposerGroup[] groups = [];
}

/// <summary>One composed line: its behaviour and the evaluators that gate each tick.</summary>
public partial class AudioComposerGroup : DataAsset
{
    public IComposerBehaviour behaviour = new ComposerRandomBehaviour();
    public IComposerEvaluator[] evaluators = [];
}

/// <summary>A sample id with a duration.</summary>
public sealed partial class AudioComposerClip
{
    public string sampleGroupId = "";
    public float duration = 0.6f;
}

/// <summary>When a composed group ticks and what each tick does.</summary>
public partial interface IComposerBehaviour
{
    string Shortname { get; }

    /// <summary>Seconds to the first tick; negative for never.</summary>
    float GetInitialTickTime();

    /// <summary>Seconds between ticks; negative for never.</summary>
    float GetNextTickTime();

    void TickCompleted(AudioComposerGroupObject composer, bool evaluation);

    void OnComposerStarted(AudioComposerGroupObject composer);

    void OnComposerStopped(AudioComposerGroupObject composer);
}

/// <summary>A condition a composed group asks at each tick.</summary>
public partial interface IComposerEvaluator
{
    string Shortname { get; }

    bool Evaluate();
}

/*
 * Gives a composer group three ways to sound: once at its start, once at its end, or at random
 * intervals. Each behaviour plays through the AudioComposerGroupObject passed to its callbacks.
 * The start and end behaviours act in OnComposerStarted and OnComposerStopped and give -1 for both
 * tick times, while the random one hands out drawn times and plays in TickCompleted.
 */
using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>Plays one sound when the composer starts.</summary>
public sealed partial class ComposerIntroBehaviour : IComposerBehaviour
{
    public string sampleGroupId = "";

    public string Shortname => "Intro";

    public float GetInitialTickTime() => -1f;

    public float GetNextTickTime() => -1f;

    public void TickCompleted(AudioComposerGroupObject composer, bool evaluation) { }

    public void OnComposerStarted(AudioComposerGroupObject composer) => composer.PlayAudio(sampleGroupId);

    public void OnComposerStopped(AudioComposerGroupObject composer) { }
}

/// <summary>Plays one sound when the composer stops.</summary>
public sealed partial class ComposerOutroBehaviour : IComposerBehaviour
{
    public string sampleGroupId = "";

    public string Shortname => "Outro";

    public float GetInitialTickTime() => -1f;

    public float GetNextTickTime() => -1f;

    public void TickCompleted(AudioComposerGroupObject composer, bool evaluation) { }

    public void OnComposerStarted(AudioComposerGroupObject composer) { }

    public void OnComposerStopped(AudioComposerGroupObject composer) => composer.PlayAudio(sampleGroupId);
}

/// <summary>Plays a random one of its sounds at random intervals.</summary>
public sealed partial class ComposerRandomBehaviour : IComposerBehaviour
{
    public bool useInitialWaitDuration;
    public float initialWaitDuration;
    public bool playOnlyOnce;
    public float minPlaybackInterval;
    public float maxPlaybackInterval;
    public string[] sampleGroupIds = [];

    public string Shortname => "Random";

    /// <summary>
    /// The explicit wait is checked before playOnlyOnce: with a wait of 3 and playOnlyOnce on, this
    /// gives 3 and GetNextTickTime then gives -1. Without that wait, a repeating behaviour draws
    /// its first time from the same range as the later ones.
    /// </summary>
    public float GetInitialTickTime()
    {
        if (useInitialWaitDuration)
            return initialWaitDuration;
        return playOnlyOnce ? -1f : Rng.Range(minPlaybackInterval, maxPlaybackInterval);
    }

    public float GetNextTickTime() => playOnlyOnce ? -1f : Rng.Range(minPlaybackInterval, maxPlaybackInterval);

    public void TickCompleted(AudioComposerGroupObject composer, bool evaluation)
    {
        // A tick with evaluation false passes without a sound, and the length check keeps an empty
        // list from reaching GetRandom.
        if (evaluation && sampleGroupIds.Length > 0)
            composer.PlayAudio(sampleGroupIds.GetRandom() ?? "");
    }

    public void OnComposerStarted(AudioComposerGroupObject composer) { }

    public void OnComposerStopped(AudioComposerGroupObject composer) { }
}

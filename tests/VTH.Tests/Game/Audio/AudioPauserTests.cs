/*
 * Checks that the pauser carries the game's pause and resume events over to the sources registered
 * with it, and that the limiter draws random requests out of a list. The pause events are static,
 * so the first test disposes its pauser and compares the handler count with the one it began with.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;

namespace VTH.Tests.Game.Audio;

public class AudioPauserTests
{
    private static AudioSourceObject PlayingSource()
    {
        var source = new AudioSourceObject();
        source.source.Clip = new SoundClip("loop", new float[4800], 1, 48000);
        source.source.Play();
        return source;
    }

    [Fact]
    public void Registered_sources_pause_and_resume_with_the_game_until_removed()
    {
        // Other code may already listen to this static event, so the count is compared with a
        // baseline and not with zero; an event without handlers is null.
        int before = CoreGameEvents.OnGamePaused?.GetInvocationList().Length ?? 0;
        var pauser = new AudioPauser();
        pauser.Initialize();
        try
        {
            var kept = PlayingSource();
            var removed = PlayingSource();
            pauser.Add(kept);
            pauser.Add(removed);
            pauser.Add(null);
            pauser.Remove(removed);

            CoreGameEvents.OnGamePaused?.Invoke();
            Assert.True(kept.source.IsPaused);
            Assert.True(removed.source.IsPlaying);

            CoreGameEvents.OnGameUnPaused?.Invoke();
            Assert.True(kept.source.IsPlaying);
        }
        finally
        {
            // Runs even when an assertion fails, so the pauser's handlers don't stay on the static
            // events for later tests.
            pauser.Dispose();
        }
        Assert.Equal(before, CoreGameEvents.OnGamePaused?.GetInvocationList().Length ?? 0);
    }

    [Fact]
    public void Limiter_draws_distinct_requests_and_consumes_the_list()
    {
        // Each request has its own X, from 0 to 4, so a repeated draw would show as fewer than
        // three distinct values.
        var list = Enumerable
            .Range(0, 5)
            .Select(i => new AudioSourceLimiter.AudioInstance(new Vector3(i, 0, 0), null))
            .ToList();
        var picked = AudioSourceLimiter.GetRandomValues(list, 3);
        Assert.Equal(3, picked.Select(p => p.position.X).Distinct().Count());
        Assert.Equal(2, list.Count);
        Assert.Empty(picked.Select(p => p.position).Intersect(list.Select(l => l.position)));
    }
}

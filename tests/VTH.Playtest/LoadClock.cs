using System.Diagnostics;
using VTH.Core;

namespace VTH.Playtest;

/// <summary>
/// Times each stage's loading: from the first frame in the loading state to the frame in which the loading routine
/// says it is done, before the screen waits for its key. Gives the clock and the main thread's processor time, which
/// a busy machine inflates far less.
/// </summary>
internal sealed class LoadClock : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Stopwatch _wall = new();
    private double _cpuStart;
    private bool _done;

    /// <summary>Each stage's loading so far: seconds of the clock and of the main thread's processor time.</summary>
    public List<(double Wall, double Cpu)> Loads { get; } = [];

    public LoadClock(HeadlessHost host)
    {
        _host = host;
        _host.BeforeFrame += OnFrame;
    }

    private void OnFrame(float dt)
    {
        if (_wall.IsRunning)
        {
            if (!_done)
                return;
            _wall.Stop();
            Loads.Add((_wall.Elapsed.TotalSeconds, (ThreadClock.NowMs() - _cpuStart) / 1000.0));
            Console.Error.WriteLine(
                $"stage {Loads.Count} loaded in {Loads[^1].Wall:0.00} s ({Loads[^1].Cpu:0.00} s of the main thread)"
            );
            return;
        }
        if (GameStateProvider.State != EGameState.LOADING || _done)
        {
            // The state stays in loading while the screen waits for its key.
            if (GameStateProvider.State != EGameState.LOADING)
                _done = false;
            return;
        }
        // A restart of the game clears the game's events, so the clock listens anew at every loading.
        CoreGameEvents.OnLoadingComplete -= OnLoaded;
        CoreGameEvents.OnLoadingComplete += OnLoaded;
        _cpuStart = ThreadClock.NowMs();
        _wall.Restart();
    }

    private void OnLoaded() => _done = true;

    public void Dispose()
    {
        _host.BeforeFrame -= OnFrame;
        CoreGameEvents.OnLoadingComplete -= OnLoaded;
    }
}

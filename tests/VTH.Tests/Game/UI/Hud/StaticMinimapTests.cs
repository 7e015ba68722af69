using VTH.RunModifiers;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>
/// The minimap static of a mutator in the real in-run scene: the map drops out behind its missing-signal mark for
/// most of the stage, comes back for a second or two at a time, holds still while paused, and is whole again once the
/// mutator is gone.
/// </summary>
public sealed class StaticMinimapTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly CoreSceneFixture _scene = new CoreSceneFixture().Build();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Static_drops_the_map_out_for_most_of_the_stage_and_leaves_with_the_mutator()
    {
        var handlers = new Container();
        handlers.Bind<UIManager>().FromMethod(() => _scene.UiManager);
        _scene.Settings.SetSceneContainer(handlers);
        var record = _scene.Settings.RunMods.Mutators;
        var map = _scene.Form<UIMinimap>();
        // As the HUD does when the run starts.
        map.Init();
        Assert.True(map.glitchGroup.ActiveSelf);

        var mutator = new MutatorGlitchyMinimap();
        mutator.Apply(_scene.Settings, record);
        // The first outage comes at the next frame.
        _scene.Step(2, Frame);
        Assert.True(Out(map));

        var spells = new List<(bool Out, float Seconds)>();
        var (was, length) = (Out(map), 0f);
        var frames = (int)(300 / Frame);
        var outFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            _scene.Step(1, Frame);
            var now = Out(map);
            Assert.NotEqual(map.glitchGroup.ActiveSelf, map.missingSignal.ActiveSelf);
            outFrames += now ? 1 : 0;
            length += Frame;
            if (now == was)
                continue;
            spells.Add((was, length));
            (was, length) = (now, 0f);
        }
        // Outages of 3 to 8 s three times in four, else a blink of a few tenths; the map stays 1 to 2.5 s between.
        Assert.InRange(outFrames / (float)frames, 0.55f, 0.85f);
        var shown = spells.Skip(1).Where(s => !s.Out).Select(s => s.Seconds).ToList();
        var outages = spells.Skip(1).Where(s => s.Out).Select(s => s.Seconds).ToList();
        Assert.True(shown.Count > 20, $"{shown.Count} returns of the map in five minutes");
        Assert.All(shown, s => Assert.InRange(s, 1f - Frame, 2.5f + 2 * Frame));
        Assert.All(outages, s => Assert.InRange(s, 0.1f - Frame, 8f + 2 * Frame));
        Assert.Contains(outages, s => s < 0.5f);
        Assert.Contains(outages, s => s > 3f);

        // While paused the glitch holds as it is.
        var paused = Out(map);
        Time.TimeScale = 0f;
        _scene.Step(100, Frame);
        Assert.Equal(paused, Out(map));
        Time.TimeScale = 1f;

        mutator.Remove(_scene.Settings, record);
        Assert.Empty(record.MutatorHandlers);
        _scene.Step(100, Frame);
        Assert.False(Out(map));
        Assert.True(map.glitchGroup.ActiveSelf);
    }

    private static bool Out(UIMinimap map) => !map.glitchGroup.ActiveSelf && map.missingSignal.ActiveSelf;
}

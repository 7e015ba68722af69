/*
 * Covers two helpers for test scenes: the tester that logs button counts and hierarchy paths, and
 * the installer for the enemy test scene. The tester answers only through the log, so its test
 * builds a small canvas during boot, calls the methods and searches the host's log lines. The
 * installer is run against a bare container, which is then asked for its bindings.
 */
using VTH.Core;
using VTH.DevTools;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.DevTools;

public sealed class TestSceneToolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_button_count_takes_inactive_ones_and_a_path_runs_from_the_root()
    {
        // Filled in by the boot callback; the test relies on Boot having run it before returning.
        Transform? deep = null;
        _host.Boot(
            "DevTools",
            _ =>
            {
                var canvas = new Node("Canvas");
                var panel = new Node("Panel");
                panel.Transform.SetParent(canvas.Transform);
                var button = new Node("Play");
                button.Transform.SetParent(panel.Transform);
                button.AddComponent<UIButton>();
                var hidden = new Node("Hidden");
                hidden.Transform.SetParent(canvas.Transform);
                // Switched off before its button is added, so a count of 2 proves that inactive
                // nodes are searched too.
                hidden.SetActive(false);
                hidden.AddComponent<UIButton>();
                deep = button.Transform;
            }
        );
        var tester = new Node("Tester").AddComponent<TMProTester>();
        tester.DoUIButton();
        TMProTester.PrintHierachy(deep!);
        // A node without a parent gives just its own name, with no slash.
        TMProTester.PrintHierachy(tester.Node.Transform);
        var lines = _host.LogLines.Select(l => l.Message).ToList();
        Assert.Contains("Found UIButtons 2", lines);
        Assert.Contains("Canvas/Panel/Play", lines);
        Assert.Contains("Tester", lines);
    }

    [Fact]
    public void The_enemy_test_scene_s_installer_binds_the_start_that_gives_the_dwarf_full_control()
    {
        _host.Boot("AI scene", _ => { });
        using var container = new Container("AI scene");
        new Node("Installer").AddComponent<AISceneMonoInstaller>().InstallBindings(container);
        // Asks only whether the bindings exist. Nothing is resolved, so the scene's start does not
        // run here.
        Assert.True(container.HasBinding<AISceneInit>());
        Assert.True(container.HasBinding<IInitializable>());
    }
}

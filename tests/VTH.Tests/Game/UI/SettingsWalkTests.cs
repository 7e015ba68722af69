using System.Text.Json;
using QuillmoorFactory.UI;
using QuillmoorGames.LocalPrefs;
using VTH.Engine;
using VTH.Options;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>
/// The settings of a booted game walked with one device alone, from the main menu: every page that holds options is
/// opened, each option on show is changed, and the preferences file on disk then holds every change.
/// </summary>
public sealed class SettingsWalkTests : IDisposable
{
    private const int Pad = 3;
    private HeadlessHost _host = null!;
    private bool _pad;
    private readonly List<string> _visited = [];

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
    }

    private void Press(MenuAct act)
    {
        MenuDevice.Press(act, _pad ? Pad : null, () => _host.Step(2));
        _host.Step(30);
    }

    private static Node? Selected => EventSystem.Selected;

    /// <summary>
    /// Moves up or down to the node's row, then across to it, until it is selected; a column of a dozen rows is
    /// walked at most.
    /// </summary>
    private void MoveTo(Node target) => MenuDevice.WalkTo(target, Press, most: 12);

    /// <summary>
    /// Walks a page from its first row to its last: every toggle is pressed, every slider pushed left and every
    /// dropdown set to its next entry. Buttons are passed by, so the delete-save question is never asked.
    /// </summary>
    private int WorkEveryRow(UIPage page)
    {
        var worked = 0;
        var seen = new HashSet<Node>();
        // The page opens on its first control; the first press selects it where nothing is yet.
        if (Selected is not { } first || !first.Transform.IsChildOf(page.Node.Transform))
            Press(MenuAct.Down);
        _visited.Clear();
        while (Selected is { } node && node.Transform.IsChildOf(page.Node.Transform) && seen.Add(node))
        {
            _visited.Add(node.Transform.Parent?.Node.Name + "/" + node.Name);
            if (node.GetComponent<Toggle>() != null)
                Press(MenuAct.Submit);
            else if (node.GetComponent<UISettingsSlider>() is { } slider)
                for (var i = 0; i < 12; i++)
                    Press(MenuAct.Left);
            else if (node.GetComponent<Dropdown>() is { } dropdown)
            {
                // The list opens on the current entry; the next one is below it, or above it at the end.
                var before = dropdown.Value;
                Press(MenuAct.Submit);
                Press(before < dropdown.Options.Count - 1 ? MenuAct.Down : MenuAct.Up);
                Press(MenuAct.Submit);
                Assert.NotEqual(before, dropdown.Value);
                Assert.Same(node, Selected);
            }
            else
            {
                Press(MenuAct.Down);
                continue;
            }
            worked++;
            Press(MenuAct.Down);
        }
        return worked;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_option_on_show_is_changed_with_one_device_alone_and_the_file_on_disk_holds_each_change(bool pad)
    {
        _pad = pad;
        _host = BootedGame.Start();
        if (pad)
            _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, Pad));
        _host.Step(60);
        var menu = BootedGame.Find<UIMenuSplashForm_Mobile>();
        var form = BootedGame.Find<UISettingsForm_Mobile>();
        Assert.Same(menu.playButton.Node, Selected);
        MoveTo(menu.settingsButton.Node);
        Press(MenuAct.Submit);
        Assert.True(form.IsVisible());

        var overview = form.GetPage<UISettingsPageOverview_Mobile>()!;
        (UIButton Tab, int Options)[] pages =
        [
            (overview.gameplayTab, 8),
            (overview.controlsTab, 2),
            (overview.audioTab, 4),
            (overview.legalTab, 1),
        ];
        foreach (var (tab, options) in pages)
        {
            MoveTo(tab.Node);
            Press(MenuAct.Submit);
            var page = form.GetActivePage()!;
            Assert.NotSame(overview, page);
            Assert.True(options == WorkEveryRow(page), $"{page.Node.Name}: {string.Join(", ", _visited)}");
            Press(MenuAct.Back);
            Assert.Same(overview, form.GetActivePage());
        }
        Press(MenuAct.Back);
        Assert.False(form.IsVisible());
        Assert.Same(menu.settingsButton.Node, Selected);

        var file = JsonDocument.Parse(File.ReadAllBytes(LocalPrefs.FilePath));
        var stored = OptionsJson.Read(file.RootElement.GetProperty(GameOptionsManager.OptionsKey).GetString())!;
        var fresh = new GameOptions();
        (string Name, object Default, object Stored)[] changed =
        [
            ("damage numbers", fresh.Gameplay.ShowDamageNumbers, stored.Gameplay.ShowDamageNumbers),
            ("status numbers", fresh.Gameplay.ShowStatusEffectNumbers, stored.Gameplay.ShowStatusEffectNumbers),
            ("vignette", fresh.Gameplay.DamageVignetteEnabled, stored.Gameplay.DamageVignetteEnabled),
            ("wait after loading", fresh.Gameplay.LoadingWaitForInput, stored.Gameplay.LoadingWaitForInput),
            ("loading tips", fresh.Gameplay.ShowLoadingTips, stored.Gameplay.ShowLoadingTips),
            ("rumble", fresh.Gameplay.RumbleEnabled, stored.Gameplay.RumbleEnabled),
            ("save-slot choice", fresh.Gameplay.ShowSaveSlotSelection, stored.Gameplay.ShowSaveSlotSelection),
            ("shake", fresh.Gameplay.CamshakeStrength, stored.Gameplay.CamshakeStrength),
            ("steering", fresh.Controls.DriverInputMode, stored.Controls.DriverInputMode),
            ("stick", fresh.Controls.JoystickMoveMode, stored.Controls.JoystickMoveMode),
            ("master", fresh.Audio.VolumeMaster, stored.Audio.VolumeMaster),
            ("music", fresh.Audio.VolumeMusic, stored.Audio.VolumeMusic),
            ("effects", fresh.Audio.VolumeSFX, stored.Audio.VolumeSFX),
            ("voices", fresh.Audio.VolumeVoice, stored.Audio.VolumeVoice),
            ("statistics opt-out", fresh.Gameplay.MetricsOpOut, stored.Gameplay.MetricsOpOut),
        ];
        foreach (var (name, before, after) in changed)
            Assert.False(Equals(before, after), name + " was not stored");
    }
}

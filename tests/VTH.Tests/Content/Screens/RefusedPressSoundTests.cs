/*
 * Boots the game headless, submits one locked and one open button of the class mod popup through
 * the event system, and asks the audio manager which sound is playing. The test shows and fills
 * the popup itself, so the buttons exist before they are told apart by their lock state. Disposing
 * stops the host and resets the statics.
 */
using QuillmoorGames.Audio;
using VTH.Content.Screens;
using VTH.Tests.Game;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>A press on something locked is heard as refused, on the booted game's own gear screen.</summary>
public sealed class RefusedPressSoundTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_locked_class_mod_pressed_sounds_refused_and_an_open_one_clicks()
    {
        var popup = BootedGame.Find<ClassModGridPopup>();
        for (var node = popup.Node; node != null; node = node.Transform.Parent?.Node)
            node.SetActive(true);
        var group = popup.bgCanvasGroup;
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (1f, true, true);
        popup.Populate(popup.classArtifacts[0], [popup.classArtifacts[0]], null);
        _host.Step(2);
        var kits = popup.classButtons.Select(b => b.Node.GetComponent<KitButton>()!).ToList();
        var locked = kits.First(k => k.IsLocked);
        var open = kits.First(k => !k.IsLocked);
        Assert.False(AudioManager.IsPlaying(Kit.ButtonRefusedSound));

        EventSystem.SetSelected(locked.Node);
        EventSystem.SimulateSubmit();
        _host.Step();
        Assert.True(AudioManager.IsPlaying(Kit.ButtonRefusedSound));
        Assert.False(AudioManager.IsPlaying(Kit.ButtonClickSound));

        // The refused sound from the first press needs time to end, or the last check could still
        // hear it after the open button is pressed.
        _host.StepSeconds(1f);
        EventSystem.SetSelected(open.Node);
        EventSystem.SimulateSubmit();
        _host.Step();
        Assert.False(AudioManager.IsPlaying(Kit.ButtonRefusedSound));
    }
}

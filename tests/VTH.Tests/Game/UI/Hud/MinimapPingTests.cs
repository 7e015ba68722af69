/*
 * Counts how often a minimap icon plays its ping while the test drives time by hand. PickupIcon
 * assembles an icon with its ping parts and curves, the audio bed supplies the sound and the host,
 * and Time.TimeScale switches between paused and running. The time scale is static, so Dispose
 * sets it back to 1 before releasing the bed.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Tests.Game.Audio;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>A minimap icon's ping over the sound library: it sounds once as each cycle of its pulse begins.</summary>
public sealed class MinimapPingTests : IDisposable
{
    private const string Ping = "map_ping";
    private readonly AudioBed _bed = new AudioBed().With(30f, false, Ping);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _bed.Dispose();
    }

    private static UIMinimapIcon PickupIcon(Node marked)
    {
        var rect = RectTransform.Of(new Node("Icon"));
        // Kept off until Setup has run, so the icon never updates half wired.
        rect.Node.SetActive(false);
        var icon = rect.Node.AddComponent<UIMinimapIcon>();
        icon.containerRect = rect;
        icon.audioPing = Ping;
        icon.pingRect = RectTransform.Of(new Node("Ping", rect.Node));
        icon.pingGroup = icon.pingRect.Node.AddComponent<CanvasGroup>();
        icon.pingImage = icon.pingRect.Node.AddComponent<Image>();
        icon.img = RectTransform.Of(new Node("Glyph", rect.Node)).Node.AddComponent<Image>();
        icon.pickupSettings.pingAlpha = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        icon.pickupSettings.pingScale = new Curve(new Keyframe(0f, 0.5f), new Keyframe(1f, 2f));
        icon.Setup(12f, marked, WorldObjectArgs.EType.MAGNET, null!, UIMinimapIcon.EPingType.PICKUP);
        rect.Node.SetActive(true);
        return icon;
    }

    [Fact]
    public void The_ping_sounds_once_a_cycle_and_once_only_while_paused_on_the_start_of_its_cycle()
    {
        Time.TimeScale = 0f;
        PickupIcon(new Node("Magnet"));
        // Half a second of frames at zero time scale: the cycle stays at its start, yet the sound
        // must not repeat each frame.
        _bed.Host.Step(30, 1f / 60f);
        Assert.Equal(1, _bed.Playing(Ping));

        // Two-second cycles: two more begin in four and a half seconds of play.
        Time.TimeScale = 1f;
        _bed.Host.StepSeconds(4.5f, 1f / 60f);
        // One ping from the paused start, then those at 2 s and 4 s, make three.
        Assert.Equal(3, _bed.Playing(Ping));

        Time.TimeScale = 0f;
        _bed.Host.Step(30, 1f / 60f);
        Assert.Equal(3, _bed.Playing(Ping));
    }
}

using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>The run camera's lens: field of view by screen shape, and timed or instant zooms.</summary>
public sealed class CameraControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CameraController _controller;

    public CameraControllerTests()
    {
        // Wired while inactive, as a scene template is, then woken.
        var node = new Node("Camera rig");
        node.SetActive(false);
        _controller = node.AddComponent<CameraController>();
        _controller.vCam = node.AddComponent<FollowCamera>();
        _controller.cam = node.AddComponent<Camera>();
        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        _controller.player = dwarf.AddComponent<Player>();
        node.SetActive(true);
        // Its per-frame step places the audio listener, which these tests leave out.
        _controller.Enabled = false;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2400, 1080, 35f)] // phone, landscape
    [InlineData(1080, 2400, 45f)] // phone, portrait
    [InlineData(1536, 2048, 40f)] // tablet, portrait
    [InlineData(2048, 1536, 31f)] // tablet, landscape
    [InlineData(1550, 1000, 35f)] // exactly at the threshold: a phone
    public void The_field_of_view_follows_the_screen_shape(int width, int height, float fov)
    {
        Screen.Width = width;
        Screen.Height = height;

        _controller.UpdateMobileFoV();

        Assert.Equal(fov, _controller.vCam.FieldOfView);
    }

    [Fact]
    public void A_zoom_eases_to_exactly_its_size_and_an_instant_one_stops_it()
    {
        _controller.vCam.OrthographicSize = 14f;
        _controller.SetOrthoSize(10f, 1f);
        _host.StepSeconds(0.5f);
        Assert.InRange(_controller.vCam.OrthographicSize, 11.5f, 12.5f);

        _host.StepSeconds(0.6f);
        Assert.Equal(10f, _controller.vCam.OrthographicSize);
        Assert.Null(_controller.loopCoroutine);

        _controller.SetOrthoSize(14f, 1f);
        _host.StepSeconds(0.2f);
        _controller.SetOrthoSize(8f, 0f);
        _host.StepSeconds(0.5f);
        Assert.Equal(8f, _controller.vCam.OrthographicSize);
    }

    [Fact]
    public void The_rig_keeps_its_view_behind_the_target_and_a_warp_moves_it_at_once()
    {
        var rig = _controller.vCam;
        var target = _controller.player.Transform;
        Assert.Same(target, rig.Follow);
        rig.Damping = 0.5f;
        rig.FollowDistance = 10f;
        _host.Step();
        Assert.Equal(-10f * rig.Transform.Forward, rig.ViewPosition);

        target.Position = new Vector3(30f, 0f, 0f);
        rig.OnTargetObjectWarped(new Vector3(30f, 0f, 0f));
        _host.Step();
        Assert.Equal(new Vector3(30f, 0f, 0f) - 10f * rig.Transform.Forward, rig.ViewPosition);

        // Zooming in halves the distance at half the reference size.
        rig.OrthographicSize = FollowCamera.ReferenceOrthographicSize / 2f;
        _host.Step();
        Assert.Equal(new Vector3(30f, 0f, 0f) - 5f * rig.Transform.Forward, rig.ViewPosition);
    }
}

/*
 * Checks the arrow line that points from the dwarf, or from a drone, to a target: when it is
 * drawn, where it ends, and how its colour and scrolling react to countdown ticks. The constructor
 * injects a templated dwarf and camera by hand and steps once. Each test then places the target,
 * calls Show or ShowDarivToCargoPod, and steps the host so that the line works out its ends before
 * the renderer is read.
 */
using System.Numerics;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class TargetPointerLineTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);

    private readonly HeadlessHost _host;
    private readonly Player _player;
    private readonly Node _target = new("Pod");
    private readonly TargetPointerLine _line;

    public TargetPointerLineTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        _player = Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf");
                node.AddComponent<Player>();
                return node;
            })
            .GetComponent<Player>()!;
        // The camera looks along +z, so both ends are pulled 2 units towards -z and their distance stays as set.
        var camera = Node.BuildTemplate(() =>
            {
                var node = new Node("Camera");
                var controller = node.AddComponent<CameraController>();
                controller.cam = node.AddComponent<Camera>();
                return node;
            })
            .GetComponent<CameraController>()!;
        var lineNode = new Node("Pointer");
        lineNode.AddComponent<LineRenderer>();
        _line = lineNode.AddComponent<TargetPointerLine>();
        // No container is used here, so the dwarf and the camera must be handed over before the
        // first step updates the line.
        _line.Inject(_player, camera);
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private LineRenderer Renderer => _line.Node.GetComponent<LineRenderer>()!;

    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.5f, false)]
    [InlineData(5f, true)]
    [InlineData(12f, true)]
    public void The_line_shows_only_beyond_five_whole_arrows(float distance, bool drawn)
    {
        _target.Transform.Position = new Vector3(distance, 0f, 0f);
        _line.Show(_target.Transform, 2f, Red);
        _host.Step();
        // A line that is too short only has its renderer switched off. The node stays active, so
        // the line goes on updating and can appear once the distance grows; the cut lies between
        // 4.5 and 5 units.
        Assert.True(_line.Node.ActiveSelf);
        Assert.Equal(drawn, Renderer.Enabled);
    }

    [Fact]
    public void The_drawn_line_is_whole_arrows_long_and_ends_at_the_target()
    {
        _target.Transform.Position = new Vector3(9.3f, 0f, 0f);
        _line.Show(_target.Transform, 2f, Red);
        // The distances along x are 9.3, 9.1 and 8.85, so the part of an arrow left over differs
        // each time. The end stays fixed, and the start has to take up the difference.
        foreach (var x in new[] { 0f, 0.2f, 0.45f })
        {
            _player.Transform.Position = new Vector3(x, 0f, 0f);
            _host.Step();
            var start = Renderer.GetPosition(0);
            var end = Renderer.GetPosition(1);
            // The target's place raised by 2.5 and pulled 2 towards the camera.
            Assert.Equal(new Vector3(9.3f, 2.5f, -2f), end);
            var arrows = Vector3.Distance(start, end) / _line.arrowLength;
            Assert.Equal(MathF.Round(arrows), arrows, 3);
        }
    }

    [Fact]
    public void Countdown_ticks_flash_and_hurry_the_arrows_only_when_leaving_soon()
    {
        _target.Transform.Position = new Vector3(10f, 0f, 0f);
        _line.Show(_target.Transform, 2f, Red);
        _line.OnTimerTick(false);
        Assert.Equal(2f, _line.scrollSpeed);
        Assert.Equal(Red, _line.CurrentColor);

        _line.OnTimerTick(true);
        // Twice the speed of 2 that was given to Show.
        Assert.Equal(4f, _line.scrollSpeed);
        Assert.Equal(Color.White, _line.CurrentColor);
        // The white flash has to be over within 0.8 s, with the colour given to Show back again.
        _host.StepSeconds(0.8f);
        Assert.Equal(Red, _line.CurrentColor);
    }

    [Fact]
    public void The_arrows_step_forward_in_thirds()
    {
        _target.Transform.Position = new Vector3(10f, 0f, 0f);
        _line.Show(_target.Transform, 2f, Red);
        _line.scrollSpeed = 0f;
        var seen = new HashSet<float>();
        for (var i = 0; i < 3; i++)
        {
            _line.OnTimerTick(false); // one whole step each, then no scrolling between ticks
            // A tick may also set the speed, as the countdown test shows, so it is zeroed again
            // before the step; otherwise scrolling would blur the thirds.
            _line.scrollSpeed = 0f;
            _host.Step();
            seen.Add(MathF.Round(_line.TextureOffsetX, 4));
        }
        // Three ticks must give three different offsets a third apart. The set is sorted, so it
        // does not matter which of them comes first.
        Assert.Equal([-0.6666f, -0.3333f, 0f], seen.Order());
    }

    [Fact]
    public void The_drone_mode_runs_from_the_drone_to_the_pod_in_green()
    {
        _target.Transform.Position = new Vector3(0f, 1f, 0f);
        var pod = new Vector3(20f, 0f, 0f);
        _line.ShowDarivToCargoPod(_target.Transform, 2f, pod);
        _host.Step();
        // In this mode the end is the given point itself, without the lift and the pull towards
        // the camera that Show adds.
        Assert.Equal(pod, Renderer.GetPosition(1));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), _line.CurrentColor);
        _line.Hide();
        Assert.False(_line.Node.ActiveSelf);
    }
}

/*
 * Drives the developer cameras (trailer, free, fly and orbit) through a headless host, with fed
 * input events in place of real devices. xUnit builds a new instance for each test, so the
 * constructor boots an empty scene, connects a keyboard and a mouse and steps once before the test
 * body runs. Tests then feed keys through Keys, or through Tap when a press and release is enough,
 * and read the camera state after a step. Dispose takes the host down first and resets the static
 * state after it, because camera focus is kept per class and would otherwise reach the next test.
 */
using VTH.Core;
using VTH.DevTools;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;

namespace VTH.Tests.Game.DevTools;

public sealed class DeveloperCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DeveloperCameraTests()
    {
        _host.Boot("Cameras", _ => { });
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Only queues the events: the cameras react on the next step, so every caller must step the
    /// host before it asserts.
    /// </summary>
    private void Keys(bool down, params Key[] keys)
    {
        foreach (var key in keys)
            _host.Feed(InputEvent.KeyChanged(key, down));
    }

    /// <summary>
    /// Holds the keys for one whole frame and leaves them released for another, so both edges get a
    /// frame of their own. Keys passed together go down in the same frame, which is how the F9 and
    /// F8 chord is made.
    /// </summary>
    private void Tap(params Key[] keys)
    {
        Keys(true, keys);
        _host.Step();
        Keys(false, keys);
        _host.Step();
    }

    [Fact]
    public void The_trailer_camera_swaps_in_at_the_dwarf_and_always_shows_the_vignette_again_when_it_swaps_out()
    {
        var profile = new PostProfile();
        var handler = new Node("Volume").AddComponent<PostFxHandler>();
        var options = new GameOptionsManager { Options = new GameOptions() };
        var run = new RunSettingsManager();
        handler.Inject(options, run);
        // The handler gets its profile through the biome: the run is pinned to a biome whose data
        // carries this profile, and the setup event announces that biome. The handler has to be
        // injected before the event, and the vignette is later read from this same profile object.
        run.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData { _postProcessProfile = profile } };
        MapGenerator.TriggerBiomeSetup(run.RunMods.FixedBiome.BiomeData);
        _host.Step();

        // The dwarf and the follow controller stay on inactive nodes for the whole test, so only
        // their position and camera are used. The trailer rig is inactive just until its fields
        // and injected parts are in place, then it is woken.
        var dwarfNode = new Node("Dwarf");
        dwarfNode.SetActive(false);
        var dwarf = dwarfNode.AddComponent<Player>();
        dwarf.Transform.Position = new Vector3(12f, 0f, -4f);
        var followNode = new Node("Follow");
        followNode.SetActive(false);
        var follow = followNode.AddComponent<CameraController>();
        follow.cam = new Node("Lens").AddComponent<Camera>();
        var rig = new Node("Trailer");
        rig.SetActive(false);
        var trailer = rig.AddComponent<TrailerCamera>();
        trailer.freeCam = new Node("Free").AddComponent<FreeCamera>();
        // Starts off, so finding it enabled after the swap shows that the trailer camera switched
        // it on.
        trailer.freeCam.Enabled = false;
        trailer.cam = new Node("Trailer lens").AddComponent<Camera>();
        trailer.Inject(follow, dwarf, handler);
        rig.SetActive(true);
        Assert.False(trailer.cam.Enabled);

        // F8 alone does nothing while the follow camera is on.
        Tap(Key.F8);
        Assert.True(profile.VignetteEnabled);
        // Both keys go down in one frame, and by its end the swap must be complete and the
        // vignette hidden.
        Tap(Key.F9, Key.F8);
        Assert.True(trailer.IsActive && trailer.freeCam.Enabled && trailer.cam.Enabled && !follow.cam.Enabled);
        Assert.Equal(dwarf.Transform.Position, trailer.freeCam.TargetPosition);
        Assert.False(profile.VignetteEnabled);
        // F8 is not pressed again, so the vignette can only come back through the swap out itself.
        Tap(Key.F9);
        Assert.True(!trailer.IsActive && !trailer.freeCam.Enabled && !trailer.cam.Enabled && follow.cam.Enabled);
        Assert.True(profile.VignetteEnabled);
    }

    [Fact]
    public void The_start_pose_places_the_free_camera_and_automatic_input_takes_the_touch_sensitivity()
    {
        var node = new Node("Free");
        node.SetActive(false);
        var free = node.AddComponent<FreeCamera>();
        // Pose and camera are both added while the node is inactive, so the pose has its values by
        // the time waking applies it.
        var pose = node.AddComponent<FreeCamInitPosRotZoom>();
        (pose.Position, pose.RotationEuler, pose.Zoom) = (new Vector3(1f, 2f, 3f), new Vector3(30f, 90f, 0f), 10f);
        node.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 3f), free.CurrentPosition);
        Assert.Equal(10f, free.CurrentZoom);
        // Looking along +x and 30 degrees down, the lens stands the zoom distance back up that line.
        var back = new Vector3(-MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f), 0f) * 10f;
        // With a zoom of 10 the offset is about (-8.66, 5, 0), which puts the lens near (-7.66, 7,
        // 3). The tolerance absorbs rounding in the trigonometry.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f) + back, node.Transform.Position) < 1e-3f);
        // The input mode was left at its default, and the value is 3 although a mouse is
        // connected. The camera below, set to Mouse before it wakes, gets 1.
        Assert.Equal(3f, free.sensitivity);

        node.SetActive(false);
        free.inputMode = FreeCamera.EInputMode.Mouse;
        var again = new Node("Mouse camera");
        again.SetActive(false);
        var mouse = again.AddComponent<FreeCamera>();
        mouse.inputMode = FreeCamera.EInputMode.Mouse;
        again.AddComponent<FreeCamInitPosRotZoom>();
        again.SetActive(true);
        Assert.Equal(1f, mouse.sensitivity);
    }

    [Fact]
    public void A_fly_camera_accelerates_by_the_held_keys_in_its_own_space_and_cancels_opposites()
    {
        var fly = new Node("Fly").AddComponent<MainCamControlScript>();
        fly.Transform.Rotation = Rotations.FromYaw(90f);
        Keys(true, Key.W, Key.S, Key.D, Key.Space);
        _host.Step();
        // W and S cancel; right and up remain, together of length one; turned a quarter, right is world -z.
        var expected = Vector3.Normalize(new Vector3(0f, 1f, -1f)) * 50f;
        // The expected vector is about (0, 35.4, -35.4), of length 50: two held directions must
        // not add up to a longer one.
        Assert.True(Vector3.Distance(expected, fly.GetAccelerationVector()) < 1e-3f);
        // Shift joins the keys still held, so the direction stays and the length goes from 50 to
        // 200.
        Keys(true, Key.LeftShift);
        _host.Step();
        Assert.True(Vector3.Distance(expected * 4f, fly.GetAccelerationVector()) < 1e-3f);
        Keys(false, Key.W, Key.S, Key.D, Key.Space, Key.LeftShift);
        _host.Step();
        // With nothing held the result must be exactly zero; normalising an empty direction would
        // give NaN instead.
        Assert.Equal(Vector3.Zero, fly.GetAccelerationVector());
    }

    [Fact]
    public void A_long_frame_stops_a_fly_camera_dead_and_one_focus_is_shared_by_its_class()
    {
        var first = new Node("First").AddComponent<OrbitCameraController>();
        var second = new Node("Second").AddComponent<OrbitCameraController>();
        // Adding an enabled camera focuses its class, while the other camera class keeps its own
        // flag and stays unfocused.
        Assert.True(OrbitCameraController.Focused);
        Assert.False(MainCamControlScript.Focused);
        _host.Step();
        Assert.Equal((0, 0, 2), (Time.TargetFrameRate, RenderQuality.VSyncCount, RenderQuality.AntiAliasingSamples));

        Keys(true, Key.W);
        _host.Step(30);
        Keys(false, Key.W);
        _host.Step();
        var before = first.Transform.Position;
        Assert.True(before.Z > 0.5f);
        // One frame of 0.2 s must not move the camera at all, so the comparison with the position
        // before it is exact.
        _host.Step(1, 0.2f);
        Assert.Equal(before, first.Transform.Position);

        // The first camera is still enabled, yet disabling the second clears the flag for both. A
        // left click takes focus back and Escape gives it up.
        second.Enabled = false;
        Assert.False(OrbitCameraController.Focused);
        _host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, Vector2.Zero));
        _host.Step();
        Assert.True(OrbitCameraController.Focused);
        Tap(Key.Escape);
        Assert.False(OrbitCameraController.Focused);
    }
}

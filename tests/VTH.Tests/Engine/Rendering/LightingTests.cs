/*
 * Runs small scenes in a HeadlessHost and checks the lights, render settings and shader globals
 * that result. The light tests place nodes, call host.Step and then read what that step gathered
 * in RenderWorld.Frame. The scene test compares RenderSettings around host.Load, and the last test
 * follows a shader global through Loop.Reset. This state is reached through static members, so
 * each test opens its own host before touching it.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

public class LightingTests
{
    [Fact]
    public void Point_lights_and_published_flashes_fill_the_64_slots_and_the_strongest_directional_light_is_the_key()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(Vector3.Zero);
        var lamp = new Node("lamp");
        lamp.Transform.Position = new Vector3(1, 2, 3);
        var point = lamp.AddComponent<Light>();
        point.Color = new Vector3(1, 0.5f, 0.25f);
        // Colour is multiplied by intensity on its way to the frame: (1, 0.5, 0.25) times 2 is the
        // (2, 1, 0.5) expected below. The range of 7 lands in the W of the position.
        point.Intensity = 2f;
        point.Range = 7f;
        var weak = new Node("weak sun").AddComponent<Light>();
        weak.Kind = LightKind.Directional;
        weak.Intensity = 0.1f;
        var sun = new Node("sun");
        // A quarter turn about +X carries the forward axis +Z onto -Y, so this light shines
        // straight down.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var key = sun.AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Intensity = 0.5f;

        var positions = new Vector4[64];
        var parameters = new Vector4[64];
        for (var i = 0; i < 64; i++)
        {
            // W is the remaining life of the flash here; in the parameters below it is the range,
            // and XYZ is the colour.
            positions[i] = new Vector4(i, 0, 0, 0.5f);
            parameters[i] = new Vector4(1, 1, 1, 3);
        }
        ShaderProperty.SetGlobalInt(ShaderProperty.Id("_NumLightsActive"), 64);
        ShaderProperty.SetGlobalVectorArray(ShaderProperty.Id("_ImpactLightsParam1"), positions);
        ShaderProperty.SetGlobalVectorArray(ShaderProperty.Id("_ImpactLightsParam2"), parameters);

        host.Step();

        var frame = RenderWorld.Frame;
        Assert.Equal(64, frame.PointLightCount);
        Assert.Equal(new Vector4(1, 2, 3, 7), frame.PointLightPositions[0]);
        Assert.Equal(new Vector4(2, 1, 0.5f, 0), frame.PointLightColors[0]);
        // Flashes follow, dimmed by their remaining life, until the slots run out.
        Assert.Equal(new Vector4(0, 0, 0, 3), frame.PointLightPositions[1]);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0), frame.PointLightColors[1]);
        // One lamp and 64 flashes compete for 64 slots. The lamp has slot 0, so flash i sits in
        // slot i + 1; flash 62 takes the last slot and flash 63 is dropped.
        Assert.Equal(new Vector4(62, 0, 0, 3), frame.PointLightPositions[63]);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), frame.KeyLightColor);
        Assert.True(Vector3.Distance(-Vector3.UnitY, frame.KeyLightDirection) < 1e-5f);

        ShaderProperty.SetGlobalInt(ShaderProperty.NumLightsActive, 0);
        lamp.SetActive(false);
        host.Step();
        // The frame fetched before this step is read again: the step refills the same object, and
        // must also clear the colours of slots no longer used.
        Assert.Equal(0, frame.PointLightCount);
        Assert.Equal(Vector4.Zero, frame.PointLightColors[0]);
    }

    [Fact]
    public void Lights_out_of_view_take_no_slot_and_past_the_slots_the_lights_nearest_the_camera_are_kept()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        Light Add(string name, Vector3 at)
        {
            var node = new Node(name);
            node.Transform.Position = at;
            var light = node.AddComponent<Light>();
            light.Range = 3f;
            return light;
        }
        // A stage's many lights come on before the lamp, as the vein lights do when a new stage is made.
        for (var i = 0; i < 70; i++)
            Add("behind", new Vector3(i, 0, -40));
        // Integer division lays the lights out seven wide, x from -3 to 3 and y from -5 to 4. Each
        // is one unit deeper than the last, so z runs from 30 to 99 and the distance from the
        // camera grows with i.
        for (var i = 0; i < 70; i++)
            Add("far", new Vector3(i % 7 - 3, i / 7 - 5, 30 + i));
        Add("lamp", new Vector3(0, 0, 0));

        host.Step();

        var frame = RenderWorld.Frame;
        Assert.Equal(RenderFrame.MaxPointLights, frame.PointLightCount);
        var kept = new List<float>();
        for (var i = 0; i < frame.PointLightCount; i++)
            kept.Add(frame.PointLightPositions[i].Z);
        Assert.Contains(0f, kept);
        Assert.DoesNotContain(-40f, kept);
        // The lamp and the 63 nearest of the far row; the 7 farthest are left out.
        Assert.True(kept.Max() < 30 + 63.5f);
    }

    [Fact]
    public void A_single_scene_load_puts_the_light_fog_and_post_profile_back_and_an_additive_load_does_not()
    {
        using var host = new HeadlessHost();
        Scenes.Register("Cave", _ => new Node("cave").AddComponent<Camera>());
        Scenes.Register("Overlay", _ => { });
        host.Load("Cave");
        RenderSettings.AmbientColor = new Vector3(0.01f);
        RenderSettings.FogColor = Vector3.One;
        // Held as a reference, because a single load swaps in a new profile object, while an
        // additive load must keep this very one.
        var profile = RenderSettings.Post;
        profile.VignetteIntensity = 1f;

        host.Load("Overlay", SceneLoadMode.Additive);
        Assert.Equal(new Vector3(0.01f), RenderSettings.AmbientColor);
        Assert.Same(profile, RenderSettings.Post);

        host.Load("Cave");
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientColor);
        Assert.NotEqual(Vector3.One, RenderSettings.FogColor);
        Assert.NotSame(profile, RenderSettings.Post);
        Assert.Equal(0.25f, RenderSettings.Post.VignetteIntensity);
    }

    [Fact]
    public void Property_ids_are_stable_per_name_and_globals_read_back_until_a_reset()
    {
        using var host = new HeadlessHost();
        var id = ShaderProperty.Id("_UnscaledTime");
        Assert.Equal(id, ShaderProperty.Id("_UnscaledTime"));
        Assert.NotEqual(id, ShaderProperty.Id("_CryoFactor"));
        Assert.Equal("_UnscaledTime", ShaderProperty.NameOf(id));
        ShaderProperty.SetGlobalFloat(id, 12.5f);
        Assert.Equal(12.5f, ShaderProperty.GetGlobalFloat(id));
        // The reset clears the values but not the names, so an id held from before still stands
        // for the same property.
        Loop.Reset();
        Assert.Equal(0f, ShaderProperty.GetGlobalFloat(id));
        Assert.Equal(id, ShaderProperty.Id("_UnscaledTime"));
    }
}

/*
 * Boots the load test scene on a headless host and checks its contents, its framing and its freeze
 * switch. Each test makes its own host and gets the scene through Boot, which fixes the screen
 * size and steps ten frames so that the render world has a frame to inspect. Draw counts and
 * versions are then read from the static RenderWorld.Frame.
 */
using VTH.Content.Scenes;
using VTH.Engine;

namespace VTH.Tests.Content.Scenes;

/// <summary>The load test scene holds what it promises, frames the dwarf as the game does and can be frozen.</summary>
public class BenchSceneTests
{
    private static BenchScene Boot(HeadlessHost host)
    {
        // Set before the scene boots, because the framing test measures against these values: 720
        // high and 1280 wide.
        Screen.Width = 1280;
        Screen.Height = 720;
        var bench = BenchScene.Boot();
        host.Step(10);
        return bench;
    }

    [Fact]
    public void The_scene_holds_its_blocks_swarm_lights_and_hud_in_few_draws()
    {
        using var host = new HeadlessHost();
        var bench = Boot(host);

        Assert.Equal(BenchScene.BlockCount, bench.Blocks.Count);
        Assert.Equal(BenchScene.CreatureCount, bench.Creatures.Count);
        var frame = RenderWorld.Frame;
        Assert.Equal(BenchScene.PointLightCount, frame.PointLightCount);
        // Both ends are inclusive, so 100 draw calls already fail.
        Assert.InRange(frame.DrawCalls, 8, 99);
        Assert.True(bench.Effects.Count > 0 && bench.Effects[0].ParticleCount > 0, "the effects emit");
        Assert.Contains(frame.Quads, q => q.Count > 0);
        Assert.True(bench.Hud.Canvas.Node.ActiveInHierarchy);
        Assert.Equal(3, bench.Hud.Counters.Count);
        // The dwarf and part of the swarm are in view; most of the cave is culled.
        Assert.True(bench.Dwarf.IsVisible);
        Assert.InRange(frame.VisibleInstances, 100, BenchScene.BlockCount / 4);
    }

    [Fact]
    public void The_camera_shows_the_dwarf_at_about_a_twelfth_of_the_screen_height()
    {
        using var host = new HeadlessHost();
        var bench = Boot(host);

        var bounds = bench.Dwarf.WorldBounds;
        var feet = bench.Camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z));
        var head = bench.Camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z));
        var share = (head.Y - feet.Y) / Screen.Height;
        // At 720 high this allows about 51 to 72 pixels, around the 60 of an exact twelfth. Feet
        // are subtracted from head, so screen Y must grow upwards for the share to be positive.
        Assert.InRange(share, 1f / 14f, 1f / 10f);
        Assert.InRange(feet.X, Screen.Width * 0.4f, Screen.Width * 0.6f);
    }

    [Fact]
    public void The_swarm_closes_in_while_moving_and_a_frozen_scene_leaves_the_draw_list_as_it_was()
    {
        using var host = new HeadlessHost();
        var bench = Boot(host);
        var creature = bench.Creatures[7].Transform;
        var before = creature.Position;
        host.Step(30);
        Assert.NotEqual(before, creature.Position);
        // Length is the distance from the origin. Circling alone would change the position but
        // keep that distance, so a change in it shows movement along the radius.
        Assert.True(creature.Position.Length() != before.Length(), "creatures walk inwards, not only round");

        bench.Moving = false;
        // Two frames let the freeze take hold before the baseline values are read; taken sooner,
        // they could still include a last change.
        host.Step(2);
        var version = RenderWorld.Frame.Version;
        var held = creature.Position;
        var particles = bench.Effects[0].ParticleCount;
        host.Step(20);
        Assert.Equal(held, creature.Position);
        // An unchanged version over twenty frames shows that the draw list was left alone, beyond
        // the creature merely standing still.
        Assert.Equal(version, RenderWorld.Frame.Version);
        Assert.True(bench.Effects[0].IsPaused);
        Assert.Equal(particles, bench.Effects[0].ParticleCount);

        // Moving again must change both values, which proves that the equalities above came from
        // the freeze and not from a scene that had stopped for good.
        bench.Moving = true;
        host.Step(2);
        Assert.NotEqual(held, creature.Position);
        Assert.NotEqual(version, RenderWorld.Frame.Version);
    }
}

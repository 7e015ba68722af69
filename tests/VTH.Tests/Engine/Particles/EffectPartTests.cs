/*
 * Checks the effect components that are not particle systems: trails, lines, ground decals and
 * fading lights. Each test puts a component on a node, advances the engine with Host.Step or
 * StepSeconds, and then inspects either the component or what it handed over for drawing. Lines
 * and trails appear in RenderWorld.Frame only after a Build, while decals are read from the
 * particle world's quad batches after a step.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

public class EffectPartTests : ParticleFixture
{
    /// <summary>
    /// Builds the frame anew and insists on exactly one strip, so each test may have only one
    /// visible line or trail.
    /// </summary>
    private static LineStrip DrawnStrip()
    {
        RenderWorld.Build();
        return Assert.Single(RenderWorld.Frame.Lines);
    }

    [Fact]
    public void A_trail_leaves_points_as_its_node_moves_and_lets_them_fade_after_its_time()
    {
        var trail = new Node("shot").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        trail.Material = Glow;
        trail.WidthCurve = Curve.Linear(0f, 1f, 1f, 0f);
        trail.WidthMultiplier = 0.4f;
        // The node goes from 0 to 0.9 in tenths, so points are left at 0 and 0.5 and the next
        // would need 1.0.
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            Host.Step();
        }
        Assert.Equal(2, trail.PositionCount); // one point per half unit moved
        Assert.Equal(0.5f, trail.GetPosition(1).X, 4);

        Time.TimeScale = 0f;
        // Two seconds is four times the trail's life, so its points would be gone if they aged on
        // real time.
        Host.StepSeconds(2f);
        Assert.Equal(2, trail.PositionCount); // frozen while paused
        Time.TimeScale = 1f;

        var strip = DrawnStrip();
        Assert.Equal(3, strip.Count); // the head where the node stands, then newest to oldest
        Assert.Equal(0.9f, strip.Points[0].X, 4);
        // The width curve runs from 1 at the head to 0 at the tail and is scaled by the 0.4
        // multiplier.
        Assert.Equal(0.4f, strip.PointWidths![0], 4);
        Assert.True(strip.PointWidths[2] < strip.PointWidths[1]);

        Host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
        trail.Transform.Position = new Vector3(3, 0, 0);
        Host.Step();
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Theory]
    [InlineData(64, 20)]
    [InlineData(10, 10)]
    [InlineData(5, 5)]
    public void A_trail_keeps_its_points_in_order_as_its_room_grows_and_drops_the_oldest_at_its_most(int most, int kept)
    {
        // A life of 10 seconds keeps age out of it, so only MaxPoints can remove a point here.
        var trail = new Node("shot").AddComponent<TrailRenderer>();
        trail.Time = 10f;
        trail.MinVertexDistance = 0.5f;
        trail.Material = Glow;
        trail.MaxPoints = most;
        LineStrip? first = null;
        for (var i = 0; i < 20; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            Host.Step();
            if (i == 2)
                first = DrawnStrip();
        }
        Assert.Equal(kept, trail.PositionCount);
        // GetPosition counts from the oldest. With room for 10, points 0 to 9 were dropped and
        // index 0 holds x = 10.
        for (var i = 0; i < kept; i++)
            Assert.Equal(20 - kept + i, trail.GetPosition(i).X);

        // One strip all along, drawn from the head at the node back to the oldest point.
        var strip = DrawnStrip();
        Assert.Same(first, strip);
        // The node stands exactly on its newest point, so the head adds no extra one as it did for
        // the trail that had moved on.
        Assert.Equal(kept, strip.Count);
        // Points may have room beyond Count, so only the first entries are compared.
        Assert.Equal(
            Enumerable.Range(20 - kept, kept).Reverse().Select(x => (float)x),
            strip.Points[..kept].Select(p => p.X)
        );
    }

    [Fact]
    public void A_line_in_local_space_follows_its_node_and_blends_its_colours_and_widths()
    {
        var line = new Node("tether").AddComponent<LineRenderer>();
        line.Material = Glow;
        // The points are now offsets from the node, which is moved only after they are set: (0, 0,
        // 2) is drawn at (10, 0, 2).
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 1), new Vector3(0, 0, 2)]);
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        line.Transform.Position = new Vector3(10, 0, 0);
        Host.Step();

        var strip = DrawnStrip();
        Assert.Equal(3, strip.Count);
        Assert.Equal(new Vector3(10, 0, 2), strip.Points[2]);
        Assert.Equal(0.5f, strip.PointWidths![1], 4);
        // Colours are blended first and converted to linear afterwards; blending linear values
        // would give a different middle.
        Assert.Equal(ParticleWorld.ToLinear(new Color(0.5f, 0.5f, 0.5f)).X, strip.PointColors![1].X, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));

        line.Enabled = false;
        RenderWorld.Build();
        Assert.Empty(RenderWorld.Frame.Lines);
    }

    [Fact]
    public void A_ground_decal_lies_under_its_node_at_its_size_and_fade()
    {
        var decal = new Node("scorch").AddComponent<GroundDecal>();
        decal.Material = Glow;
        decal.Size = new Vector2(3f, 2f);
        decal.Fade = 0.5f;
        decal.Transform.Position = new Vector3(1, 0, 2);
        decal.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        Host.Step();
        var batch = Assert.Single(ParticleWorld.QuadBatchList);
        Assert.Equal(QuadFacing.Ground, batch.Facing);
        Assert.Equal(1, batch.Count);
        // Size is multiplied by the scale along the ground, x and z: 3 * 2 by 2 * 2. The y scale
        // of 1 plays no part.
        Assert.Equal(new Vector2(6f, 4f), batch.Quads[0].Size);
        Assert.Equal(0.5f, batch.Quads[0].Color.W, 4);
        Assert.Equal(2f, batch.Quads[0].Position.Z);

        decal.Fade = 0f;
        Host.Step();
        // The batch outlives its quad: at zero fade the same batch is simply empty.
        Assert.Equal(0, batch.Count);
    }

    [Fact]
    public void A_fading_light_flashes_then_dims_to_off_on_scaled_time()
    {
        var node = new Node("blast");
        // Kept inactive while the fade is set up, because the flash takes its peak at activation.
        node.SetActive(false);
        var light = node.AddComponent<Light>();
        var fade = node.AddComponent<FadingLight>();
        fade.Duration = 0.5f;
        fade.PeakIntensity = 6f;
        node.SetActive(true);
        Assert.Equal(6f, light.Intensity);

        Time.TimeScale = 0f;
        Host.StepSeconds(1f);
        Assert.Equal(6f, light.Intensity);
        Time.TimeScale = 1f;

        Host.StepSeconds(0.25f);
        // Halfway through, a straight fade would stand at 3; this one drops faster at first.
        Assert.InRange(light.Intensity, 1f, 2f);
        Host.StepSeconds(0.3f);
        // 0.25 and 0.3 seconds together pass the duration of 0.5, and the light itself is switched
        // off.
        Assert.False(light.Enabled);

        node.SetActive(false);
        node.SetActive(true); // a pooled effect shown again flashes again
        Assert.True(light.Enabled);
        Assert.Equal(6f, light.Intensity);
    }
}

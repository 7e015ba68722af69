/*
 * Tests the light list and the shader globals of a manager built directly, with no node or host,
 * so time moves only when a test calls Advance. Lights enter through AddLightNow after Initialize
 * has run, lose life by the seconds passed to Advance, and are read back from the list or from the
 * global arrays and count.
 */
using System.Numerics;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Game.Effects;

public class ImpactLightsManagerTests
{
    private static ImpactLightsManager MakeManager()
    {
        var manager = new ImpactLightsManager();
        manager.Initialize();
        return manager;
    }

    [Fact]
    public void A_fifth_of_a_second_flash_lives_twelve_or_thirteen_frames_at_sixty_per_second()
    {
        var manager = MakeManager();
        manager.AddLightNow(new Vector3(1f, 2f, 3f), new ImpactFlashSettings { Duration = 0.2f });

        var frames = 0;
        // At 1/60 s a tick, 0.2 s is 12 ticks, and float rounding decides whether the light
        // outlives the twelfth. The limit of 100 ends the loop if it never expires.
        while (manager.lights.Count > 0 && frames < 100)
        {
            manager.Advance(1f / 60f);
            if (manager.lights.Count > 0)
                frames++;
        }

        // Ticks survived after the frame of its arrival: 12 or 13 frames in the arrays in all.
        Assert.InRange(frames, 11, 12);
    }

    [Fact]
    public void A_zero_duration_light_goes_at_the_first_tick_even_while_paused()
    {
        var manager = MakeManager();
        manager.AddLightNow(Vector3.Zero, new ImpactFlashSettings { Duration = 0f });

        // A step of zero seconds is what a paused game gives, so expiry cannot depend on time
        // having passed.
        manager.Advance(0f);

        Assert.Empty(manager.lights);
        Assert.Equal(0, ShaderProperty.GetGlobalInt(manager.ID_NUM_LIGHTS));
    }

    [Fact]
    public void The_sixty_fifth_light_is_dropped_until_one_expires()
    {
        var manager = MakeManager();
        // Only the first light is short, 0.01 s against 10 s, so the 0.1 s step below frees
        // exactly one slot.
        for (var i = 0; i < ImpactLightsManager.LIGHT_LIMIT; i++)
            manager.AddLightNow(Vector3.Zero, new ImpactFlashSettings { Duration = i == 0 ? 0.01f : 10f });

        manager.AddLightNow(Vector3.One, new ImpactFlashSettings());
        Assert.Equal(ImpactLightsManager.LIGHT_LIMIT, manager.lights.Count);

        manager.Advance(0.1f);
        manager.AddLightNow(Vector3.One, new ImpactFlashSettings());

        Assert.Equal(ImpactLightsManager.LIGHT_LIMIT, manager.lights.Count);
        Assert.Equal(Vector3.One, manager.lights[^1].Position);
    }

    [Fact]
    public void Published_slots_hold_position_life_colour_and_range_and_zeros_beyond_the_count()
    {
        var manager = MakeManager();
        manager.AddLightNow(
            new Vector3(4f, 5f, 6f),
            new ImpactFlashSettings
            {
                Color = new Color(0.2f, 0.4f, 0.6f, 0.5f),
                Range = 3f,
                Duration = 1f,
            }
        );

        manager.Advance(0.25f);

        var positions = ShaderProperty.GetGlobalVectorArray(manager.ID_LIGHTPARAMS1)!;
        var parameters = ShaderProperty.GetGlobalVectorArray(manager.ID_LIGHTPARAMS2)!;
        // W holds the life left, 1 - 0.25 = 0.75. In the second array W is the range, so the
        // colour's alpha of 0.5 does not appear there.
        Assert.Equal(new Vector4(4f, 5f, 6f, 0.75f), positions[0]);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 3f), parameters[0]);
        Assert.All(positions.Skip(1), v => Assert.Equal(Vector4.Zero, v));
        Assert.All(parameters.Skip(1), v => Assert.Equal(Vector4.Zero, v));
        Assert.Equal(1, ShaderProperty.GetGlobalInt(manager.ID_NUM_LIGHTS));
    }
}

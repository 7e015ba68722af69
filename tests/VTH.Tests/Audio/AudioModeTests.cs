/*
 * Pins the pitch modes, the clip selectors and the integer-keyed table they can be compared
 * against by number alone. Pitch and selection take an owner number, with -1 passed where no
 * particular owner is meant. Random choices are made repeatable by queueing the draw before the
 * call that uses it.
 */
using QuillmoorGames.Audio;

namespace VTH.Tests.Audio;

public class AudioModeTests
{
    /// <summary>
    /// The entries carry only tickets and no sound, since a selector answers with an index into the
    /// array.
    /// </summary>
    private static AudioSampleClip[] Clips(params int[] tickets) =>
        tickets.Select(t => new AudioSampleClip { tickets = t }).ToArray();

    [Fact]
    public void Linear_pitch_climbs_in_rounded_up_steps_and_holds_at_max_until_reset()
    {
        var pitch = new AudioLinearPitch();
        var played = Enumerable.Range(0, 5).Select(_ => pitch.Evaluate(-1)).ToArray();
        // The default range from 1 to 1.1 is climbed in three steps of about 0.0333, so the fourth
        // play reaches the maximum and the fifth stays there.
        Assert.Equal([1f, 1.0333f, 1.0667f, 1.1f, 1.1f], played.Select(p => MathF.Round(p, 4)));
        pitch.Reset();
        Assert.Equal(1f, pitch.Evaluate(-1));
    }

    [Fact]
    public void Linear_pitch_by_owner_keeps_one_counter_per_owner()
    {
        var pitch = new AudioLinearPitch { byType = EOwnerType.ByOwnerObject };
        Assert.Equal(1f, pitch.Evaluate(7));
        Assert.Equal(1f, pitch.Evaluate(8));
        // Owner 8 played in between, yet owner 7 is only on its second step.
        Assert.Equal(1.0333f, MathF.Round(pitch.Evaluate(7), 4));
        Assert.Equal(1f, pitch.Evaluate(-1));
    }

    [Fact]
    public void Pitch_modes_with_an_empty_range_give_min_instead_of_nan()
    {
        var linear = new AudioLinearPitch { min = 1.2f, max = 1.2f };
        var random = new AudioRandomPitch { min = 0.8f, max = 0.8f };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1.2f, linear.Evaluate(-1));
            Assert.Equal(0.8f, random.Evaluate(-1));
        }
    }

    /// <summary>
    /// The six points lie 0.04 apart from 0.9 to 1.1, so a draw of 0.5 lands on the fourth, 1.02.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(0.5f, 1.02f)]
    [InlineData(0.99f, 1.1f)]
    public void Random_pitch_picks_one_of_six_grid_points_with_the_defaults(float draw, float expected)
    {
        Rng.Queue(draw);
        Assert.Equal(expected, MathF.Round(new AudioRandomPitch().Evaluate(-1), 4));
    }

    [Fact]
    public void Sequential_selector_wraps_and_restarts_after_reset()
    {
        var selector = new AudioClipSequentialSelector();
        var clips = Clips(0, 0, 0);
        Assert.Equal([0, 1, 2, 0, 1], Enumerable.Range(0, 5).Select(_ => selector.Evaluate(clips, -1)));
        selector.Reset();
        Assert.Equal(0, selector.Evaluate(clips, -1));
        Assert.Equal(-1, selector.Evaluate([], -1));
    }

    [Fact]
    public void Weighted_tickets_give_the_first_clip_the_zero_draw_as_well()
    {
        var selector = new AudioClipWeightedTicketSelector();
        var clips = Clips(3, 1);
        // Draws over 0..4 (the ticket sum): 0 to 3 land on the first clip, 4 on the second.
        var picks = new[] { 0f, 0.3f, 0.7f, 0.79f, 0.81f, 0.99f }.Select(d =>
        {
            // Select is lazy, so each draw is queued just before the selection that uses it, once
            // the assertion walks the picks. Five values are possible for four tickets: 0.79 * 5 =
            // 3.95 counts as 3, and 0.81 * 5 = 4.05 as 4.
            Rng.Queue(d);
            return selector.Evaluate(clips, -1);
        });
        Assert.Equal([0, 0, 0, 0, 1, 1], picks);
        Assert.Equal(-1, selector.Evaluate([], -1));
    }

    [Fact]
    public void Int_table_stores_the_default_on_a_missed_read()
    {
        var table = new QuillmoorGames.Audio.Utilities.IntToValueCollection<int>();
        Assert.Equal(-1, table.GetValue(3, -1));
        // The first read stored its default of -1, so the 5 offered here is ignored. Only removing
        // the key lets a new default in.
        Assert.Equal(-1, table.GetValue(3, 5));
        table.SetValue(3, 9);
        Assert.Equal(9, table.GetValue(3, 0));
        table.RemoveValue(3);
        Assert.Equal(4, table.GetValue(3, 4));
    }
}

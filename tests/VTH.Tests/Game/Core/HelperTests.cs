/*
 * Covers the edge cases of small helpers: number mapping and rounding, collections and grids,
 * random draws, gear filters, GUID objects and layer masks. The tests are independent of one
 * another and call the helpers directly. The host is there for the log lines that some helpers
 * write in place of throwing, and the statics are reset around each test because the random
 * sequence and the log are shared.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;

namespace VTH.Tests.Game.Core;

public sealed class HelperTests : IDisposable
{
    private readonly HeadlessHost _host;

    public HelperTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Mapping onto 100 to 200: 5 is halfway through 0 to 10 and gives 150, and 15 is past the end
    /// and gives 200. A range from 2 to 2 has no width to divide by, so it gives the low end, 100.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 150f)]
    [InlineData(15f, 0f, 10f, 200f)]
    [InlineData(3f, 2f, 2f, 100f)]
    public void Remap_clamps_and_treats_a_flat_source_range_as_its_low_end(
        float input,
        float lo,
        float hi,
        float want
    ) => Assert.Equal(want, input.Remap(lo, hi, 100f, 200f));

    [Fact]
    public void Rotate_turns_counter_clockwise_in_degrees()
    {
        var turned = new Vector2(1, 0).Rotate(90f);
        // The cosine of 90 degrees is not exactly 0 in floating point, so the comparison is to
        // five decimals.
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }

    /// <summary>
    /// .NET's default rounding goes to the even neighbour and would turn 2.5 into 2, so the halves
    /// are the cases that matter here.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3L)]
    [InlineData(-2.5, -3L)]
    [InlineData(2.4, 2L)]
    public void Rounding_to_long_goes_half_away_from_zero(double value, long want) =>
        Assert.Equal(want, Mathd.RoundToLong(value));

    /// <summary>
    /// Values beyond the int range stick to its nearest end, NaN becomes 0, and the fraction is
    /// dropped towards zero, so -7.9 gives -7 and not -8.
    /// </summary>
    [Theory]
    [InlineData(3e9, int.MaxValue)]
    [InlineData(-3e9, int.MinValue)]
    [InlineData(double.NaN, 0)]
    [InlineData(-7.9, -7)]
    public void Clamping_to_int_sticks_to_the_ends_and_truncates(double value, int want) =>
        Assert.Equal(want, Mathd.ClampToInt(value));

    [Fact]
    public void Array_extremes_of_nothing_are_zero_and_the_most_negative_long_keeps_its_sign()
    {
        Assert.Equal(0, Mathd.Min(Array.Empty<double>()));
        Assert.Equal(0L, Mathd.Max(Array.Empty<long>()));
        // The positive counterpart of long.MinValue does not fit in a long, and Math.Abs would
        // throw. This helper gives the value back unchanged, so its result can be negative.
        Assert.Equal(long.MinValue, Mathd.Abs(long.MinValue));
    }

    [Fact]
    public void Contents_text_puts_a_separator_after_every_element()
    {
        Assert.Equal("{}", new List<int>().ContentsToString());
        Assert.Equal("{1, 2, 3, }", new[] { 1, 2, 3 }.ContentsToString());
    }

    [Fact]
    public void A_random_pick_from_an_empty_array_warns_and_gives_the_default()
    {
        Assert.Null(Array.Empty<string>().GetRandom());
        Assert.Contains(_host.LogLines, l => l.Message.StartsWith("Could not get Random from array"));
    }

    [Fact]
    public void Grid_reads_outside_the_grid_fail_without_throwing()
    {
        var grid = new int[3, 2];
        grid[2, 1] = 7;
        Assert.True(grid.TryGetValue(2, 1, out var inside));
        Assert.Equal(7, inside);
        // The grid is 3 by 2, so valid indices are 0 to 2 and 0 to 1. The first read fails below
        // the first dimension, the second just past the end of the other.
        Assert.False(grid.TryGetValue(-1, 0, out _));
        Assert.False(grid.TryGetValue(0, 2, out _));
    }

    [Fact]
    public void Excluding_members_never_draws_them()
    {
        // The draw is random, so it is repeated to make it likely that an excluded member would
        // show up.
        for (var i = 0; i < 50; i++)
        {
            var drawn = Extensions.GetRandomExcluding(EDamageType.KINETIC, EDamageType.FIRE, EDamageType.ACID);
            Assert.DoesNotContain(drawn, new[] { EDamageType.KINETIC, EDamageType.FIRE, EDamageType.ACID });
        }
    }

    [Fact]
    public void Shuffling_does_not_move_the_runs_random_sequence()
    {
        Rng.Seed(42);
        var expected = Rng.Value;
        Rng.Seed(42);
        // The shuffle sits between seeding and drawing. If it took even one number from the seeded
        // sequence, the value drawn next would differ from the expected one.
        new List<int> { 1, 2, 3, 4, 5 }.Shuffle();
        Assert.Equal(expected, Rng.Value);
    }

    [Fact]
    public void Gear_filters_name_their_slot_except_all()
    {
        Assert.True(EGearFilter.TANK.TryGetSlotType(out var tank));
        Assert.Equal(EGearSlotType.TANK, tank);
        Assert.False(EGearFilter.ALL.TryGetSlotType(out var all));
        // The slot written on failure is an ordinary slot type, so callers must look at the
        // returned bool before they use it.
        Assert.Equal(EGearSlotType.WEAPON_MOD, all);
        Assert.Throws<ArgumentOutOfRangeException>(() => ((EGearFilter)99).TryGetSlotType(out _));
    }

    [Fact]
    public void Items_with_the_same_guid_are_one_item_and_broken_guids_are_all_empty()
    {
        var a = new GuidObject("5b1c2f0e-8a51-4e43-9b1a-0d7e0c7f7a10");
        // The same GUID in capitals: equality and hash code follow the parsed value and not the
        // text.
        var b = new GuidObject("5B1C2F0E-8A51-4E43-9B1A-0D7E0C7F7A10");
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // Text that cannot be parsed gives Guid.Empty and a log line, with no exception.
        var broken = new GuidObject("not a guid");
        Assert.Equal(Guid.Empty, broken.Guid);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("Attempted to parse invalid GUID string 'not a guid'"));
    }

    /// <summary>
    /// 35 modulo 32 is 3, and bit 3 is the one set in the mask.
    /// </summary>
    [Fact]
    public void Layer_masks_take_the_layer_modulo_32() =>
        Assert.True(LayerMaskLibrary.DoesMaskContainLayer(1 << 3, 35));
}

/*
 * Checks how numbers, booleans and flags are read back from a snapshot's loosely typed values,
 * where the caller's current value serves as the fallback.
 */
using VTH.Meta;

namespace VTH.Tests.Game.Meta;

public sealed class MidRunValuesTests
{
    /// <summary>
    /// Int rounds 2.6 up to 3, where truncation would give 2. Flag is true just for a stored
    /// boolean true, so the number 3 reads as true through Bool but not as a flag.
    /// </summary>
    public static TheoryData<object?, int, bool, bool> Stored =>
        new()
        {
            // stored value, Int(fallback 7), Bool(fallback true), Flag
            { 3, 3, true, false },
            { 0, 0, false, false },
            { 2.6f, 3, true, false },
            { false, 0, false, false },
            { true, 1, true, true },
            { null, 7, true, false },
            // A list under a number's key (a hand-edited or damaged snapshot) keeps the current value.
            {
                new List<object?> { 1, 2 },
                7,
                true,
                false
            },
        };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Readers_convert_what_the_snapshot_holds_and_keep_the_current_value_otherwise(
        object? stored,
        int asInt,
        bool asBool,
        bool asFlag
    )
    {
        var values = new Dictionary<string, object?> { ["k"] = stored };
        Assert.Equal(asInt, MidRunValues.Int(values, "k", 7));
        Assert.Equal(asBool, MidRunValues.Bool(values, "k", true));
        Assert.Equal(asFlag, MidRunValues.Flag(values, "k"));
    }

    [Fact]
    public void A_missing_key_keeps_the_current_value_and_reads_as_no_flag()
    {
        // Bool is asked with both fallbacks, which shows that the answer is the fallback and not a
        // fixed default.
        var values = new Dictionary<string, object?>();
        Assert.Equal(-4, MidRunValues.Int(values, "k", -4));
        Assert.False(MidRunValues.Bool(values, "k", false));
        Assert.True(MidRunValues.Bool(values, "k", true));
        Assert.False(MidRunValues.Flag(values, "k"));
    }
}

/*
 * Pins how SoundHash.Of turns a sound id into a number: a null or empty id gives the reserved 0,
 * near-identical ids stay apart, and two known ids keep the values that stored data relies on.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class SoundHashTests
{
    [Fact]
    public void The_empty_id_hashes_to_zero()
    {
        Assert.Equal(0, SoundHash.Of(""));
        Assert.Equal(0, SoundHash.Of(null));
        Assert.True(SoundHash.IsReserved(0));
        Assert.True(SoundHash.IsReserved(-1));
    }

    [Fact]
    public void Hashes_are_pinned_because_saved_data_holds_them()
    {
        // Values written into content and saves; a change here orphans every stored sound id.
        Assert.Equal(PinnedPickaxe, SoundHash.Of("sfx_pickaxe"));
        Assert.Equal(PinnedMusic, SoundHash.Of("music_menu"));
    }

    [Fact]
    public void Near_identical_ids_hash_apart()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 10000; i++)
        {
            var hash = SoundHash.Of("sfx_enemy_" + i);
            Assert.False(SoundHash.IsReserved(hash));
            // Add returns false for a hash already in the set, so a single collision among the
            // 10000 ids fails here.
            Assert.True(seen.Add(hash));
        }
        // Same letters in another order: a plain sum of characters would make these equal.
        Assert.NotEqual(SoundHash.Of("ab"), SoundHash.Of("ba"));
    }

    private const int PinnedPickaxe = 703740396;
    private const int PinnedMusic = 525610723;
}

/*
 * Exercises the data side of the audio code: the object pool, the ids of samples, and the sample
 * group with its limits and clip choice. Each test builds its own objects and drives them
 * directly, calling load and validate hooks by hand. A small pool subclass exposes the idle count
 * and records spawns.
 */
using QuillmoorGames.Audio;
using QuillmoorGames.Audio.Utilities;

namespace VTH.Tests.Audio;

public class AudioDataTests
{
    private sealed class Item;

    /// <summary>
    /// Adds the active and idle items to show how many exist in total, so a test can tell a reused
    /// item from a newly made one.
    /// </summary>
    private sealed class ItemPool(int size) : Pool<Item, int>(size)
    {
        public readonly List<(Item, int)> Spawned = new();

        public int Created => Active.Count + IdleCount;

        public int IdleCount => inactive.Count;

        public override void OnSpawned(Item t, int a1) => Spawned.Add((t, a1));
    }

    [Fact]
    public void Pool_prewarms_at_least_one_hands_out_the_last_returned_and_grows_by_one()
    {
        var pool = new ItemPool(0);
        Assert.Equal(1, pool.Created);
        var a = pool.Spawn(1);
        var b = pool.Spawn(2);
        Assert.Equal(2, pool.Created);
        Assert.Equal([(a, 1), (b, 2)], pool.Spawned);

        var returned = new List<Item>();
        pool.onDespawned += returned.Add;
        pool.Despawn(a);
        // The list of returned items below still holds one entry, so a second return neither
        // notifies nor puts the item in the idle list twice.
        pool.Despawn(a); // no longer active: ignored
        Assert.Equal([a], returned);
        Assert.Same(a, pool.Spawn(3));

        pool.DespawnAll();
        Assert.Empty(pool.Active);
        Assert.Equal(2, pool.IdleCount);
        Assert.Equal([a], returned); // DespawnAll does not notify
    }

    [Fact]
    public void Asset_id_load_trusts_a_stored_hash_and_gives_an_empty_id_a_fresh_guid()
    {
        var stored = new AudioSampleAssetId { uniqueId = "hit", hash = 12345 };
        stored.OnAfterLoad();
        Assert.Equal(12345, stored.hash);

        // With no hash stored, loading computes it from the text. An empty id first gets its guid,
        // and the hash is then taken from that guid.
        var unhashed = new AudioSampleAssetId { uniqueId = "hit" };
        unhashed.OnAfterLoad();
        Assert.Equal(AudioSampleGroup.StringToHash("hit"), unhashed.hash);

        var first = new AudioSampleAssetId();
        var second = new AudioSampleAssetId();
        first.OnAfterLoad();
        second.OnAfterLoad();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first.uniqueId);
        Assert.NotEqual(first.uniqueId, second.uniqueId);
        Assert.Equal(AudioSampleGroup.StringToHash(first.uniqueId), first.hash);
    }

    [Fact]
    public void Asset_id_equality_is_by_hash_and_never_matches_a_sample_id_as_an_object()
    {
        var id = new AudioSampleAssetId("hit");
        var sample = new AudioSampleId("hit");
        // The cast selects Equals(object), which also looks at the type: both ids are made from
        // the same text, yet they differ. The overloads for a bare hash or a string compare across
        // types.
        Assert.False(id.Equals((object)sample));
        Assert.True(id.Equals(sample.hash));
        Assert.True(id.Equals("hit"));
        Assert.True(id.Equals((object)new AudioSampleAssetId("hit")));
        Assert.False(new AudioSampleId("").HasValue);
        Assert.True(sample.HasValue);
    }

    /// <summary>
    /// When the range is reversed, the minimum gives way to the maximum: 0.5 and 0.2 become 0.2 and
    /// 0.2. In the last row the maximum -3 is first held to -1, which then pulls the minimum 0 down
    /// to -1. A bpm below 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 5f, 0, -1f, 1f, 1)]
    [InlineData(0.5f, 0.2f, 1, 0.2f, 0.2f, 1)]
    [InlineData(0f, -3f, -4, -1f, -1f, 1)]
    public void Editing_a_group_clamps_pan_and_bpm(
        float min,
        float max,
        int bpm,
        float newMin,
        float newMax,
        int newBpm
    )
    {
        var group = new AudioSampleGroup
        {
            panMinMax = new(min, max),
            bpm = bpm,
            forceEndDurationMinMax = new(-1f, 2f),
        };
        group.Validate();
        Assert.Equal(new Vector2(newMin, newMax), group.panMinMax);
        Assert.Equal(newBpm, group.bpm);
        Assert.Equal(new Vector2(0f, 2f), group.forceEndDurationMinMax);
    }

    [Fact]
    public void A_chosen_entry_without_a_clip_gives_no_clip()
    {
        var clip = new SoundClip("c", new float[4], 1, 48000);
        var group = new AudioSampleGroup
        {
            clipSelectBehaviour = new AudioClipSequentialSelector(),
            clips = [new AudioSampleClip { clip = clip }, new AudioSampleClip()],
        };
        // The order of these calls matters: the sequential selector takes the filled entry first,
        // then the one without a clip. A group with no entries also gives null.
        Assert.Same(clip, group.GetNextClip(-1)?.clip);
        Assert.Null(group.GetNextClip(-1));
        Assert.Null(new AudioSampleGroup().GetNextClip(-1));
    }
}

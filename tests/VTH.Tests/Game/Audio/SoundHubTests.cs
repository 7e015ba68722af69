/*
 * Exercises the per-frame sound limiter and the SFXManager hub against an AudioBed, which loads
 * named sample groups, owns the host that steps frames and reports what is playing. Limiter
 * requests are static calls that reach whichever instance is live, so those tests create the
 * component and step once before asking for sounds, then step again to hear them. Hub tests call
 * its play methods directly and check the sounds started, their owners, a private pitch value or
 * the mixer volume.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Audio;

public sealed class SoundHubTests : IDisposable
{
    private readonly AudioBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static AudioSourceLimiter Limiter() => new Node("Limiter").AddComponent<AudioSourceLimiter>();

    /// <summary>
    /// With 25 requests and a cap of 10, 10 play; 7 requests stay below the cap and all play; a cap
    /// of 0 silences the sound altogether.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 10)]
    [InlineData(7, 10, 7)]
    [InlineData(4, 0, 0)]
    public void The_limiter_plays_a_frames_requests_up_to_the_cap_of_the_first(int requests, int cap, int played)
    {
        _bed.With("hit", "death");
        Limiter();
        _bed.Host.Step();
        // Only the first request carries the cap under test and the later ones pass 3, so a
        // limiter that took the latest cap would play 3 instead of 10 in the first row.
        for (var i = 0; i < requests; i++)
            AudioSourceLimiter.AddSound("hit", new Vector3(i, 0, 0), null, i == 0 ? cap : 3);
        // No cap is passed here, so the default applies. The twelve requests must be no fewer than
        // MAX_INSTANCES_PER_SOUND, or the default would not be reached.
        for (var i = 0; i < 12; i++)
            AudioSourceLimiter.AddSound("death", Vector3.Zero, null);
        // AddSound only collects requests; nothing is heard until the next frame is stepped.
        Assert.Equal(0, _bed.Playing("hit"));

        _bed.Host.Step();

        Assert.Equal(played, _bed.Playing("hit"));
        Assert.Equal(AudioSourceLimiter.MAX_INSTANCES_PER_SOUND, _bed.Playing("death"));
        // A further frame without requests must leave the count as it is, which shows that the
        // batch is played once and not replayed.
        _bed.Host.Step();
        Assert.Equal(played, _bed.Playing("hit"));
    }

    [Fact]
    public void Each_frame_starts_its_categories_empty()
    {
        _bed.With("hit", "death");
        Limiter();
        _bed.Host.Step();
        for (var i = 0; i < 25; i++)
            AudioSourceLimiter.AddSound("hit", new Vector3(i, 0, 0), null);
        _bed.Host.Step();
        // Had the 25 hits of the previous frame stayed in their category, this step would play
        // them again and push "hit" past its cap.
        for (var i = 0; i < 4; i++)
            AudioSourceLimiter.AddSound("death", new Vector3(i, 0, 0), null);
        _bed.Host.Step();

        Assert.Equal(AudioSourceLimiter.MAX_INSTANCES_PER_SOUND, _bed.Playing("hit"));
        Assert.Equal(4, _bed.Playing("death"));
    }

    [Fact]
    public void A_request_by_hash_and_a_later_one_by_its_text_share_one_category_played_by_hash()
    {
        _bed.With("grub");
        var hash = AudioSampleGroup.StringToHash("grub");
        Limiter();
        _bed.Host.Step();

        // The cap of 1 comes with the numeric hash, and the second request gives the same number
        // as decimal text. One sound is heard only if both fall under the same category and so
        // under the same cap.
        AudioSourceLimiter.AddSound(hash, Vector3.Zero, null, 1);
        AudioSourceLimiter.AddSound(
            hash.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Vector3.Zero,
            null
        );
        _bed.Host.Step();

        Assert.Equal(1, _bed.Playing("grub"));
    }

    [Fact]
    public void Only_one_limiter_lives_and_without_one_the_requests_are_dropped()
    {
        _bed.With("hit");
        // Both limiters exist before the first step. The earlier one keeps the Instance slot and
        // the later one is destroyed.
        var first = Limiter();
        var second = Limiter();
        _bed.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AudioSourceLimiter.Instance);

        // Disabling the limiter clears Instance, and AddSound must then drop the request without
        // throwing.
        first.Enabled = false;
        AudioSourceLimiter.AddSound("hit", Vector3.Zero, null);
        _bed.Host.Step();

        Assert.Null(AudioSourceLimiter.Instance);
        Assert.Equal(0, _bed.Playing("hit"));
    }

    private SFXManager Hub()
    {
        var hub = new Node("Hub").AddComponent<SFXManager>();
        hub.xpPickup = "xp";
        hub.pickaxe = "pick";
        // ZERUL has no pair here. The mining test depends on that to see the fallback to
        // "pick-gold".
        hub.pickAxeLookup.SoundPairs =
        [
            new PickAxeSoundPair { Material = ECurrency.GOLD, audio = "pick-gold" },
            new PickAxeSoundPair { Material = ECurrency.LIFE_CRYSTAL, audio = "pick-crystal" },
        ];
        _bed.Host.Step();
        return hub;
    }

    /// <summary>
    /// Reads a private field by name, so renaming xpPitch in SFXManager breaks this at run time and
    /// not at compile time.
    /// </summary>
    private static float Pitch(SFXManager hub) =>
        (float)
            typeof(SFXManager)
                .GetField(
                    "xpPitch",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(hub)!;

    [Fact]
    public void Quick_pickups_climb_to_just_over_two_and_fall_back_with_game_time_only()
    {
        _bed.With("xp");
        var hub = Hub();
        // The numbers fit steps of 0.05 from a resting pitch of 1: 21 pickups give 1 + 21 × 0.05 =
        // 2.05, and the 22nd adds nothing.
        for (var i = 0; i < 21; i++)
            hub.PlayXpPickup();
        Assert.Equal(2.05f, Pitch(hub), 3);
        Assert.Equal(21, _bed.Playing("xp"));
        hub.PlayXpPickup();
        Assert.Equal(2.05f, Pitch(hub), 3);

        // With the time scale at 0 the half second must not lower the pitch. At normal scale the
        // same half second takes it from 2.05 to about 1.55, and one more second would pass 1,
        // where it has to stop exactly.
        Time.TimeScale = 0f;
        _bed.Host.StepSeconds(0.5f);
        Assert.Equal(2.05f, Pitch(hub), 3);
        Time.TimeScale = 1f;
        _bed.Host.StepSeconds(0.5f);
        Assert.InRange(Pitch(hub), 1.5f, 1.6f);
        _bed.Host.StepSeconds(1f);
        Assert.Equal(1f, Pitch(hub));
    }

    [Theory]
    [InlineData(ECurrency.GOLD, new[] { "pick-gold" })]
    [InlineData(ECurrency.LIFE_CRYSTAL, new[] { "pick-crystal", "pick" })]
    [InlineData(ECurrency.ZERUL, new[] { "pick-gold" })]
    public void Mining_plays_the_materials_pick_sound_and_life_crystal_the_plain_one_too(
        ECurrency material,
        string[] expected
    )
    {
        _bed.With("pick", "pick-gold", "pick-crystal");
        var hub = Hub();
        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        var player = dwarf.AddComponent<VTH.Players.Player>();

        hub.PlayPickAxe(material, player);

        // Both sides are sorted, so the order of play does not matter, and filtering all three ids
        // catches an extra sound as well as a missing one.
        Assert.Equal(
            expected.Order().ToArray(),
            new[] { "pick", "pick-gold", "pick-crystal" }.Where(_bed.IsPlaying).Order().ToArray()
        );
    }

    [Fact]
    public void The_hubs_own_one_shots_carry_the_hub_as_owner_and_the_elites_call_none()
    {
        _bed.With("pick", "scream", "elite", "hurt", "reload");
        var hub = Hub();
        hub.raduviravarSpawnScream = "scream";
        hub.audioEliteSpawned = "elite";
        hub.audioHurt = "hurt";

        hub.PlayRaduviravarScream(new Vector3(3f, 0f, 4f));
        hub.PlayEliteSpawned(new Vector3(1f, 0f, 1f));
        hub.PlayHurtSFX();

        var sources = AudioManager.GetInternal()!.Sources.Active;
        // Single throws unless exactly one active source carries the hash, so this also proves
        // that each sound was started once, within the call and without a frame step.
        object? OwnerOf(string id) => sources.Single(s => s.SampleGroupHash == AudioSampleGroup.StringToHash(id)).Owner;
        Assert.Same(hub, OwnerOf("scream"));
        Assert.Null(OwnerOf("elite"));
        Assert.Same(hub, OwnerOf("hurt"));
    }

    [Fact]
    public void The_choice_forms_move_the_mix_to_the_level_up_snapshot_and_back()
    {
        var desk = Mixer.CreateDesk("Main");
        var world = desk.Master.AddChild("World");
        desk.AddSnapshot(SFXManager.SnapshotDefaultName).Set(world, 0f);
        desk.AddSnapshot(SFXManager.SnapshotLevelUpScreenName).Set(world, -9f);
        var hub = new Node("Hub").AddComponent<SFXManager>();
        typeof(SFXManager)
            .GetField(
                "snapshotLevelupScreen",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(hub, desk.FindSnapshot(SFXManager.SnapshotLevelUpScreenName));
        typeof(SFXManager)
            .GetField(
                "snapshotDefault",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(hub, desk.FindSnapshot(SFXManager.SnapshotDefaultName));

        // The mixer is stepped directly, so each transition has to be complete within 0.4 seconds,
        // to one decimal of a decibel.
        hub.OnToggleLevelUpScreen(true);
        Mixer.Step(0.4f);
        Assert.Equal(-9f, world.VolumeDb, 1);
        hub.OnToggleLevelUpScreen(false);
        Mixer.Step(0.4f);
        Assert.Equal(0f, world.VolumeDb, 1);
    }
}

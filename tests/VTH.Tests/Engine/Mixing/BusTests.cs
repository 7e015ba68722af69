/*
 * Exercises a mixing desk: its tree of buses, the exposed volume parameters in dB and the
 * snapshots that blend them over time. The constructor builds the same tree for every test, after
 * the fixture has reset the mixer. Levels are then checked either by reading a parameter back or
 * by playing constant clips and reading one output sample, which equals the clip's value times its
 * gain. Snapshots advance as audio is rendered, so the tests render to let time pass.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class BusTests : MixerFixture
{
    private readonly MixDesk _desk;
    private readonly MixBus _sfx;
    private readonly MixBus _weapons;
    private readonly MixBus _music;

    public BusTests()
    {
        _desk = Mixer.CreateDesk("Main");
        _sfx = _desk.Master.AddChild("SFX");
        _music = _desk.Master.AddChild("Music");
        _weapons = _sfx.AddChild("Weapons"); // added after Music, listed under SFX
        _desk.Expose("SFXVolume", _sfx);
        _desk.Expose("MusicVolume", _music);
    }

    [Fact]
    public void Buses_are_found_by_path_with_everything_below_them_depth_first()
    {
        var found = new List<MixBus>();

        _desk.FindBuses("Master", found);
        Assert.Equal(["Master", "Master/SFX", "Master/SFX/Weapons", "Master/Music"], found.ConvertAll(b => b.Path));

        // The same list is passed again without clearing it, so the search must replace earlier
        // results, down to an empty list when nothing matches.
        _desk.FindBuses("Master/SFX", found);
        Assert.Equal([_sfx, _weapons], found);

        _desk.FindBuses("Master/Nothing", found);
        Assert.Empty(found);
        Assert.Same(_weapons, _desk.FindBus("Master/SFX/Weapons"));
    }

    [Fact]
    public void Levels_multiply_down_the_tree()
    {
        // -6.0206 dB is a gain of 0.5. Set on the parent SFX, it halves the 0.5 clip playing on
        // Weapons to 0.25.
        _desk.SetParameter("SFXVolume", -6.0206f);
        Playing(Constant(0.5f, 48000), bus: _weapons);

        var output = Render(Mixer.BlockFrames);

        Assert.Equal(0.25f, output[100 * 2], 3);
    }

    [Fact]
    public void The_desks_make_up_gain_lifts_every_bus_and_a_volume_at_its_floor_stays_silent()
    {
        _desk.MakeUpDb = 6.0206f;
        Playing(Constant(0.25f, 48000), bus: _weapons);
        var music = Playing(Constant(0.1f, 48000), bus: _music);

        // 6.0206 dB doubles both clips: 0.25 becomes 0.5 and the music's 0.1 becomes 0.2, which is
        // taken off again here.
        Assert.Equal(0.5f, Render(Mixer.BlockFrames)[100 * 2] - 0.2f, 3);
        // The gain is 2 although the path runs through three buses, so make-up is applied once per
        // path and not once per level.
        Assert.Equal(2f, _weapons.ComputePathGain(), 3);

        music.Stop();
        _desk.SetParameter("SFXVolume", -92.1f);
        // One block is mixed and thrown away so that the next is read with the new level settled.
        Render(Mixer.BlockFrames);
        Assert.True(MathF.Abs(Render(Mixer.BlockFrames)[100 * 2]) < 1e-4f, "the floor let the make-up gain through");
    }

    [Fact]
    public void Parameters_are_read_and_set_in_dB_and_unknown_names_report_false()
    {
        Assert.True(_desk.SetParameter("MusicVolume", -13.86f));
        Assert.True(_desk.GetParameter("MusicVolume", out var db));
        Assert.Equal(-13.86f, db);

        Assert.True(_desk.SetParameter("MusicVolume", -92.1f)); // kept as given, heard as silence
        _desk.GetParameter("MusicVolume", out var floor);
        Assert.Equal(-92.1f, floor);
        // NaN is refused even though the name is known.
        Assert.False(_desk.SetParameter("MusicVolume", float.NaN));

        Assert.False(_desk.SetParameter("VoiceVolume", 0f));
        Assert.False(_desk.GetParameter("VoiceVolume", out _));
        // An exposed name belongs to one bus, so using it a second time throws.
        Assert.Throws<ArgumentException>(() => _desk.Expose("MusicVolume", _sfx));
    }

    [Fact]
    public void A_snapshot_blends_over_its_time_and_leaves_levels_set_by_code_alone()
    {
        // A snapshot takes its target either by bus or by exposed parameter name.
        var levelUp = _desk.AddSnapshot("Level Up Screen").Set(_sfx, -20f).Set("MusicVolume", -10f);
        _desk.SetParameter("SFXVolume", -3f);

        levelUp.TransitionTo(0.5f);
        Render(Mixer.SampleRate / 4);

        Assert.True(_desk.GetParameter("MusicVolume", out var halfway));
        // Half of the 0.5 seconds has passed, so the level is near -5 dB, halfway in dB. Blending
        // the gains instead would give about -3.6 dB.
        Assert.InRange(halfway, -5.2f, -4.8f);
        Assert.True(_desk.GetParameter("SFXVolume", out var sfx));
        // A level set by code holds against the snapshot's -20 until it is cleared below.
        Assert.Equal(-3f, sfx);

        // The extra block carries the blend past its end, where the level must be exactly the
        // target.
        Render(Mixer.SampleRate / 4 + Mixer.BlockFrames);
        _desk.GetParameter("MusicVolume", out var done);
        Assert.Equal(-10f, done);
        Assert.Same(levelUp, _desk.CurrentSnapshot);

        _desk.ClearParameter("SFXVolume"); // the snapshot's level takes over again
        _desk.GetParameter("SFXVolume", out var handedBack);
        Assert.Equal(-20f, handedBack);
    }

    [Fact]
    public void A_new_transition_starts_from_where_the_last_one_got_to()
    {
        var down = _desk.AddSnapshot("Down").Set(_music, -20f);
        var back = _desk.AddSnapshot("Snapshot").Set(_music, 0f);

        down.TransitionTo(1f);
        Render(Mixer.SampleRate / 2);
        // Interrupts a one-second fade halfway; with no duration the new snapshot is fully reached
        // within the next block.
        back.TransitionTo(0f);
        Render(Mixer.BlockFrames);

        _desk.GetParameter("MusicVolume", out var db);
        Assert.Equal(0f, db);
    }

    [Fact]
    public void Desks_sum_into_the_one_output()
    {
        var other = Mixer.CreateDesk("Ambience");
        Playing(Constant(0.2f, 48000), bus: _sfx);
        Playing(Constant(0.3f, 48000), bus: other.Master);

        var output = Render(10);

        // 0.2 from one desk and 0.3 from the other add to 0.5.
        Assert.Equal(0.5f, output[0], 5);
        Assert.Throws<ArgumentException>(() => Mixer.CreateDesk("Main"));
    }
}

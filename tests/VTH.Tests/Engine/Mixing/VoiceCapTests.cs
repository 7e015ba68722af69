/*
 * Checks which voice gives way when more than three want to sound. The cap is applied as a voice
 * starts or resumes, so these tests render nothing and read IsPlaying straight after the calls.
 * Importance is compared first, through the voice's Priority number (lower wins) and its bus, and
 * loudness decides among equals.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class VoiceCapTests : MixerFixture
{
    /// <summary>
    /// Three places, so the fourth voice to start in each test forces a choice.
    /// </summary>
    public VoiceCapTests() => Mixer.MaxVoices = 3;

    [Fact]
    public void Beyond_the_cap_the_quietest_voice_makes_room()
    {
        var clip = Constant(0.1f, 48000);
        var loud = Playing(clip, 1f);
        var quiet = Playing(clip, 0.2f);
        var middle = Playing(clip, 0.6f);

        var newcomer = Playing(clip, 0.8f);

        Assert.Equal(
            (true, false, true, true),
            (loud.IsPlaying, quiet.IsPlaying, middle.IsPlaying, newcomer.IsPlaying)
        );
        Assert.Equal(3, Mixer.SoundingVoices);
        Assert.Equal(1, Mixer.StolenVoices);
    }

    [Fact]
    public void A_newcomer_less_important_than_every_voice_does_not_start()
    {
        var clip = Constant(0.1f, 48000);
        var playing = new[] { Playing(clip), Playing(clip), Playing(clip) };

        // 200 ranks below the priority the three playing voices have by default, so the newcomer
        // is refused and nobody is stolen.
        var unimportant = new Voice { Clip = clip, Priority = 200 };
        unimportant.Play();

        Assert.False(unimportant.IsPlaying);
        Assert.All(playing, v => Assert.True(v.IsPlaying));
    }

    [Fact]
    public void Priority_numbers_and_priority_buses_outrank_loudness()
    {
        var desk = Mixer.CreateDesk("Main");
        var player = desk.Master.AddChild("Player");
        player.Priority = true;
        var clip = Constant(0.1f, 48000);
        // Both quiet voices play at 0.1 and would lose on loudness alone; one is protected by its
        // bus, the other by priority 0.
        var hurt = Playing(clip, 0.1f, player);
        var important = new Voice
        {
            Clip = clip,
            Priority = 0,
            Volume = 0.1f,
        };
        important.Play();
        var loudButCommon = new Voice { Clip = clip, Priority = 250 };
        loudButCommon.Play();

        Playing(clip, 0.5f);

        Assert.True(hurt.IsPlaying);
        Assert.True(important.IsPlaying);
        Assert.False(loudButCommon.IsPlaying);
    }

    [Fact]
    public void A_paused_voice_holds_no_place_and_unpausing_it_goes_through_the_cap()
    {
        var clip = Constant(0.1f, 48000);
        var paused = Playing(clip, 0.1f);
        paused.Pause();
        Playing(clip);
        Playing(clip);
        Playing(clip);

        // The three full-volume voices hold all the places by now, so the resumed voice at 0.1 is
        // the quietest and loses.
        paused.Resume();

        Assert.False(paused.IsPlaying);
        Assert.Equal(3, Mixer.SoundingVoices);
    }
}

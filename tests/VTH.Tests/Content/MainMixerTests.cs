/*
 * Sets volumes through AudioMastering and reads the resulting parameters back from the registered
 * MixDesk. Each test gets its own host, and Dispose resets the statics after it.
 */
using VTH.Audio;
using VTH.Content.Sounds.Mixers;
using VTH.Engine;

namespace VTH.Tests.Content;

public sealed class MainMixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Expected values are 20 * ln(volume), with the volume held to 0.01 to 1: ln(0.5) = -0.693
    /// gives -13.86, while 0.005 lands on the value for 0.01.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -13.86f)]
    [InlineData(0.01f, -92.10f)]
    [InlineData(0.005f, -92.10f)]
    [InlineData(1.5f, 0f)]
    public async Task The_volumes_reach_the_mixer_as_twenty_natural_logs(float volume, float db)
    {
        MainMixer.Register();
        var mixer = (await new AssetRef<MixDesk>(MainMixer.Address).LoadAsync())!;
        var mastering = new AudioMastering();
        mastering.Construct(mixer, null!);

        mastering.SetMasterVolume(volume);
        mastering.SetSFXVolume(volume);

        Assert.True(mixer.GetParameter("MasterVolume", out var master));
        Assert.True(mixer.GetParameter("StoneHengeExplode", out var lastEffect));
        Assert.Equal(db, master, 2);
        Assert.Equal(db, lastEffect, 2);
        Assert.True(mixer.FindSnapshot("Level Up Screen") != null);
    }
}

using QuillmoorGames.Audio;
using VTH.Engine;

namespace VTH.Tests.Game.Audio;

/// <summary>
/// A headless game with the sound library running and a group loaded for each id asked for: silent clips of a set
/// length, so a test can tell what plays, and for how long, by asking the manager.
/// </summary>
internal sealed class AudioBed : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly AudioSampleLibrary _library = new();
    private readonly List<AudioSampleGroup> _groups = new();

    public AudioBed()
    {
        Statics.ResetAll();
        Host = new HeadlessHost();
        Assets.Use(new AssetRegistry());
        AudioManager.ApplicationRunning = true;
        Host.Boot("Sounds", _ => { });
    }

    /// <summary>Loads a group per id; a looping one when asked.</summary>
    public AudioBed With(float seconds, bool looping, params string[] ids)
    {
        foreach (var id in ids)
        {
            var group = new AudioSampleGroup
            {
                looping = looping,
                clips = [new AudioSampleClip { clip = new SoundClip(id, new float[(int)(48000 * seconds)], 1, 48000) }],
            };
            group.SetId(id);
            _groups.Add(group);
            AudioManager.GetInternal()!.AddLibrary(new AudioSampleLibrary { groups = [group] });
        }
        return this;
    }

    public AudioBed With(params string[] ids) => With(0.5f, false, ids);

    public int Playing(string id) => AudioManager.GetIsPlayingCount(id);

    public bool IsPlaying(string id) => AudioManager.IsPlaying(id);

    public void Dispose()
    {
        Host.Dispose();
        Statics.ResetAll();
    }
}

using SDL;

namespace VTH.Desktop;

/// <summary>
/// The playback device: an SDL audio stream on the default output, fed once a frame from the mixer's output ring.
/// SDL's stream is locked inside SDL, so pushing from the main thread is safe while its device thread plays.
/// Without a device the game runs silent after one warning.
/// </summary>
internal sealed unsafe class DesktopAudio : IDesktopDevice
{
    private const int BytesPerFrame = 2 * sizeof(float);

    /// <summary>Silence queued at the start, so that a frame that runs late does not starve the device.</summary>
    private const int LeadFrames = Mixer.SampleRate / 20;

    /// <summary>Beyond this much queued sound the device has fallen behind the game: new samples are dropped.</summary>
    private const int MaxQueuedFrames = Mixer.SampleRate / 5;

    private readonly float[] _buffer = new float[Mixer.OutputFrames * 2];
    private SDL_AudioStream* _stream;
    private bool _audioStarted;

    /// <summary>True while a device plays.</summary>
    public bool IsOpen => _stream != null;

    /// <summary>Frames handed to SDL since the device opened, silence lead included.</summary>
    public long FramesQueued { get; private set; }

    public void Open(DesktopWindow window) => Open();

    public void Open()
    {
        if (_stream != null)
            return;
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Warn();
            return;
        }
        _audioStarted = true;
        var spec = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        _stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (_stream == null)
        {
            Warn();
            Close();
            return;
        }
        Array.Clear(_buffer);
        Put(LeadFrames);
        SDL3.SDL_ResumeAudioStreamDevice(_stream);
        Log.Info($"Audio: {SDL3.SDL_GetCurrentAudioDriver()} at {Mixer.SampleRate} Hz, stereo");
    }

    public void HandleEvent(in SDL_Event e) { }

    public void BeginFrame() { }

    /// <summary>Moves what the mixer rendered this frame to the device.</summary>
    public void EndFrame()
    {
        var ring = Mixer.Output;
        if (_stream == null)
        {
            ring.Skip(ring.AvailableFrames); // silent: the samples have nowhere to go
            return;
        }
        var queued = SDL3.SDL_GetAudioStreamQueued(_stream) / BytesPerFrame;
        if (queued > MaxQueuedFrames)
        {
            ring.Skip(ring.AvailableFrames);
            return;
        }
        var frames = ring.Read(_buffer);
        if (frames > 0)
            Put(frames);
    }

    public void Close()
    {
        if (_stream != null)
        {
            SDL3.SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
        if (_audioStarted)
        {
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            _audioStarted = false;
        }
    }

    private void Put(int frames)
    {
        fixed (float* data = _buffer)
            if (SDL3.SDL_PutAudioStreamData(_stream, (IntPtr)data, frames * BytesPerFrame))
                FramesQueued += frames;
    }

    private static void Warn() => Log.Warning($"No audio device ({SDL3.SDL_GetError()}); the game runs without sound.");
}

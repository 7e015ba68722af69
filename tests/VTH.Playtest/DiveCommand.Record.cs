namespace VTH.Playtest;

// The mixer recording of a late fight, for --record.
public sealed partial class DiveCommand
{
    /// <summary>Seconds of a late fight the recording keeps.</summary>
    private const double RecordSeconds = 45;

    /// <summary>
    /// Seconds it goes on for while a kind of sound is still unheard: the dwarf speaks up only now and then, and a
    /// quiet spell of 45 seconds says nothing of the mix.
    /// </summary>
    private const double LongestRecordSeconds = 150;

    private MixRecorder? _recorder;
    private Action<float>? _recordFrame;
    private Dictionary<string, object?>? _recording;

    /// <summary>
    /// From the recorded stage's first kill the mixer's output is taken, frame by frame: a stage can open quiet, its
    /// swarm held off behind rock while the dwarf digs, and the recording is of the fight.
    /// </summary>
    private void StartRecording(int stage)
    {
        if (Options.RecordFile == null || _recorder != null || stage < Options.RecordStage)
            return;
        _recorder = new MixRecorder();
        var killsBefore = Kills();
        var fighting = false;
        _recordFrame = _ =>
        {
            if (!fighting)
            {
                _recorder.Skip();
                fighting = Kills() > killsBefore;
                return;
            }
            if (
                _recorder.Seconds < RecordSeconds
                || (_recorder.Seconds < LongestRecordSeconds && !_recorder.HeardEveryKind)
            )
                _recorder.Take();
            else
                StopRecording();
        };
        _host.BeforeFrame += _recordFrame;
        Console.Error.WriteLine($"recording the mix of stage {stage} to {Options.RecordFile}");
    }

    /// <summary>Writes the file once the seconds are in or the stage has ended.</summary>
    private void StopRecording()
    {
        if (_recorder == null || _recording != null)
            return;
        _host.BeforeFrame -= _recordFrame;
        _recording = _recorder.Save(Options.RecordFile!);
    }

    /// <summary>
    /// The recording's figures on the result line; false when it clipped, clicked, stood on a DC offset, or missed
    /// music, weapons, hits or voices, or when the run never reached the recorded stage.
    /// </summary>
    private bool AddRecording(Dictionary<string, object?> fields)
    {
        if (Options.RecordFile == null)
            return true;
        StopRecording();
        foreach (var (key, value) in _recording ?? new() { ["recordSeconds"] = 0 })
            fields[key] = value;
        return _recording != null
            && (int)_recording["clipped"]! == 0
            && (int)_recording["clicks"]! == 0
            && Math.Abs((double)_recording["dcLeft"]!) <= MixRecorder.MaxDcOffset
            && Math.Abs((double)_recording["dcRight"]!) <= MixRecorder.MaxDcOffset
            && new[] { "music", "weapons", "hits", "voices" }.All(kind => (int)_recording[kind]! > 0);
    }
}

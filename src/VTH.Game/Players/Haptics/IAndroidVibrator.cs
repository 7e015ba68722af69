namespace VTH.Players;

/// <summary>The phone's vibrator services, as far as the vibrator back-end needs them; calls may block.</summary>
public partial interface IAndroidVibrator
{
    /// <summary>The platform's SDK level.</summary>
    int SdkInt { get; }

    /// <summary>The default vibrator of the vibrator manager, or none where there is no manager.</summary>
    IVibrator? GetDefaultVibratorFromManager();

    /// <summary>The legacy vibrator service, or none.</summary>
    IVibrator? GetLegacyVibrator();

    /// <summary>Attaches the calling thread to the platform runtime.</summary>
    void AttachCurrentThread();
}

/// <summary>One vibrator: plays a one-shot, a predefined effect or a waveform.</summary>
public partial interface IVibrator
{
    void VibrateOneShot(long milliseconds, int amplitude);

    void VibratePredefined(AndroidVibratorEffect effect);

    void VibrateWaveform(long[] timings, int[] amplitudes, int repeat);
}

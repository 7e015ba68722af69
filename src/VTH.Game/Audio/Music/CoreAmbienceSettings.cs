namespace VTH.Audio;

/// <summary>The cave's bug sound and how often it plays.</summary>
public partial class CoreAmbienceSettings : DataAsset
{
    public string AudioCaveAmbience = "";
    public string AudioBugAmbience = "";

    /// <summary>Seconds.</summary>
    public float BugAmbienceIntervalMin = 6f;

    /// <summary>Seconds.</summary>
    public float BugAmbienceIntervalMax = 12f;
}

namespace QuillmoorGames.Audio;

/// <summary>The library's setup: mixers, channels, snapshots, volumes, listener defaults and pool sizes.</summary>
public partial class AudioSetupSettings : DataAsset
{
    /// <summary>The address the manager loads it from.</summary>
    public const string Address = "AudioSetupSettings";

    public AudioSampleLibrary? globalLibrary;
    public MixDesk[] allMixers = [];
    public MixBus? defaultChannel;

    /// <summary>Grouped volume channels modifiable from a single id (persistent across sessions).</summary>
    public AudioChannelVolumeGroup[] channelVolumeGroups = [];

    /// <summary>Channel volume that can be modified from code via channel name (not persistent across sessions).</summary>
    public AudioChannelVolume[] channelVolumes = [];

    public AudioSnapshotBlend[] snapshots = [];
    public AudioSourceSettings? defaultSourceSettings;
    public Vector3 defaultListenerPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 defaultListenerRotation;

    public AudioListenerAxisLocks listenerPositionLock;
    public AudioListenerAxisLocks listenerRotationLock;

    /// <summary>At least 1.</summary>
    public int initialPoolSize = 32;

    public int initialComposerRootSize = 8;
    public int initialComposerSize = 8;
}

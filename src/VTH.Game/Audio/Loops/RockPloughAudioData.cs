using QuillmoorGames.Audio;

namespace VTH.Audio;

/// <summary>The drilling vehicle's engine loops, dig, gear-shift and horn sounds, and its pitch targets.</summary>
public partial class RockPloughAudioData : DataAsset
{
    /// <summary>Fade seconds of a loop.</summary>
    public partial class FadeInfo
    {
        public float In;
        public float Out;
    }

    /// <summary>Pitches the drive and spin loops glide between.</summary>
    public partial class PitchInfo
    {
        public float DriveStart = 0.85f;
        public float DriveStop = 0.6f;
        public float DriveForward = 1f;
        public float DriveReverse = 0.95f;
        public float SpinStart = 0.85f;
        public float SpinStop = 0.75f;
    }

    public AudioSampleId IdleLoop;
    public FadeInfo IdleLoopFade = new();
    public AudioSampleId DriveLoop;
    public FadeInfo DriveLoopFade = new();
    public AudioSampleId SpinLoop;
    public FadeInfo SpinLoopFade = new();
    public AudioSampleId ReverseLoop;
    public AudioSampleId Dig;
    public AudioSampleId Destruction;
    public bool UseGearShift = true;
    public AudioSampleId GearShift;
    public AudioSampleId Horn;

    /// <summary>Probability, 0 to 1.</summary>
    public float HornChance = 0.25f;

    public bool UsePitch = true;
    public PitchInfo Pitch = new();
}

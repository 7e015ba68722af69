namespace VTH.Audio;

/// <summary>Plays a sound, by chance, when the UI page on its node has finished showing, hiding or either.</summary>
public partial class AudioUIPage : Component
{
    /// <summary>Which page notifications play the sound.</summary>
    public enum EShowMode
    {
        OnShow = 0,
        OnHide = 1,
        Both = 2,
    }

    public string audio = "";

    /// <summary>Percent, 0 to 100.</summary>
    public int probability = 100;

    public EShowMode showCondition = EShowMode.OnShow;

    protected UIPage page;
}

using QuillmoorFactory.UI;
using QuillmoorGames.Audio;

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

    protected override void OnWake()
    {
        page = GetComponent<UIPage>()!;
        if (page != null)
            page.onVisibilityChangeEnded += OnVisibilityChangeEnded;
    }

    protected override void OnDestroyed()
    {
        if (page != null && !IsGone(page))
            page.onVisibilityChangeEnded -= OnVisibilityChangeEnded;
    }

    private void OnVisibilityChangeEnded(bool visible)
    {
        var wanted = visible
            ? showCondition is EShowMode.OnShow or EShowMode.Both
            : showCondition is EShowMode.OnHide or EShowMode.Both;
        if (wanted && Rng.Value < probability / 100f)
            AudioManager.Play(audio, this);
    }
}

namespace VTH.Audio;

/// <summary>Plays a welcome sound when its button is pressed and cuts it off when a stage begins.</summary>
public partial class WelcomeAudio : Component
{
    public UIButton button;
    public string welcomeAudio = "";

    protected AudioSourceObject? src;
    protected int hash;

    public void OnBtnClick() => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");
}

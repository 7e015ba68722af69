namespace VTH.UI;

/// <summary>The audio page: four volume sliders that reach the mixer as they move.</summary>
public partial class UISettingsPageAudio_Mobile : UIPage
{
    public UISettingsSlider? masterSlider;
    public UISettingsSlider? musicSlider;
    public UISettingsSlider? sfxSlider;
    public UISettingsSlider? voiceSlider;
    protected AudioMastering audioMastering;
    protected GameOptionsManager gameOptionsManager;
    protected bool hasSetInitialValues;

    /// <summary>A volume changed since the page was shown.</summary>
    protected bool isDirty;

    [Inject]
    public void Inject(AudioMastering audioMastering, GameOptionsManager gameOptionsManager) =>
        throw new NotImplementedException("TODO");

    public virtual void OnMasterVolumeChanged(float value) => throw new NotImplementedException("TODO");

    public virtual void OnMusicVolumeChanged(float value) => throw new NotImplementedException("TODO");

    public virtual void OnSFXVolumeChanged(float value) => throw new NotImplementedException("TODO");

    public virtual void OnVoiceVolumeChanged(float value) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetInitialValues() => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => hasSetInitialValues = false;
}

/*
 * Connects four volume sliders to the mixer and to the stored audio options. A slider move runs
 * its handler, which sets the mixer, writes the option and marks the page dirty; hiding a dirty
 * page saves. In the other direction SetInitialValues copies the options into the sliders once,
 * and a flag blocks further copies until a save load clears it.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Options;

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
    /// <summary>
    /// True once the sliders hold the stored volumes. While it is set, showing the page again does
    /// not read the options.
    /// </summary>
    protected bool hasSetInitialValues;

    /// <summary>A volume changed since the page was shown.</summary>
    protected bool isDirty;

    [Inject]
    public void Inject(AudioMastering audioMastering, GameOptionsManager gameOptionsManager)
    {
        this.audioMastering = audioMastering;
        this.gameOptionsManager = gameOptionsManager;
    }

    /// <summary>
    /// Null when there is no manager or it has no audio options; the handlers then still drive the
    /// mixer but store nothing.
    /// </summary>
    protected GameOpionsAudio? Options => gameOptionsManager?.AudioOptions;

    protected override void OnStart()
    {
        base.OnStart();
        gameOptionsManager?.AddOnLoadedCallback(OnSaveDataLoaded);
        // Subclasses can turn this off where the scene connects the sliders; wiring them twice
        // would run each handler twice per move.
        if (WiresOwnSliders)
            WireSliders();
        SetInitialValues();
    }

    /// <summary>The page listens to its own sliders; a scene may wire them instead.</summary>
    protected virtual bool WiresOwnSliders => true;

    protected void WireSliders()
    {
        if (masterSlider != null)
            masterSlider.ValueChanged += OnMasterVolumeChanged;
        if (musicSlider != null)
            musicSlider.ValueChanged += OnMusicVolumeChanged;
        if (voiceSlider != null)
            voiceSlider.ValueChanged += OnVoiceVolumeChanged;
        if (sfxSlider != null)
            sfxSlider.ValueChanged += OnSFXVolumeChanged;
    }

    protected override void OnDestroyed()
    {
        // Removing a handler that was never added does nothing, so this needs no check of
        // WiresOwnSliders.
        if (masterSlider != null)
            masterSlider.ValueChanged -= OnMasterVolumeChanged;
        if (musicSlider != null)
            musicSlider.ValueChanged -= OnMusicVolumeChanged;
        if (voiceSlider != null)
            voiceSlider.ValueChanged -= OnVoiceVolumeChanged;
        if (sfxSlider != null)
            sfxSlider.ValueChanged -= OnSFXVolumeChanged;
        base.OnDestroyed();
    }

    public virtual void OnMasterVolumeChanged(float value)
    {
        // The mixer changes at once so the player hears the move, while the option only reaches
        // storage when the page hides. The other three handlers follow the same pattern.
        audioMastering?.SetMasterVolume(value);
        if (Options != null)
            Options.VolumeMaster = value;
        isDirty = true;
    }

    public virtual void OnMusicVolumeChanged(float value)
    {
        audioMastering?.SetMusicVolume(value);
        if (Options != null)
            Options.VolumeMusic = value;
        isDirty = true;
    }

    public virtual void OnSFXVolumeChanged(float value)
    {
        audioMastering?.SetSFXVolume(value);
        if (Options != null)
            Options.VolumeSFX = value;
        isDirty = true;
    }

    public virtual void OnVoiceVolumeChanged(float value)
    {
        audioMastering?.SetVoiceVolume(value);
        if (Options != null)
            Options.VolumeVoice = value;
        isDirty = true;
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
        {
            // Each showing starts clean, so only changes made from now on cause a save.
            isDirty = false;
            SetInitialValues();
        }
        else if (isDirty)
        {
            // An untouched page skips the save; clearing the mark stops a second hide from saving
            // again.
            gameOptionsManager?.Save();
            isDirty = false;
        }
    }

    public void SetInitialValues()
    {
        // Without options the flag stays false, so the next showing tries again.
        if (hasSetInitialValues || Options is not { } o)
            return;
        Take(masterSlider, o.VolumeMaster);
        Take(musicSlider, o.VolumeMusic);
        Take(sfxSlider, o.VolumeSFX);
        Take(voiceSlider, o.VolumeVoice);
        hasSetInitialValues = true;
    }

    private static void Take(UISettingsSlider? slider, float value)
    {
        if (slider == null)
            return;
        // Setting the value silently keeps the handlers from running, which would mark the page
        // dirty though the player changed nothing. The text then needs its own update.
        slider.SetValueWithoutNotify(value);
        slider.SetValueText(value);
    }

    /// <summary>
    /// Only clears the flag; the sliders take the loaded volumes at the next call of
    /// SetInitialValues, such as the next showing.
    /// </summary>
    public void OnSaveDataLoaded() => hasSetInitialValues = false;
}

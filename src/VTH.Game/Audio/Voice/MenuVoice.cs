/*
 * Speaks the dwarf's reactions to menu selections through its own SFXDwarfVoice, built in Inject
 * without a player or event subscriptions. Each handler first sets the pitch, from the current
 * class or from the dwarf whose gear changed, and then asks the voice for a line. The pitch is
 * applied when a line starts, so it does not alter one already sounding. Inject must run before
 * anything else here, and Tick must keep running so the voice lets go of finished lines.
 */
using VTH.Core;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Audio;

/// <summary>The dwarf's comments on menu choices, spoken with the pitch of the class concerned.</summary>
public partial class MenuVoice : ITickable
{
    protected DwarfVoiceData data;
    protected RunSettingsManager runSettingsManager;
    protected ClassCollection classCollection;
    protected DwarfVoiceData dwarfVoiceData;
    protected SFXDwarfVoice dwarfVoice;

    [Inject]
    public void Inject(
        SFXManager sfxManager,
        DwarfVoiceData dwarfVoiceData,
        RunSettingsManager runSettingsManager,
        ClassCollection classCollection
    )
    {
        // Both fields refer to the same asset; the handlers below read it through data.
        data = dwarfVoiceData;
        this.dwarfVoiceData = dwarfVoiceData;
        this.runSettingsManager = runSettingsManager;
        this.classCollection = classCollection;
        // With no player the lines follow no transform, and with listening off the constructor
        // subscribes to nothing, so run events never make the menu voice speak.
        dwarfVoice = new SFXDwarfVoice(
            sfxManager,
            dwarfVoiceData,
            null,
            runSettingsManager,
            listenForCoreEvents: false
        );
    }

    public void Tick() => dwarfVoice.OnUpdate();

    /// <summary>The menu's own dwarf voice, apart from the run's.</summary>
    public SFXDwarfVoice DwarfVoice => dwarfVoice;

    /// <summary>The voice pitch of the run configuration's current class.</summary>
    public void SetPitch() => dwarfVoice.SetPitch(runSettingsManager.CurrentClass.VoicePitch);

    /// <summary>
    /// Gear can belong to a class other than the selected one, so its handlers take the pitch from
    /// the given dwarf's class data.
    /// </summary>
    public void SetPitch(EDwarf dwarf) => dwarfVoice.SetPitch(classCollection.GetClassData(dwarf).VoicePitch);

    /// <summary>
    /// Interrupts the line in progress, so quick browsing moves on to the latest choice instead of
    /// queueing remarks.
    /// </summary>
    private void Say(string id)
    {
        SetPitch();
        dwarfVoice.PlayMenuVO(id);
    }

    public void OnMissionTypeSelected(EMainMissionType missionType)
    {
        // A mission type without a line leaves the voice silent, though the pitch is still
        // updated.
        SetPitch();
        dwarfVoice.PlayMissionTypeSelected(missionType);
    }

    public void OnSectorGateSelected()
    {
        SetPitch();
        dwarfVoice.PlaySectorGateSelected();
    }

    public void OnBiomeSelected(BiomeData biome) => Say(biome.AudioSelected);

    /// <summary>Only while the voice is not talking.</summary>
    public void OnHazLevelSelected(int hazardIndex)
    {
        SetPitch();
        var samples = data.HazLevelSelectSamples;
        // Indexes outside the array are ignored: with five samples, 0 to 4 speak while −1 and 5 do
        // nothing. Unlike Say, this handler lets a running line finish.
        if (dwarfVoice.IsTalking || hazardIndex < 0 || hazardIndex >= samples.Length)
            return;
        dwarfVoice.PlayMenuVO(samples[hazardIndex]);
    }

    public void OnClassModSelected(ClassArtifactData classMod) => Say(classMod.AudioSelected);

    /// <summary>The caller passes the weapon's purchase line.</summary>
    public void OnWeaponSelected(string id) => Say(id);

    public void OnEndlessSelected() => Say(data.MenuSelectEndless);

    public void OnDailySelected() => Say(data.MenuSelectDaily);

    public void OnWeeklySelected() => Say(data.MenuSelectWeekly);

    public void OnVanillaSelected() => Say(data.MenuSelectAnomalyVanilla);

    public void OnHardcoreSelected() => Say(data.MenuSelectAnomalyHardcore);

    public void OnNoMovementSelected() => Say(data.MenuSelectAnomalyNoMovement);

    public void OnBloodyLearnerSelected() => Say(data.MenuSelectAnomalyBloodyLearner);

    public void OnMutatorMadnessSelected() => Say(data.MenuSelectAnomalyMutators);

    public void OnMastery_AnomalySelected_Generic() => Say(data.MenuSelectMastery_Anomaly);

    public void OnBiomeMasterySelected() => Say(data.MenuSelectBiomeMastery);

    public void OnWeaponMasterySelected() => Say(data.MenuSelectWeaponMastery);

    public void OnClassMasterySelected() => Say(data.MenuSelectClassModMastery);

    public void OnGearEquipped(EDwarf dwarf)
    {
        // The gear lines are dropped while the voice is talking, and repeats of the same one are
        // held back by the voice's own cooldown.
        SetPitch(dwarf);
        dwarfVoice.PlayGearEquipped();
    }

    public void OnGearUnequipped(EDwarf dwarf)
    {
        SetPitch(dwarf);
        dwarfVoice.PlayGearUnequipped();
    }

    public void OnGearSalvaged(EDwarf dwarf)
    {
        SetPitch(dwarf);
        dwarfVoice.PlayGearSalvaged();
    }

    public void OnGearUpgraded(EDwarf dwarf)
    {
        SetPitch(dwarf);
        dwarfVoice.PlayGearUpgraded();
    }
}

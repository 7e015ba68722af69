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
    ) => throw new NotImplementedException("TODO");

    public void Tick() => dwarfVoice.OnUpdate();

    /// <summary>The voice pitch of the run configuration's current class.</summary>
    public void SetPitch() => throw new NotImplementedException("TODO");

    public void SetPitch(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void OnMissionTypeSelected(EMainMissionType missionType) => throw new NotImplementedException("TODO");

    public void OnSectorGateSelected() => throw new NotImplementedException("TODO");

    public void OnBiomeSelected(BiomeData biome) => throw new NotImplementedException("TODO");

    /// <summary>Only while the voice is not talking.</summary>
    public void OnHazLevelSelected(int hazardIndex) => throw new NotImplementedException("TODO");

    public void OnClassModSelected(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    /// <summary>The caller passes the weapon's purchase line.</summary>
    public void OnWeaponSelected(string id) => throw new NotImplementedException("TODO");

    public void OnEndlessSelected() => throw new NotImplementedException("TODO");

    public void OnDailySelected() => throw new NotImplementedException("TODO");

    public void OnWeeklySelected() => throw new NotImplementedException("TODO");

    public void OnVanillaSelected() => throw new NotImplementedException("TODO");

    public void OnHardcoreSelected() => throw new NotImplementedException("TODO");

    public void OnNoMovementSelected() => throw new NotImplementedException("TODO");

    public void OnBloodyLearnerSelected() => throw new NotImplementedException("TODO");

    public void OnMutatorMadnessSelected() => throw new NotImplementedException("TODO");

    public void OnMastery_AnomalySelected_Generic() => throw new NotImplementedException("TODO");

    public void OnBiomeMasterySelected() => throw new NotImplementedException("TODO");

    public void OnWeaponMasterySelected() => throw new NotImplementedException("TODO");

    public void OnClassMasterySelected() => throw new NotImplementedException("TODO");

    public void OnGearEquipped(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void OnGearUnequipped(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void OnGearSalvaged(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void OnGearUpgraded(EDwarf dwarf) => throw new NotImplementedException("TODO");
}

namespace VTH.SaveSystem;

// Challenge completions, best scores and masteries. A getter that finds nothing returns a fallback it does not add.
public partial class SaveDataManager
{
    public ChallengeSaveData GetChallengeSaveData(ChallengeData challengeData) =>
        throw new NotImplementedException("TODO");

    public bool TrySaveChallengeCompletion(
        ChallengeData challengeData,
        int completion,
        EMainMissionType mainMissionType,
        bool requestSave
    ) => throw new NotImplementedException("TODO");

    public bool TrySetBiomeScore(
        EMainMissionType mainMissionType,
        BiomeLevelData biomeLevel,
        int score,
        bool requestSave
    ) => throw new NotImplementedException("TODO");

    public bool TryGetBiomeScore(EMainMissionType mainMissionType, BiomeLevelData biomeLevel, out int score) =>
        throw new NotImplementedException("TODO");

    public bool TrySetChallengeScore(ChallengeData challengeData, int score, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool TryGetChallengeScore(ChallengeData challengeData, out int score) =>
        throw new NotImplementedException("TODO");

    public bool TrySetChallengeEndlessScore(
        ChallengeData challengeData,
        EMainMissionType mainMissionType,
        int hazIndex,
        int score,
        bool requestSave
    ) => throw new NotImplementedException("TODO");

    public int GetChallengeEndlessScore(ChallengeData challengeData, EMainMissionType mainMissionType, int hazIndex) =>
        throw new NotImplementedException("TODO");

    public EndlessScore GetChallengeEndlessScore345(ChallengeData challengeData, EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    /// <summary>-1 when the weapon has no mastery entry.</summary>
    public int GetWeaponMastery(WeaponSkillData weaponData) =>
        SaveData!.WeaponSaveData.Find(w => w.Guid == weaponData.Guid)?.Mastery ?? -1;

    public int GetClassModMastery(ClassArtifactData classModData) =>
        SaveData!.ClassModSaveData.Find(c => c.Guid == classModData.Guid)?.Mastery ?? -1;

    public int GetBiomeMastery(BiomeLevelData biomeLevel) => throw new NotImplementedException("TODO");

    public int GetMutatorMastery(BiomeLevelData biomeLevel) => throw new NotImplementedException("TODO");

    public bool TrySetWeaponMastery(WeaponSkillData weaponData, int mastery, out int oldMastery, bool requestSave)
    {
        var entry = SaveData!.WeaponSaveData.Find(w => w.Guid == weaponData.Guid);
        oldMastery = entry?.Mastery ?? -1;
        if (entry != null && entry.Mastery >= mastery)
            return false;
        if (entry != null)
            entry.Mastery = mastery;
        else
            SaveData.WeaponSaveData.Add(new WeaponSaveData(weaponData.Guid, mastery));
        RequestSaveIf(requestSave);
        return true;
    }

    public bool TrySetClassModMastery(ClassArtifactData classModData, int mastery, out int oldMastery, bool requestSave)
    {
        var entry = SaveData!.ClassModSaveData.Find(c => c.Guid == classModData.Guid);
        oldMastery = entry?.Mastery ?? -1;
        if (entry != null && entry.Mastery >= mastery)
            return false;
        if (entry != null)
            entry.Mastery = mastery;
        else
        {
            SaveData.ClassModSaveData.Add(new ClassModSaveData(classModData.Guid, mastery));
            Log.Info("Created new save data for class mod mastery: " + classModData.Name);
        }
        RequestSaveIf(requestSave);
        return true;
    }

    public bool TrySetMutatorMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool TrySetBiomeMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        throw new NotImplementedException("TODO");
}

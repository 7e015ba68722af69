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
    public int GetWeaponMastery(WeaponSkillData weaponData) => throw new NotImplementedException("TODO");

    public int GetClassModMastery(ClassArtifactData classModData) => throw new NotImplementedException("TODO");

    public int GetBiomeMastery(BiomeLevelData biomeLevel) => throw new NotImplementedException("TODO");

    public int GetMutatorMastery(BiomeLevelData biomeLevel) => throw new NotImplementedException("TODO");

    public bool TrySetWeaponMastery(WeaponSkillData weaponData, int mastery, out int oldMastery, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool TrySetClassModMastery(
        ClassArtifactData classModData,
        int mastery,
        out int oldMastery,
        bool requestSave
    ) => throw new NotImplementedException("TODO");

    public bool TrySetMutatorMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool TrySetBiomeMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        throw new NotImplementedException("TODO");
}

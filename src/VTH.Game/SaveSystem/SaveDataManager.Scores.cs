using VTH.Core;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.SaveSystem;

// Challenge completions, best scores and masteries. A getter that finds nothing returns a fallback it does not add.
public partial class SaveDataManager
{
    /// <summary>The stored entry, or a fresh one that is not added: unlocked as the challenge's default says, no completion.</summary>
    public ChallengeSaveData GetChallengeSaveData(ChallengeData challengeData) =>
        SaveData!.Challenges.Find(c => c.Guid == challengeData.Guid)
        ?? new ChallengeSaveData(challengeData.Guid, challengeData.DefaultUnlocked, 0, EMainMissionType.Elimination);

    /// <summary>Stores a completion of a main mission type only when it beats the stored one; a missing entry is added unlocked.</summary>
    public bool TrySaveChallengeCompletion(
        ChallengeData challengeData,
        int completion,
        EMainMissionType mainMissionType,
        bool requestSave
    )
    {
        if (completion < 1)
            return false;
        var entry = SaveData!.Challenges.Find(c => c.Guid == challengeData.Guid);
        if (entry != null)
        {
            if (entry.GetCompletion(mainMissionType) >= completion)
                return false;
            entry.SetCompletion(completion, mainMissionType);
        }
        else
            SaveData.Challenges.Add(new ChallengeSaveData(challengeData.Guid, true, completion, mainMissionType));
        RequestSaveIf(requestSave);
        return true;
    }

    /// <summary>Stores a biome level's best score when it is higher, or as its first; saves only when stored.</summary>
    public bool TrySetBiomeScore(
        EMainMissionType mainMissionType,
        BiomeLevelData biomeLevel,
        int score,
        bool requestSave
    ) =>
        TrySetBestScore(
            BiomeScores(mainMissionType),
            biomeLevel.GuidObject.GuidString,
            score,
            requestSave,
            static (guid, s) => new BiomeScoreSaveData(guid, s)
        );

    public bool TryGetBiomeScore(EMainMissionType mainMissionType, BiomeLevelData biomeLevel, out int score) =>
        TryGetBestScore(BiomeScores(mainMissionType), biomeLevel.GuidObject.GuidString, out score);

    private List<BiomeScoreSaveData> BiomeScores(EMainMissionType mainMissionType) =>
        mainMissionType switch
        {
            EMainMissionType.EggHunt => SaveData!.BiomeScoreEggHunt,
            EMainMissionType.Escort => SaveData!.BiomeScoreEscort,
            _ => SaveData!.BiomeScore,
        };

    public bool TrySetChallengeScore(ChallengeData challengeData, int score, bool requestSave) =>
        TrySetBestScore(
            SaveData!.ChallengeScore,
            challengeData.GuidObject.GuidString,
            score,
            requestSave,
            static (guid, s) => new ChallengeScoreSaveData(guid, s)
        );

    public bool TryGetChallengeScore(ChallengeData challengeData, out int score) =>
        TryGetBestScore(SaveData!.ChallengeScore, challengeData.GuidObject.GuidString, out score);

    /// <summary>
    /// Stores <paramref name="score"/> as the entry's best when it is higher, or as a new entry's first; false, with
    /// nothing changed or saved, when the stored best is as high.
    /// </summary>
    private bool TrySetBestScore<T>(
        List<T> entries,
        string guid,
        int score,
        bool requestSave,
        Func<string, int, T> create
    )
        where T : BestScoreEntry
    {
        var entry = entries.Find(e => e.GUID == guid);
        if (entry == null)
            entries.Add(create(guid, score));
        else if (score > entry.Score)
            entry.Score = score;
        else
            return false;
        RequestSaveIf(requestSave);
        return true;
    }

    /// <summary>The stored best, or false and 0 when nothing was scored there yet.</summary>
    private static bool TryGetBestScore<T>(List<T> entries, string guid, out int score)
        where T : BestScoreEntry
    {
        var entry = entries.Find(e => e.GUID == guid);
        score = entry?.Score ?? 0;
        return entry != null;
    }

    public bool TrySetChallengeEndlessScore(
        ChallengeData challengeData,
        EMainMissionType mainMissionType,
        int hazIndex,
        int score,
        bool requestSave
    )
    {
        var entry = ChallengeEndlessEntry(challengeData);
        if (entry == null)
        {
            entry = new EndlessGUIDScoreSaveData(challengeData.GuidObject.GuidString);
            entry.TrySetScore(mainMissionType, hazIndex, score);
            SaveData!.ChallengeEndlessScore.Add(entry);
            RequestSaveIf(requestSave);
            return true;
        }
        if (!entry.TrySetScore(mainMissionType, hazIndex, score))
            return false;
        RequestSaveIf(requestSave);
        return true;
    }

    public int GetChallengeEndlessScore(ChallengeData challengeData, EMainMissionType mainMissionType, int hazIndex) =>
        ChallengeEndlessEntry(challengeData)?.GetScore(mainMissionType, hazIndex) ?? 0;

    public EndlessScore GetChallengeEndlessScore345(ChallengeData challengeData, EMainMissionType mainMissionType) =>
        ChallengeEndlessEntry(challengeData)?.GetScore345(mainMissionType) ?? new EndlessScore(0, 0, 0);

    private EndlessGUIDScoreSaveData? ChallengeEndlessEntry(ChallengeData challengeData)
    {
        var guid = challengeData.GuidObject.GuidString;
        return SaveData!.ChallengeEndlessScore.Find(e => e.GUID == guid);
    }

    /// <summary>-1 when the weapon has no mastery entry.</summary>
    public int GetWeaponMastery(WeaponSkillData weaponData) => MasteryOf(SaveData!.WeaponSaveData, weaponData.Guid);

    public int GetClassModMastery(ClassArtifactData classModData) =>
        MasteryOf(SaveData!.ClassModSaveData, classModData.Guid);

    public int GetBiomeMastery(BiomeLevelData biomeLevel) => MasteryOf(SaveData!.BiomeSaveData, biomeLevel.Guid);

    public int GetMutatorMastery(BiomeLevelData biomeLevel) => MasteryOf(SaveData!.MutatorSaveData, biomeLevel.Guid);

    public bool TrySetWeaponMastery(WeaponSkillData weaponData, int mastery, out int oldMastery, bool requestSave) =>
        TrySetMastery(
            SaveData!.WeaponSaveData,
            weaponData.Guid,
            mastery,
            out oldMastery,
            requestSave,
            static (guid, m) => new WeaponSaveData(guid, m)
        );

    public bool TrySetClassModMastery(
        ClassArtifactData classModData,
        int mastery,
        out int oldMastery,
        bool requestSave
    ) =>
        TrySetMastery(
            SaveData!.ClassModSaveData,
            classModData.Guid,
            mastery,
            out oldMastery,
            requestSave,
            static (guid, m) => new ClassModSaveData(guid, m),
            "Created new save data for class mod mastery: " + classModData.Name
        );

    public bool TrySetMutatorMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        TrySetMastery(
            SaveData!.MutatorSaveData,
            biomeLevel.Guid,
            mastery,
            out oldMastery,
            requestSave,
            static (guid, m) => new MutatorSaveData(guid, m),
            "Created new save data for mutator mastery: " + biomeLevel.Name
        );

    public bool TrySetBiomeMastery(BiomeLevelData biomeLevel, int mastery, out int oldMastery, bool requestSave) =>
        TrySetMastery(
            SaveData!.BiomeSaveData,
            biomeLevel.Guid,
            mastery,
            out oldMastery,
            requestSave,
            static (guid, m) => new BiomeSaveData(guid, m)
        );

    private static int MasteryOf<T>(List<T> entries, string guid)
        where T : MasterySaveEntry => entries.Find(e => e.Guid == guid)?.Mastery ?? -1;

    /// <summary>
    /// Raises the entry of <paramref name="guid"/> to <paramref name="mastery"/>, adding it when there is none; false,
    /// with nothing changed, when it already stands that high. <paramref name="added"/> is logged for a new entry.
    /// </summary>
    private bool TrySetMastery<T>(
        List<T> entries,
        string guid,
        int mastery,
        out int oldMastery,
        bool requestSave,
        Func<string, int, T> create,
        string? added = null
    )
        where T : MasterySaveEntry
    {
        var entry = entries.Find(e => e.Guid == guid);
        oldMastery = entry?.Mastery ?? -1;
        if (entry != null && entry.Mastery >= mastery)
            return false;
        if (entry != null)
            entry.Mastery = mastery;
        else
        {
            entries.Add(create(guid, mastery));
            if (added != null)
                Log.Info(added);
        }
        RequestSaveIf(requestSave);
        return true;
    }
}

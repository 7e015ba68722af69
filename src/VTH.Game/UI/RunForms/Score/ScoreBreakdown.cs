using System.Globalization;
using VTH.Core;

namespace VTH.UI;

/// <summary>The lines both score breakdowns write: one per kind of kill, then the other sources and the hazard bonus.</summary>
public static class ScoreBreakdown
{
    /// <summary>The base points shown beside each counted source; the score service holds the same values.</summary>
    private const int ArtifactBase = 1000;
    private const int GoldBase = 5;
    private const int ZevadBase = 7;
    private const int LifeCrystalBase = 3;
    private const int MineralBase = 15;
    private const int SecondaryObjectiveBase = 500;
    private const int PlayerLevelBase = 100;

    /// <summary>The win line's figure, in percent.</summary>
    private const int WinModifierPercent = 125;

    /// <summary>One row per family killed, in the order each was first killed; the rest hidden. Returns the lines written.</summary>
    public static int WriteKills(UIScoreEntry[] rows, ScoreManager score, LocalizedEnemyResources names)
    {
        var i = 0;
        foreach (var (family, count) in score.TrackedKills)
        {
            if (i >= rows.Length)
                break;
            var value = score.GetScoreValue(family);
            rows[i++].Show(names.GetKillScoreFamilyName(family), value, count, (long)count * value);
        }
        for (var k = i; k < rows.Length; k++)
            rows[k].Hide();
        return i;
    }

    /// <summary>Rows 0 to 8 of the other sources; row 9, the win line, only when asked.</summary>
    public static void WriteOthers(
        UIScoreEntry[] rows,
        ScoreManager score,
        CoreStatTracker stats,
        LocalizedResources words,
        bool winLine
    )
    {
        void Row(int i, Action<UIScoreEntry> write)
        {
            if (i < rows.Length)
                write(rows[i]);
        }
        Row(0, r => r.Show(words.ScoreTimeBonus.GetLocalizedString(), (long)score.GetStageScore()));
        Row(
            1,
            r =>
                r.Show(
                    words.ScoreArtifacts.GetLocalizedString(),
                    ArtifactBase,
                    stats.ArtifactsEquipped,
                    score.GetArtifactScore()
                )
        );
        Row(2, r => r.Show(words.LocGold.GetLocalizedString(), GoldBase, stats.GoldCollected, score.GetGoldScore()));
        Row(
            3,
            r => r.Show(words.LocZevad.GetLocalizedString(), ZevadBase, stats.ZevadCollected, score.GetZevadScore())
        );
        Row(
            4,
            r =>
                r.Show(
                    words.LocLifeCrystal.GetLocalizedString(),
                    LifeCrystalBase,
                    stats.LifeCrystalCollected,
                    score.GetLifeCrystalScore()
                )
        );
        Row(
            5,
            r =>
                r.Show(
                    words.ScoreMinerals.GetLocalizedString(),
                    MineralBase,
                    stats.CraftingMaterialsCollected,
                    score.GetCraftingMaterialScore()
                )
        );
        Row(
            6,
            r =>
                r.Show(
                    words.ScoreSecondaryObjectives.GetLocalizedString(),
                    SecondaryObjectiveBase,
                    stats.SecondaryMissionsCompleted,
                    score.GetSecondaryObjectiveScore()
                )
        );
        Row(
            7,
            r =>
                r.Show(
                    words.ScorePlayerLevel.GetLocalizedString(),
                    PlayerLevelBase,
                    stats.PlayerLevelsGained,
                    score.GetPlayerLevelScore()
                )
        );
        var haz = (int)MathF.Round(score.GetHazScoreMod() * 100f, MidpointRounding.ToEven);
        Row(8, r => r.Show(words.ScoreHazLevelModifier.GetLocalizedString(), Percent(haz)));
        if (winLine)
            Row(9, r => r.Show(words.ScoreWinModifier.GetLocalizedString(), Percent(WinModifierPercent)));
    }

    /// <summary>The total line, through the shared localised text's "score" argument.</summary>
    public static string Total(ScoreManager score, LocalizedResources words, bool isWin)
    {
        words.ScoreTotal.SetVariable(
            "score",
            score.GetCurrentScore(isWin).ToString("N0", CultureInfo.InvariantCulture)
        );
        return words.ScoreTotal.GetLocalizedString();
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}

using System.Globalization;

namespace VTH.UI;

/// <summary>
/// The class rank bar with the player rank: three class ranks make one player rank, so the pips run 0, 1, 2.
/// The player rank is stored from 0 and shown from 1; the class rank is shown as stored.
/// </summary>
public partial class UIPlayerRank : Component
{
    /// <summary>Class rank progress, a fill of 0 to 1.</summary>
    public Image classFill;
    public Image playerPip1;
    public Image playerPip2;

    /// <summary>Left to the scene's own look.</summary>
    public Image playerPip3;
    public Label classRankText;
    public Label playerRankText;
    public Color activePlayerRankPip = Color.White;
    public Color inactivePlayerRankPip = Color.White;

    /// <summary>Bar progress per second of the rank animation.</summary>
    public const float AnimationSpeed = 0.5f;

    public void Set(int classRank, float classProgress, int playerRank)
    {
        SetClassRank(classRank);
        classFill.FillAmount = classProgress;
        playerRankText.Text = (playerRank + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetClassRank(int rank) => classRankText.Text = rank.ToString(CultureInfo.InvariantCulture);

    public void SetPlayerRank(int rank, int rankSegments)
    {
        playerRankText.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
        playerPip1.Color = rankSegments >= 1 ? activePlayerRankPip : inactivePlayerRankPip;
        playerPip2.Color = rankSegments >= 2 ? activePlayerRankPip : inactivePlayerRankPip;
    }

    public void AnimateClassRank(
        int startClassRank,
        int startPlayerRank,
        int startPlayerSegments,
        int endClassRank,
        float startProgress,
        float endProgress
    )
    {
        Log.Info(
            "Animating ClassRank "
                + string.Join(
                    ", ",
                    startClassRank,
                    startPlayerRank,
                    startPlayerSegments,
                    endClassRank,
                    startProgress.ToString(CultureInfo.InvariantCulture),
                    endProgress.ToString(CultureInfo.InvariantCulture)
                )
        );
        StartRoutine(
            AnimateClassFill(
                startClassRank,
                startPlayerRank,
                startPlayerSegments,
                endClassRank,
                startProgress,
                endProgress
            )
        );
    }

    /// <summary>Fills one bar per class rank, 2 s each; every third rank gained moves the player rank up.</summary>
    protected IEnumerator AnimateClassFill(
        int startClassRank,
        int startPlayerRank,
        int startPlayerSegments,
        int endClassRank,
        float startProgress,
        float endProgress
    )
    {
        var bars = endClassRank - startClassRank + 1;
        var from = startProgress;
        var to = bars > 1 ? 1f : endProgress;
        var classRank = startClassRank;
        var playerRank = startPlayerRank;
        var segments = startPlayerSegments;
        SetClassRank(classRank);
        SetPlayerRank(playerRank, segments);
        if (bars < 1)
            yield break;
        var t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                bars--;
                if (bars <= 0)
                    yield break;
                classRank++;
                if (segments == 2)
                {
                    segments = 0;
                    playerRank++;
                }
                else
                    segments++;
                SetClassRank(classRank);
                SetPlayerRank(playerRank, segments);
                from = 0f;
                to = bars > 1 ? 1f : endProgress;
                t = 0f;
            }
            t += Time.DeltaTime * AnimationSpeed;
            classFill.FillAmount = from + (to - from) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
    }
}

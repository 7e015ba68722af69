using VTH.Core;
using VTH.Meta;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// Says on the unlock reveal what a newly opened weapon, artifact, class mod or class does, in its own words, between
/// its picture and the line that tells where it turns up. Other rewards say all they need in their name.
/// </summary>
public sealed class RevealedEffect : Component
{
    public UIUnlockForm form = null!;
    public Label text = null!;

    /// <summary>
    /// The words' top and height in the page, under the picture; a class mod has no picture and no name, so its
    /// button rides up into the name's line and its longer words take the picture's room.
    /// </summary>
    public float top;
    public float height;
    public float classModTop;
    public float classModHeight;

    private MilestoneView? described;

    protected override void OnLateUpdate()
    {
        var view = form.Current;
        if (view == described)
            return;
        described = view;
        var words = view == null ? "" : Effect(view.Data);
        var classMod = view?.Data.RewardType == EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT;
        var rect = text.RectTransform;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -(classMod ? classModTop : top) };
        rect.SizeDelta = rect.SizeDelta with { Y = classMod ? classModHeight : height };
        text.Text = words;
        text.Node.SetActive(words.Length > 0);
    }

    /// <summary>
    /// What the reward of a milestone does, or the empty string for a reward that is not a thing to use: an artifact
    /// gives its figures first, as its card in a dive does, then its words.
    /// </summary>
    public static string Effect(MilestoneData data) =>
        Compact(
            data.RewardType switch
            {
                EMilestoneRewardType.UNLOCK_WEAPON => data.WeaponReward?.GetDescription(ERarity.COMMON) ?? "",
                EMilestoneRewardType.UNLOCK_ARTIFACT => data.ArtifactReward is { } artifact
                    ? artifact.GetStatDescription(ERarity.COMMON) + "\n" + artifact.GetDescription(ERarity.COMMON)
                    : "",
                EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT => data.ArtifactReward?.GetDescription(ERarity.COMMON) ?? "",
                EMilestoneRewardType.UNLOCK_CLASS => data.ClassReward?.Description ?? "",
                _ => "",
            }
        );

    /// <summary>A description without its blank lines: the reveal has room for three.</summary>
    private static string Compact(string text) =>
        string.Join(
            '\n',
            text.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        );
}

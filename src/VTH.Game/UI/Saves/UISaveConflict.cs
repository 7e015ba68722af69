using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>One conflicting save's card: rank, dives, mission goals and last save.</summary>
public partial class UISaveConflict : UIButton
{
    public Color defaultTextColor;
    public Label playerRankHeaderText;
    public Label playerRankValueText;
    public Label divesHeaderText;
    public Label divesValueText;
    public Label missionGoalsHeaderText;
    public Label missionGoalsValueText;
    public Label lastSavedHeaderText;
    public Label lastSavedValueText;

    /// <summary>Date and time of the last save on two lines.</summary>
    public bool timestampLinebreak = true;
    public LocalizedString locPlayerRank;
    public LocalizedString locDives;
    public LocalizedString locMissionGoals;
    public LocalizedString locLastSaved;

    private ConflictingSaveData data;
    private Action<UISaveConflict>? clickCallback;

    public int ConflictingSaveIndex => data.ConflictingSaveIndex;

    public void Setup(ConflictingSaveData data, Action<UISaveConflict> clickCallback)
    {
        this.data = data;
        this.clickCallback = clickCallback;
        var colour = "#" + defaultTextColor.ToHex();
        playerRankHeaderText.Text = Header(colour, locPlayerRank);
        divesHeaderText.Text = Header(colour, locDives);
        missionGoalsHeaderText.Text = Header(colour, locMissionGoals);
        lastSavedHeaderText.Text = Header(colour, locLastSaved);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        playerRankValueText.Text = string.Format(culture, "{0}", data.PlayerRank);
        divesValueText.Text = string.Format(culture, "{0}", data.Dives);
        missionGoalsValueText.Text = string.Format(culture, "{0}", data.BiomeGoals);
        // "/" stands for the culture's date separator; the fraction of seconds shows only when there is one.
        var date = data.LastSaved.ToString("dd/MM/yyyy", culture);
        var time = data.LastSaved.ToString("HH:mm:ss.FFFFFFF", culture);
        lastSavedValueText.Text = date + (timestampLinebreak ? "\n" : " ") + time;
    }

    private static string Header(string colour, LocalizedString label) =>
        "<color=" + colour + ">" + label.GetLocalizedString() + "</color>";

    /// <summary>The button's own click first, then this card to the page.</summary>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        clickCallback?.Invoke(this);
    }
}

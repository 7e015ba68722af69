using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// The right of the main menu: the dwarf of the next dive, in the look chosen on the looks screen, with his class and
/// class rank, the player's rank, and the dives made. Filled afresh each time the menu shows it.
/// </summary>
public partial class UIMenuCrewPanel : Component
{
    public Image classIllustration;
    public Label classNameText;
    public Label classRankText;
    public Label divesText;
    public UIPlayerRankWidget rankWidget;
    public LocalizedString locClassRank = new();
    public LocalizedString locDives = new();

    /// <summary>The count line when the count is exactly one.</summary>
    public LocalizedString locOneDive = new();
    protected RunSettingsManager runSettingsManager;
    protected PlayerRankManager playerRankManager;
    protected SaveDataManager saveDataManager;
    protected PlayerSkinManager playerSkinManager;
    protected PlayerSkinLibrary skinLibrary;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        PlayerRankManager playerRankManager,
        SaveDataManager saveDataManager,
        PlayerSkinManager playerSkinManager,
        PlayerSkinLibrary skinLibrary
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.playerRankManager = playerRankManager;
        this.saveDataManager = saveDataManager;
        this.playerSkinManager = playerSkinManager;
        this.skinLibrary = skinLibrary;
    }

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        // A menu laid out on its own, outside the menu scene's container, has no services to read from.
        if (runSettingsManager == null)
            return;
        var dwarf = runSettingsManager.GetCurrentClass();
        classIllustration.Sprite = dwarf == null ? null : LookPortrait(dwarf) ?? dwarf.Illustration;
        classIllustration.Enabled = classIllustration.Sprite != null;
        classNameText.Text = dwarf?.DisplayName ?? "";
        var rank =
            dwarf != null && playerRankManager.DataLoaded ? playerRankManager.GetRankForClass(dwarf.Dwarf) : null;
        classRankText.Node.SetActive(rank != null);
        if (rank != null)
        {
            locClassRank.SetVariable("rank", rank.Rank);
            classRankText.Text = locClassRank.GetLocalizedString();
        }
        var dives = saveDataManager.SaveData?.NumDivesTotal ?? 0;
        var line = dives == 1 ? locOneDive : locDives;
        line.SetVariable("dives", dives);
        divesText.Text = line.GetLocalizedString();
        rankWidget.SetVisibility(playerRankManager.DataLoaded, true);
    }

    /// <summary>
    /// The portrait of the chosen look for the class, as the gear screen's paperdoll and the dive's model wear it; none
    /// while the company's own look is worn or the class takes no other look, which leaves the class's own picture.
    /// </summary>
    private Sprite? LookPortrait(ClassData dwarf) =>
        playerSkinManager.SkinOverride is { } pack && dwarf.SupportsSkinOverride
            ? skinLibrary.GetSkinForDwarf(dwarf.Dwarf, pack)?.PaperdollPortrait
            : null;
}

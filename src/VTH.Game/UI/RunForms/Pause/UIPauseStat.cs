using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.UI;

/// <summary>A row of the pause form that shows one of the player's stats.</summary>
public partial class UIPauseStat : Component
{
    protected StatSetting? statSetting;
    protected Stat? stat;
    public Image icon;
    public Label nameText;
    public Label valueText;

    protected override void OnWake() => CoreGameEvents.LateLocaleSwap += UpdateNameText;

    protected override void OnDestroyed() => CoreGameEvents.LateLocaleSwap -= UpdateNameText;

    /// <summary>Binds the row to one stat.</summary>
    public void Setup(StatSetting statSetting, Player player)
    {
        this.statSetting = statSetting;
        icon.Sprite = SpriteLibrary.GetStatIcon(statSetting.StatType);
        UpdateNameText();
        stat = player.Stats.GetStat(statSetting.StatType);
        Refresh();
    }

    /// <summary>Rewrites name and value; a stat that shows as 0 hides its row.</summary>
    public void Refresh()
    {
        UpdateNameText();
        if (statSetting == null || stat == null)
        {
            Node.SetActive(false);
            return;
        }
        valueText.Text = UIDisplay.PlayerStatValue(statSetting, stat, out var shown);
        Node.SetActive(shown != 0);
    }

    public void UpdateNameText()
    {
        if (statSetting != null)
            nameText.Text = statSetting.GetDisplayName();
    }
}

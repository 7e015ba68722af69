namespace VTH.UI;

/// <summary>A row of the pause form that shows one of the player's stats.</summary>
public partial class UIPauseStat : Component
{
    protected StatSetting? statSetting;
    protected Stat? stat;
    public Image icon;
    public Label nameText;
    public Label valueText;

    /// <summary>Binds the row to one stat.</summary>
    public void Setup(StatSetting statSetting, Player player) => throw new NotImplementedException("TODO");

    public void Refresh() => throw new NotImplementedException("TODO");

    public void UpdateNameText() => throw new NotImplementedException("TODO");
}

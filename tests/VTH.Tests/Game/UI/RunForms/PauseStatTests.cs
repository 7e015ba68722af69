/*
 * Checks one stat row of the pause form against a live stat holder. Row builds the sprite library
 * and the row from bare nodes, and the test sets the row up for a player, lowers the stat and
 * refreshes. The row reads the holder again at Refresh, and its node's active flag tells whether
 * it is shown.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Stats;
using VTH.Tests.Game.Stats;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class PauseStatTests : IDisposable
{
    private readonly StatFixture _stats = new();

    public void Dispose() => _stats.Dispose();

    private UIPauseStat Row()
    {
        var library = new Node("Sprites");
        // The library is activated after its icon is assigned, and the row after its labels, so
        // neither wakes half filled.
        library.SetActive(false);
        library.AddComponent<SpriteLibrary>().damageIcon = Sprite.FromSvgPath("damage", "M0 0 L24 24");
        library.SetActive(true);
        var node = new Node("Row");
        node.SetActive(false);
        var row = node.AddComponent<UIPauseStat>();
        row.icon = new Node("Icon", node).AddComponent<Image>();
        row.nameText = new Node("Name", node).AddComponent<Label>();
        row.valueText = new Node("Value", node).AddComponent<Label>();
        node.SetActive(true);
        return row;
    }

    [Fact]
    public void A_stat_row_shows_the_players_value_and_hides_while_it_shows_zero()
    {
        // The title is looked up by table and key, so both must exist in the current locale before
        // Setup reads them.
        Localization.AddTable(
            Localization.SelectedLocale.Code,
            "stattest",
            new Dictionary<string, string> { ["damage"] = "Damage" }
        );
        var player = new Player { stats = _stats.Holder };
        var row = Row();
        var setting = new StatSetting { StatType = EStatType.DAMAGE, LocTitle = new("stattest", "damage") };

        row.Setup(setting, player);
        Assert.Equal(("Damage", "10"), (row.nameText.Text, row.valueText.Text));
        Assert.True(row.Node.ActiveSelf);

        // The holder starts at 10 damage, so a flat -10 brings it to exactly 0, the value at which
        // the row hides.
        _stats.Holder.ModifyStat(EStatType.DAMAGE, -10f, EModGroupType.FLAT, EStatModID.NONE);
        row.Refresh();
        Assert.Equal("0", row.valueText.Text);
        Assert.False(row.Node.ActiveSelf);
    }
}

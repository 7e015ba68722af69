using VTH.Core;
using VTH.Equipment;
using VTH.Stats;

namespace VTH.UI;

/// <summary>A cell of a gear list; its highlight draws over the tile it holds.</summary>
public partial class UIGearInventorySlot : Component
{
    public Image highlight;
    protected UIGearViewCompact? gearCompact;

    public UIGearViewCompact? Gear => gearCompact;

    public void AssignGear(UIGearViewCompact tile)
    {
        gearCompact = tile;
        tile.Node.Transform.SetParent(Node.Transform, false);
        tile.Node.Transform.LocalPosition = Vector3.Zero;
        // The highlight draws over the tile.
        highlight.Node.Transform.SetAsLastSibling();
    }

    public void ClearGear() => gearCompact = null;

    public bool IsEmpty() => gearCompact == null;

    public void ToggleHiglight(bool toggle) => highlight.Enabled = toggle;
}

/// <summary>One stat line of a gear item.</summary>
public partial class UIGearStat : Component
{
    public Image icon;
    public Label nameText;
    public Label deltaText;
    protected StatMod? statMod;

    public StatMod? StatMod => statMod;

    public void Setup(StatMod statMod)
    {
        this.statMod = statMod;
        Refresh();
        Node.SetActive(true);
    }

    public void Refresh()
    {
        if (statMod == null)
            return;
        icon.Sprite = SpriteLibrary.GetStatIcon(statMod.StatType);
        nameText.Text = UIDisplay.StatMod(statMod, true, false, true);
        deltaText.Text = "";
    }

    public void Hide()
    {
        Node.SetActive(false);
        statMod = null;
    }
}

/// <summary>One quirk line of a gear item.</summary>
public partial class UIGearQuirk : Component
{
    public Label nameText;
    public bool dynamicResize = true;
    protected QuirkRaritySet? quirk;

    public QuirkRaritySet? Quirk => quirk;

    public void Setup(QuirkRaritySet quirk)
    {
        this.quirk = quirk;
        Refresh();
        Node.SetActive(true);
    }

    public void Refresh()
    {
        if (quirk == null)
            return;
        nameText.Text = quirk.Data.GetDescription(quirk.Rarity);
        if (dynamicResize)
            RefreshHeight();
    }

    /// <summary>Fits the row to its text at the text's current width; the label has no margins of its own.</summary>
    public void RefreshHeight()
    {
        var textRect = nameText.RectTransform;
        var height = nameText.GetPreferredHeight(textRect.Rect.Width);
        var element = Node.GetComponent<LayoutElement>() ?? Node.AddComponent<LayoutElement>();
        element.Enabled = true;
        element.MinHeight = height;
        element.PreferredHeight = height;
        textRect.SizeDelta = new Vector2(textRect.SizeDelta.X, height);
    }

    public void Hide()
    {
        Node.SetActive(false);
        quirk = null;
    }
}

/// <summary>The summed stats of a loadout.</summary>
public partial class UIGearStatsView : UIAbstractPooledView<UIGearStat>
{
    public IReadOnlyList<UIGearStat> Rows => activeElements;

    /// <summary>One row per stat type and group, values of equal pairs summed, in the loadout's order.</summary>
    public void Show(GearEquipped gearEquipped)
    {
        Prewarm();
        var mods = gearEquipped.GetCombinedStatMods();
        for (var i = 0; i < mods.Count; i++)
            Get(i).Setup(mods[i]);
        for (var i = activeElements.Count - 1; i >= mods.Count; i--)
            Remove(i);
    }

    public void Clear()
    {
        Prewarm();
        for (var i = activeElements.Count - 1; i >= 0; i--)
            Remove(i);
    }
}

/// <summary>The quirks of a loadout.</summary>
public partial class UIGearQuirksView : UIAbstractPooledView<UIGearQuirk>
{
    public IReadOnlyList<UIGearQuirk> Rows => activeElements;

    /// <summary>Each equipped item's rare quirk, then its legendary one, in loadout order.</summary>
    public void Show(GearEquipped gearEquipped)
    {
        Prewarm();
        var n = 0;
        foreach (var item in gearEquipped.GetAllEquippedGear())
        {
            if (!item.Data.TryGetQuirks(item, out var quirks))
                continue;
            foreach (var quirk in quirks)
                Get(n++).Setup(quirk);
        }
        for (var i = activeElements.Count - 1; i >= n; i--)
            Remove(i);
    }

    public void Clear()
    {
        Prewarm();
        for (var i = activeElements.Count - 1; i >= 0; i--)
            Remove(i);
    }
}

/// <summary>A screen's own tap and hold timings for the gear tiles.</summary>
[Serializable]
public partial class OverrideTapHoldInfo
{
    public float tapDuration = 0.25f;
    public float holdDuration = 0.5f;
    public float holdFillStart = 0.1f;
}

// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Setup(StatMod statMod) => throw new NotImplementedException("TODO");

    public void Refresh() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>One quirk line of a gear item.</summary>
public partial class UIGearQuirk : Component
{
    public Label nameText;
    public bool dynamicResize = true;
    protected QuirkRaritySet? quirk;

    public void Setup(QuirkRaritySet quirk) => throw new NotImplementedException("TODO");

    public void Refresh() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The summed stats of a loadout.</summary>
public partial class UIGearStatsView : UIAbstractPooledView<UIGearStat>
{
    public void Show(GearEquipped gearEquipped) => throw new NotImplementedException("TODO");

    public void Clear() => throw new NotImplementedException("TODO");
}

/// <summary>The quirks of a loadout.</summary>
public partial class UIGearQuirksView : UIAbstractPooledView<UIGearQuirk>
{
    public void Show(GearEquipped gearEquipped) => throw new NotImplementedException("TODO");

    public void Clear() => throw new NotImplementedException("TODO");
}

/// <summary>A screen's own tap and hold timings for the gear tiles.</summary>
[Serializable]
public partial class OverrideTapHoldInfo
{
    public float tapDuration = 0.25f;
    public float holdDuration = 0.5f;
    public float holdFillStart = 0.1f;
}

using VTH.UI;

namespace VTH.Content.Screens.Settings;

/// <summary>The graphics overlay the video page's hidden statistics switch makes: the frame rate over the state of the quality.</summary>
public static partial class SettingsScreens
{
    private static GraphicsDebugInfo BuildDebugOverlay()
    {
        var canvas = Kit.ScreenCanvas("Graphics overlay", 0);
        var rect = canvas.RectTransform;
        var well = Kit.Panel(
            Kit.Box(rect, "Well").AtTopLeft(Th.Pad, Th.Pad, 640, 720),
            "Back",
            new Color(0f, 0f, 0f, 0.6f),
            Th.Edge,
            Th.SmallCut
        );
        well.RaycastTarget = false;
        var fps = Kit.Text(well.RectTransform, "Frame rate", "", Th.Figure, Th.Accent);
        fps.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 592, 80);
        fps.RaycastTarget = false;
        fps.Node.AddComponent(new FPSCounter { _text = fps });
        var info = Kit.Text(well.RectTransform, "State", "", Th.Caption, Th.Text);
        info.RectTransform.AtTopLeft(Th.Pad, Th.Pad + 96, 592, 600);
        info.RaycastTarget = false;
        return canvas.Node.AddComponent(new GraphicsDebugInfo { textfield = info });
    }

    /// <summary>
    /// The statistics switch, its caption inside it: the page hides the switch when it wakes, caption and all, so it
    /// is reached only by the page's code.
    /// </summary>
    private static void StatsRow(UISettingsPageVideo_Mobile page, RectTransform rect)
    {
        // The row fills the page and its control stands in the ninth row's place, so that a page whose statistics
        // toggle is hidden measures nothing there and closes up under the rows it shows.
        var row = Kit.Box(rect, "Statistics");
        var fit = rect.Node.GetComponent<KitFitHeight>()!;
        fit.groups = [.. fit.groups, row.Node];
        var toggle = CheckBox(
            Kit.Box(row, "Control").AtTopLeft(Th.Pad * 2 + ControlX, FirstRowY + 8 * RowPitch, ControlWidth, RowHeight)
        );
        var caption = Kit.Text(
            RectTransform.Of(toggle.Node),
            "Caption",
            G("stats").GetLocalizedString(),
            Th.Label,
            Th.Text
        );
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.RectTransform.Place(
            new Vector2(0, 0.5f),
            new Vector2(-ControlX, 0),
            new Vector2(LabelWidth, RowHeight),
            new Vector2(0, 0.5f)
        );
        page.showStatsToggle = toggle;
        page.graphicsDebugInfoPrefab = Node.BuildTemplate(() => BuildDebugOverlay().Node)
            .GetComponent<GraphicsDebugInfo>();
    }
}

using VTH.Content.Icons;
using VTH.Content.Screens;

namespace VTH.Content.Scenes;

/// <summary>
/// The bench scene's HUD, made from the kit and hugging the edges: health and experience top left, the mineral
/// counters top right and a plate bottom left where the host writes its frame timings.
/// </summary>
public sealed class BenchHud
{
    private const float Margin = 4 * Theme.Unit;
    private const float BarWidth = 56 * Theme.Unit;

    private BenchHud() { }

    public Canvas Canvas { get; private set; } = null!;

    public KitBar Health { get; private set; } = null!;

    public KitBar Experience { get; private set; } = null!;

    public List<KitCounter> Counters { get; } = new();

    /// <summary>The timing line; empty until the host writes it.</summary>
    public Label Stats { get; private set; } = null!;

    private int _shownSecond = -1;

    public static BenchHud Build()
    {
        GameIcons.RegisterAll();
        var t = Kit.Theme;
        var hud = new BenchHud { Canvas = Kit.ScreenCanvas("Bench HUD", 10) };
        var root = hud.Canvas.RectTransform;

        var bars = Kit.Box(root, "Bars").AtTopLeft(Margin, Margin, BarWidth, 2 * t.BarHeight + t.SmallGap);
        var healthRow = Kit.Box(bars, "Health").AtTopLeft(0, 0, BarWidth, t.BarHeight);
        hud.Health = Kit.Bar(healthRow, BarKind.Health, figures: false);
        hud.Health.SetValue(0.72f, instant: true);
        var xpRow = Kit.Box(bars, "Experience")
            .AtTopLeft(0, t.BarHeight + t.SmallGap, BarWidth * 0.8f, t.BarHeight / 2);
        hud.Experience = Kit.Bar(xpRow, BarKind.Experience, figures: false);
        hud.Experience.SetValue(0.35f, instant: true);

        var counters = Kit.Box(root, "Counters");
        counters.Place(
            new Vector2(1, 1),
            new Vector2(-Margin, -Margin),
            new Vector2(60 * Theme.Unit, 6 * Theme.Unit),
            new Vector2(1, 1)
        );
        var row = Kit.Stack<HorizontalLayoutGroup>(counters, t.Gap, default);
        row.ChildAlignment = ChildAlignment.MiddleRight;
        hud.Counters.Add(Kit.Counter(counters, GameIcons.Gold, 1_240));
        hud.Counters.Add(Kit.Counter(counters, GameIcons.Velmite, 86));
        hud.Counters.Add(Kit.Counter(counters, GameIcons.Zevad, 12));

        var plate = Kit.Plate(root, "Stats plate", PlateKind.Well);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(
            new Vector2(0, 0),
            new Vector2(Margin, Margin),
            new Vector2(130 * Theme.Unit, 7 * Theme.Unit),
            new Vector2(0, 0)
        );
        hud.Stats = Kit.Text(plate.RectTransform, "Stats", "", t.Figure with { FontSize = t.CaptionSize }, t.Muted);
        hud.Stats.RectTransform.Fill(t.Gap, t.Gap, 0, 0);
        hud.Stats.VerticalAlignment = VerticalAlign.Middle;
        return hud;
    }

    /// <summary>Drains and refills the health bar slowly, once a second, as if the swarm were biting.</summary>
    public void Tick(float seconds)
    {
        var second = (int)seconds;
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        Health.SetValue(0.45f + 0.3f * (0.5f + 0.5f * MathF.Sin(second * 0.7f)));
    }
}

using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.Hud;

// The small timers under the objective rows, top left: the loot crate still to be earned, the creatures' growth and,
// in egg hunts, whether the drone carries an egg. Each shows itself when its own events say so.
public static partial class HudScreen
{
    /// <summary>Where the column starts: one row's gap under the last objective row.</summary>
    private const float TimersTop = Margin + 21 * Theme.Unit + ObjectiveRows * 6 * Theme.Unit + Theme.Unit;

    private static void BuildTimers(RectTransform form)
    {
        var column = Kit.Box(form, "Timers").AtTopLeft(Margin, TimersTop, ObjectiveWidth, 22 * Theme.Unit);
        BuildLootCrateTimer(Kit.Box(column, "Loot crate").AtTopLeft(0, 0, ObjectiveWidth, 7 * Theme.Unit));
        BuildGrower(Kit.Box(column, "Growth").AtTopLeft(0, 8 * Theme.Unit, ObjectiveWidth, 5 * Theme.Unit));
        BuildEggCarrier(Kit.Box(column, "Drone egg").AtTopLeft(0, 14 * Theme.Unit, 7 * Theme.Unit, 7 * Theme.Unit));
    }

    /// <summary>Three boxes, rare to legendary, lit up to the crate's rarity, over the time left to earn it.</summary>
    private static void BuildLootCrateTimer(RectTransform rect)
    {
        Kit.Panel(rect, "Plate", T.Plate with { A = 0.85f }, T.Edge, T.SmallCut).RaycastTarget = false;
        var timer = rect.Node.AddComponent<UILootCrateTimer>();
        timer.greyScaleMaterial = UiMaterial.Greyscale;
        var boxes = new (string Name, Color Tint)[]
        {
            ("Rare", T.Rarity(2)),
            ("Epic", T.Rarity(3)),
            ("Legendary", T.Rarity(4)),
        };
        var anims = new RectTransform[boxes.Length];
        var images = new Image[boxes.Length];
        var glows = new Image[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            var slot = Kit.Box(rect, boxes[i].Name)
                .AtTopLeft(Theme.Unit + i * 6 * Theme.Unit, Theme.Unit, 5 * Theme.Unit, 5 * Theme.Unit);
            var glow = Kit.Box(slot, "Glow");
            glow.Fill(-Theme.Unit * 0.5f, -Theme.Unit * 0.5f, -Theme.Unit * 0.5f, -Theme.Unit * 0.5f);
            glows[i] = glow.Node.AddComponent(
                new Image { Color = boxes[i].Tint with { A = 0.45f }, RaycastTarget = false }
            );
            anims[i] = Kit.Box(slot, "Box");
            images[i] = Kit.Icon(anims[i], "Glyph", Icon(GameIcons.Trophy), boxes[i].Tint);
        }
        (timer.animRare, timer.animEpic, timer.animLegendary) = (anims[0], anims[1], anims[2]);
        (timer.boxRare, timer.boxEpic, timer.boxLegendary) = (images[0], images[1], images[2]);
        (timer.glowRare, timer.glowEpic, timer.glowLegendary) = (glows[0], glows[1], glows[2]);
        var bar = Kit.Box(rect, "Time left")
            .AtTopLeft(19 * Theme.Unit, 2 * Theme.Unit, ObjectiveWidth - 21 * Theme.Unit, 3 * Theme.Unit);
        timer.fill = Fill(Well(bar, "Well").RectTransform, "Fill", T.Accent);
    }

    /// <summary>The growth's stack count beside a fill that runs once per growth tick.</summary>
    private static void BuildGrower(RectTransform rect)
    {
        Kit.Panel(rect, "Plate", T.Plate with { A = 0.85f }, T.Edge, T.SmallCut).RaycastTarget = false;
        var grower = rect.Node.AddComponent<UIMinionGrower>();
        Kit.Icon(
            Kit.Box(rect, "Icon").AtTopLeft(Theme.Unit, 0.5f * Theme.Unit, 4 * Theme.Unit, 4 * Theme.Unit),
            "Glyph",
            Icon(GameIcons.Skull),
            T.Danger
        );
        grower.counterText = Caption(
            Kit.Box(rect, "Stacks").AtTopLeft(6 * Theme.Unit, 0, 8 * Theme.Unit, 5 * Theme.Unit),
            "Text",
            "-"
        );
        var bar = Kit.Box(rect, "Tick")
            .AtTopLeft(15 * Theme.Unit, 1.5f * Theme.Unit, ObjectiveWidth - 17 * Theme.Unit, 2 * Theme.Unit);
        grower.fillImage = Fill(Well(bar, "Well").RectTransform, "Fill", T.Danger);
        grower.fillImage.FillAmount = 0f;
    }

    /// <summary>An egg, dim while the drone flies empty and lit while it carries one.</summary>
    private static void BuildEggCarrier(RectTransform rect)
    {
        var widget = rect.Node.AddComponent<UIDarivEggWidget>();
        var root = Kit.Box(rect, "Root");
        widget.Root = root.Node;
        Kit.Panel(root, "Plate", T.Plate with { A = 0.85f }, T.Edge, T.SmallCut).RaycastTarget = false;
        widget.ImageEmpty = Kit.Icon(
            Kit.Box(root, "Empty"),
            "Glyph",
            Icon(GameIcons.AlienEgg),
            T.Text with
            {
                A = 0.35f,
            }
        );
        widget.ImageLoaded = Kit.Icon(Kit.Box(root, "Loaded"), "Glyph", Icon(GameIcons.AlienEgg), T.Good);
        widget.ImageLoaded.Enabled = false;
    }
}

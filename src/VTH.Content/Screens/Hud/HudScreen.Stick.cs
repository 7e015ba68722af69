using VTH.Content.Icons;
using VTH.Players;

namespace VTH.Content.Screens.Hud;

public static partial class HudScreen
{
    // The base is as wide as the knob's travel, so a knob at full reach sits on its rim.
    private const float StickBaseSize = 300;
    private const float StickKnobSize = 112;

    /// <summary>
    /// The on-screen stick over the whole HUD, under every other part of it so that a press on a HUD element stays
    /// that element's: an octagonal base and knob, hidden until a press grabs them, with the vehicle's nose arrow and
    /// forward sector on the base. None of its pictures catches the pointer.
    /// </summary>
    private static VirtualJoystick BuildStick(RectTransform root)
    {
        var area = Kit.Box(root, "Joystick");
        var stick = area.Node.AddComponent<VirtualJoystick>();
        stick.canvasGroup = area.Node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });

        var baseRect = Kit.Box(area, "Base");
        baseRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickBaseSize, StickBaseSize));
        baseRect.Node.AddComponent(
            new Shape
            {
                Color = T.PlateSunk with { A = 0.45f },
                EdgeColor = T.EdgeLit with { A = 0.8f },
                EdgeWidth = 3,
                Cut = Corners.All(StickBaseSize * 0.3f),
                RaycastTarget = false,
            }
        );
        stick.jBackground = baseRect;

        // The forward sector: a disc filled from the top, turned by half its sweep so that it is centred on the nose.
        var sectorRect = Kit.Box(baseRect, "Forward sector");
        sectorRect.Fill(12, 12, 12, 12);
        stick.radialBackgroundForward = sectorRect.Node.AddComponent(
            new Image
            {
                Sprite = GameIcons.Get(GameIcons.StickSector),
                Color = T.Accent with { A = 0.22f },
                Type = ImageType.Filled,
                FillMethod = FillMethod.Radial360,
                FillOrigin = FillOrigin.Top,
                FillClockwise = true,
                FillAmount = 0.5f,
                RaycastTarget = false,
            }
        );
        sectorRect.Node.SetActive(false);

        var noseRect = Kit.Box(baseRect, "Forward indicator");
        // The glyph fills the middle of its box, so the box reaches back over the rim.
        noseRect.Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(120, 120), new Vector2(0.5f, 0f));
        Kit.Icon(noseRect, "Arrow", GameIcons.Get(GameIcons.StickForward), T.Accent).RaycastTarget = false;
        noseRect.Node.SetActive(false);
        stick.forwardIndicator = noseRect.Node;

        var knobRect = Kit.Box(area, "Knob");
        knobRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickKnobSize, StickKnobSize));
        knobRect.Node.AddComponent(
            new Shape
            {
                Color = T.Accent with { A = 0.85f },
                EdgeColor = T.AccentLit,
                EdgeWidth = 2,
                Cut = Corners.All(StickKnobSize * 0.3f),
                RaycastTarget = false,
            }
        );
        stick.jStick = knobRect;
        return stick;
    }
}

using VTH.UI;

namespace VTH.Content.Screens.Shared;

/// <summary>
/// The UI manager of the start-up scene, with the black cover that hides the scene until the menu's world has loaded.
/// It loads the UI scenes itself once the options are in.
/// </summary>
public static class UIManagerTemplate
{
    public const string Address = "ui/manager";

    /// <summary>The cover paints over every UI scene.</summary>
    public const int CoverOrder = 1000;

    public static void Register() =>
        Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build), Scenes.GameScenes.StartupLabel);

    private static Node Build()
    {
        var canvas = Kit.ScreenCanvas("UIManager", CoverOrder);
        var manager = canvas.Node.AddComponent<UIManager>();
        // The chime of a choice screen opening: a level gained, a salvage's consolation, a mutation to pick.
        manager.audioShowLevelUp = "player_level_up";
        var cover = Kit.Box(canvas.RectTransform, "Black cover");
        cover.Node.AddComponent(new Image { Color = Color.Black });
        manager.blackScreenFader = cover.Node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        return canvas.Node;
    }
}

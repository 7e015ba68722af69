using VTH.Content.Icons;

namespace VTH.Content.Screens.Hud;

/// <summary>
/// The run's HUD, made from the kit and hugging the edges: run box, level and experience top left with the
/// objectives under them, the stage bar, boss bars, countdown and announcements along the top middle, score, wallet
/// and map top right, the weapon slots along the bottom with the buffs above them. The middle stays free.
/// </summary>
public static partial class HudScreen
{
    /// <summary>The HUD's template: one node to put under the core UI scene's canvas.</summary>
    public const string Address = "screens/hud";

    public const int WeaponSlots = 6;
    public const int AnnouncementSlots = 4;
    public const int ObjectiveRows = 4;
    public const int ProgressIcons = 8;
    public const int BossBars = 3;
    public const int WalletRows = 4;
    public const int CollectSegments = 10;

    private const float Margin = 4 * Theme.Unit;
    private const string Table = "hud";

    public static void Register()
    {
        Assets.RegisterAddress(Address, () => Build());
        RegisterWorld();
    }

    private static LocalizedString Words(string key) => new(Table, key);

    public static Node Build() =>
        Node.BuildTemplate(() =>
        {
            GameIcons.RegisterAll();
            var root = RectTransform.Of(new Node("HUD"));
            root.Fill();

            var frontRect = Kit.Box(root, "Front layer");
            var front = frontRect.Node.AddComponent<UICoreFront>();
            var formRect = Kit.Box(root, "Core form");
            var form = formRect.Node.AddComponent<UICoreForm_Mobile>();
            form.visibleOnStart = true;
            // Nothing on the HUD is for the arrows: play keeps them.
            form.initialSelected = EInitialSelectedType.Disable;
            form.showPlayerUi = true;
            form.showMinimap = true;
            form.showRunProgress = true;
            form.showXpBar = true;

            BuildPlayerCorner(frontRect, front);
            BuildWeaponBar(frontRect, front);
            BuildWalletAndMap(frontRect, front);
            BuildBanner(frontRect, front);

            BuildVignette(formRect, form);
            BuildTopMiddle(formRect, form);
            BuildObjectives(formRect, form);
            BuildScore(formRect, form);
            BuildFrames(formRect, form);
            return root.Node;
        });
}

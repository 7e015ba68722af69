using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.Hud;

/// <summary>
/// The run's HUD, made from the kit and hugging the edges: run box, level and experience top left with the
/// objectives under them, the stage bar, boss bars and countdown along the top middle, score, wallet and map top
/// right, the weapon slots along the bottom with the buffs and then the announcements above them. The middle stays
/// free.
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

    /// <summary>The desktop layout of the HUD, with its own milestone rows; no scene binds it in this build.</summary>
    public const string DesktopAddress = "screens/hud-desktop";

    public const int DesktopMilestoneRows = 3;

    public static void Register()
    {
        Assets.RegisterAddress(Address, () => Build());
        Assets.RegisterAddress(DesktopAddress, () => BuildDesktop());
        RegisterWorld();
    }

    private static LocalizedString Words(string key) => new(Table, key);

    public static Node Build() => Node.BuildTemplate(() => BuildLayout<UICoreForm_Mobile>().Node);

    /// <summary>
    /// The desktop HUD: the same layout, with the desktop form and a column of milestone rows on the right, under
    /// the wallet, where stage suggestions and completed milestones come and go.
    /// </summary>
    public static Node BuildDesktop() =>
        Node.BuildTemplate(() =>
        {
            var root = BuildLayout<UICoreForm>();
            var form = root.Node.GetComponentInChildren<UICoreForm>(includeInactive: true)!;
            var column = AtTopRight(
                Kit.Box(RectTransform.Of(form.Node), "Milestones"),
                Margin,
                Margin + 60 * Theme.Unit,
                64 * Theme.Unit,
                DesktopMilestoneRows * 13 * Theme.Unit
            );
            form.milestones = new UIMilestoneProgress[DesktopMilestoneRows];
            for (var i = 0; i < DesktopMilestoneRows; i++)
            {
                var rect = Kit.Box(column, "Milestone " + i)
                    .AtTopLeft(0, i * 13 * Theme.Unit, 64 * Theme.Unit, 12 * Theme.Unit);
                Kit.Plate(rect, "Plate").RaycastTarget = false;
                form.milestones[i] = MilestoneRow(rect);
                rect.Node.SetActive(false);
            }
            form.audioSuggestedMilestones = "ui_confirm";
            return root.Node;
        });

    private static RectTransform BuildLayout<TForm>()
        where TForm : UICoreForm_Mobile, new()
    {
        GameIcons.RegisterAll();
        var root = RectTransform.Of(new Node("HUD"));
        root.Fill();
        // First, so that it lies under the rest and a press on any other part belongs to that part.
        BuildStick(root);

        var frontRect = Kit.Box(root, "Front layer");
        var front = frontRect.Node.AddComponent<UICoreFront>();
        var formRect = Kit.Box(root, "Core form");
        var form = formRect.Node.AddComponent<TForm>();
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
        BuildTimers(formRect);
        BuildScore(formRect, form);
        BuildFrames(formRect, form);
        // The edges' parts (the corners, the weapon bar, the wallet and map, the milestone banner) paint over the
        // form's: an announcement comes in from below at twice its size and passes behind the weapon bar and the
        // banner on its way up to its row, instead of over them.
        frontRect.Transform.SetAsLastSibling();
        return root;
    }
}

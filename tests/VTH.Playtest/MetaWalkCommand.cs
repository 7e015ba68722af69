using System.Reflection;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// Walks the screens between dives with one device alone, the pad and then the keyboard, from a save that has seen
/// some play: an item is equipped, the locker walked to its last tile, an upgrade and a mineral bought, the milestone
/// list scrolled and a look picked.
/// Each step is reached only by moving the selection and pressing submit or back, is pictured, and must change what
/// it should; a step a device cannot reach or finish is a problem.
/// </summary>
public sealed class MetaWalkCommand(PlaytestOptions options, string dir) : ICommand
{
    private const int PadId = 7;

    /// <summary>Presses at most for one walk between two controls.</summary>
    private const int MaxPath = 40;

    private static readonly DateTime Start = new(2026, 3, 14, 12, 0, 4, DateTimeKind.Utc);

    private readonly List<string> _problems = [];
    private HeadlessHost _host = null!;
    private ShotWindow _window = null!;
    private bool _pad;
    private int _steps;
    private int _pictures;

    public PlaytestResult Run()
    {
        var (width, height) = options.Size;
        Directory.CreateDirectory(dir);
        using var host = new HeadlessHost(utcNow: Start);
        _host = host;
        using var window = ScreensCommand.OpenPictureWindow(width, height);
        _window = window;
        var dive = new DiveCommand(options, host) { PrepareSave = WellPlayedSave.Apply, PhaseEntered = OnPhase };
        dive.Boot();
        dive.Splash();
        dive.ReachMenu();
        host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId, "Walk pad"));
        var cover = Pilot.Find<UIManager>()!.blackScreenFader;
        host.StepUntil(() => cover.Alpha < 0.01f, 10f);
        string[] nearlyDone = ["ms-kill-aliens", "ms-kill-aliens-1500"];
        for (var i = 0; i < 2; i++)
        {
            _pad = i == 0;
            var pad = _pad;
            try
            {
                Walk();
                InRun(dive, nearlyDone[i]);
            }
            catch (WalkFailure failure)
            {
                _problems.Add($"{(pad ? "pad" : "keys")}: {failure.Message}");
                Picture("failed");
                // The other device walks only from the main menu.
                for (var back = 0; back < 4 && Pilot.Find<UIMenuSplashForm_Mobile>()?.IsVisible() != true; back++)
                    Press(MenuAct.Back);
                if (Pilot.Find<UIMenuSplashForm_Mobile>()?.IsVisible() != true)
                    break;
            }
        }
        foreach (var problem in _problems)
            Console.Error.WriteLine(problem);
        return new PlaytestResult(
            new Dictionary<string, object?>
            {
                ["steps"] = _steps,
                ["pictures"] = _pictures,
                ["problems"] = _problems.Count,
            },
            _problems.Count == 0
        );
    }

    private static UIMenuSplashForm_Mobile Menu => Pilot.Find<UIMenuSplashForm_Mobile>()!;

    private void Walk()
    {
        var project = Scopes.Project;
        var save = project.Resolve<SaveDataManager>();
        var wallet = project.Resolve<Wallet>();

        // Gear: an item of the locker into the loadout.
        Open(Menu.gearInventoryButton, Pilot.Find<UIGearInventoryForm_Mobile>()!);
        var gear = project.Resolve<GearManager>();
        var mod = project.Resolve<RunSettingsManager>().CurrentClassMod;
        var tile = Selectables<UIGearViewCompact>(Pilot.Find<UIGearInventoryForm_Mobile>()!)
            .FirstOrDefault(t => t.Gear is { } g && !gear.IsGearEquipped(mod, g));
        Check(tile != null, "the locker has no item to equip");
        Reach(tile!);
        var item = tile!.Gear!;
        Press(MenuAct.Submit);
        Picture("gear-item");
        Press(MenuAct.Submit);
        Check(gear.IsGearEquipped(mod, item), "the item picked was not equipped");
        Picture("gear-equipped");
        // The locker walked to its last tile: the list follows the selection down past its foot.
        var locker = Pilot.Find<UIGearInventoryForm_Mobile>()!.mobileInventory!;
        var last = Selectables<UIGearViewCompact>(Pilot.Find<UIGearInventoryForm_Mobile>()!)
            .Where(t => t.Node.Transform.IsChildOf(locker.Node.Transform))
            .MinBy(t => t.Button.RectTransform.WorldCenter.Y);
        Check(last != null, "the locker shows no tile");
        Reach(last!);
        _host.StepSeconds(1.5f);
        var view = locker.Node.GetComponentInChildren<ScrollView>()!;
        var shown = view.Viewport!.BoundsOf(last!.Button.RectTransform);
        Check(
            shown.YMin >= view.ViewBounds.YMin - 1 && shown.YMax <= view.ViewBounds.YMax + 1,
            "the locker's last tile stands outside the list's view"
        );
        Picture("gear-locker-foot");
        Leave();

        // Upgrades: one level bought in the popup.
        var upgrades = Pilot.Find<UIStatUpgradeForm_Mobile>()!;
        Open(Menu.upgradesButton, upgrades);
        var button = Selectables<UIStatUpgradeButton>(upgrades).FirstOrDefault(b => upgrades.CanAffordUpgrade(b));
        Check(button != null, "no upgrade can be bought");
        Reach(button!);
        var level = save.GetStatUpgradeLevel(button!.Data.Id, false);
        Press(MenuAct.Submit);
        Reach(upgrades.popupUpgradeButton);
        Press(MenuAct.Submit);
        Check(save.GetStatUpgradeLevel(button.Data.Id, false) == level + 1, "the upgrade was not bought");
        Picture("upgrade-bought");
        Press(MenuAct.Back);

        // The mineral market: one mineral bought.
        Reach(upgrades.marketOpenButton);
        Press(MenuAct.Submit);
        var buy = upgrades.marketButtons.First(b => b.marketAction == UIMineralMarketButton.EMineralMarketAction.BUY);
        var before = wallet.GetAmount(buy.material);
        Reach(buy);
        Press(MenuAct.Submit);
        Check(wallet.GetAmount(buy.material) == before + 1, "the mineral was not bought");
        Picture("market-bought");
        Press(MenuAct.Back);
        Leave();

        // Milestones: the list scrolled down three rows.
        var milestones = Pilot.Find<UIMilestoneForm_Mobile>()!;
        Open(Menu.milestonesButton, milestones);
        var list = Selectables<Selectable>(milestones).First(s => s.GetComponent<ScrollView>() != null);
        Reach(list);
        for (var i = 0; i < 3; i++)
            Press(MenuAct.Down);
        Check(milestones.uiMilestoneContainer.AnchoredPosition.Y > 1, "the milestone list did not scroll");
        Picture("milestones-scrolled");
        Leave();

        // Skins: the look not worn is put on.
        var skins = Pilot.Find<UISkinOverridesForm_Mobile>()!;
        Open(Menu.skinOverridesButton, skins);
        var manager = project.Resolve<PlayerSkinManager>();
        var other = Selectables<UISkinOverridesButton>(skins)
            .FirstOrDefault(b => !UISkinOverridesButton.SamePack(b.skinPack, manager.SkinOverride));
        Check(other != null, "there is no other look to pick");
        Reach(other!);
        Press(MenuAct.Submit);
        Check(UISkinOverridesButton.SamePack(other!.skinPack, manager.SkinOverride), "the look was not put on");
        Picture("skin-picked");
        Leave();
    }

    /// <summary>
    /// Into a dive (the set-up by the mouse, as the dive autopilot goes), a fight until a weapon has an upgrade, and
    /// then the device alone: the pause form, the weapon inspector and its formula page, the gear inspector, the
    /// abandon question and the unlock reveal of a milestone one kill short when the dive began.
    /// </summary>
    private void InRun(DiveCommand dive, string milestone)
    {
        // The tracker belongs to the start-up scene; the milestone screen was given it.
        var tracker = (MilestoneTracker)
            typeof(UIMilestoneForm_Mobile)
                .GetField("milestoneTracker", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(Pilot.Find<UIMilestoneForm_Mobile>())!;
        var view = tracker.Milestones.First(v => v.Data.Id == milestone);
        var state = typeof(MilestoneView).GetField("state", BindingFlags.Instance | BindingFlags.NonPublic)!;
        state.SetValue(view, new MilestoneView.MSProgressState { Progress = view.Data.Target - 1 });
        var player = dive.IntoRun(_host);
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pilot = new StagePilot(_host, player, spawner, Pilot.Find<DropPod>()!);
        // Half a minute of fighting, then more in short spells until the one kill it lacked is made: how soon the
        // first creature falls hangs on the cave and the cards taken, and the check is that the kill counts.
        dive.Play(30f, pilot);
        for (var spell = 0; spell < 6 && !view.IsCompleted; spell++)
            dive.Play(10f, pilot);
        Check(view.IsCompleted, $"{milestone} was not completed in the fight");

        var pause = Pilot.Find<UICorePauseForm_Mobile>()!;
        // A choice that opens as the key goes down keeps the pause away; it is answered and the key pressed again.
        for (var attempt = 0; attempt < 3 && !pause.IsVisible(); attempt++)
        {
            while (dive.TakeChoice("pausing", null)) { }
            Press(MenuAct.Pause);
            _host.StepSeconds(1f);
        }
        Check(pause.IsVisible(), "the pause form did not open");
        Picture("pause");
        var weapon = pause.weaponGroup.Instances.First(w => w.Node.ActiveInHierarchy);
        Reach(weapon);
        Picture("pause-weapon");
        Press(MenuAct.Submit);
        var inspect = Pilot.Find<UIWeaponInspect_Mobile>()!;
        Check(inspect.IsVisible(), "the weapon inspector did not open");
        Picture("weapon-inspect");
        Reach(Pilot.PressableUnder(inspect, "Formula bar"));
        Press(MenuAct.Submit);
        Check(inspect.statContentPage.ActiveInHierarchy, "the formula page did not open");
        Check(inspect.statInspects.Any(l => l.Node.ActiveInHierarchy), "the formula page shows no stat");
        Picture("weapon-formula");
        Press(MenuAct.Back);
        Check(inspect.baseContentPage.ActiveInHierarchy, "back did not return to the weapon's first page");
        Check(
            EventSystem.Selected == Pilot.PressableUnder(inspect, "Formula bar").Node,
            "the first page came back with nothing selected"
        );
        Press(MenuAct.Back);
        Check(pause.IsVisible() && !inspect.IsVisible(), "back did not return to the pause form");

        var gearInspect = Pilot.Find<UIGearInspectForm_Mobile>()!;
        Reach(pause.classButton);
        Press(MenuAct.Submit);
        Check(gearInspect.IsVisible(), "the gear inspector did not open");
        Picture("gear-inspect");
        // The item selected as the inspector opens shows its details, which the first back closes.
        for (var back = 0; back < 3 && gearInspect.IsVisible(); back++)
            Press(MenuAct.Back);
        Check(pause.IsVisible(), "back did not return to the pause form from the gear inspector");

        Reach(Pilot.PressableUnder(pause, "Abandon"));
        Press(MenuAct.Submit);
        var popup = Pilot.Find<UIGenericPopupForm>()!;
        Check(popup.IsVisible(), "the abandon question was not asked");
        Reach(popup.confirmButton);
        Press(MenuAct.Submit);
        _host.StepSeconds(3f);
        var unlock = Pilot.Find<UIUnlockForm>()!;
        Check(unlock.IsVisible(), "the unlock reveal did not show");
        Picture("unlock-reveal");
        for (var page = 0; page < 8 && unlock.IsVisible(); page++)
        {
            Reach(Pilot.PressableUnder(unlock, "Continue bar"));
            Press(MenuAct.Submit);
            _host.StepSeconds(1.5f);
        }
        Check(!unlock.IsVisible(), "the unlock reveal did not let go");
        var end = Pilot.Find<UIEndScreen_Mobile>()!;
        _host.StepUntil(() => end.IsVisible() && !end.InTransition, 10f);
        Picture("end-screen");
        Reach(Pilot.ButtonsUnder(end, "Buttons")[^1]);
        Press(MenuAct.Submit);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU && Menu.IsVisible(), 30f);
        _host.StepSeconds(1f);
    }

    /// <summary>
    /// The classes the save opened are presented over the class page the first time; as the screens playtest does,
    /// each is closed and the class list opened and its first class taken, after which the dive goes on.
    /// </summary>
    private void OnPhase(string phase)
    {
        if (phase != "play-select:class" || Pilot.Find<UIComboClassArtifactSelectPage>() is not { } page)
            return;
        _host.StepSeconds(1.5f);
        var revealed = false;
        for (var shown = 0; page.unlockPopupContainer.ActiveInHierarchy && shown < 8; shown++)
        {
            revealed = true;
            Pilot.Click(_host, page.unlockPopupCloseButton);
        }
        if (!revealed)
            return;
        Pilot.Click(_host, page.currentClassBtn);
        _host.StepSeconds(1.5f);
        Pilot.Click(_host, page.classList[0]);
        _host.StepSeconds(1.5f);
    }

    private void Press(MenuAct act)
    {
        MenuDevice.Press(act, _pad ? PadId : null, () => _host.Step(2));
        _steps++;
        _host.StepSeconds(0.5f);
    }

    /// <summary>From the main menu to a form by its button, and the form's first picture.</summary>
    private void Open(UIButton entry, UIForm form)
    {
        Reach(entry);
        Press(MenuAct.Submit);
        _host.StepSeconds(1f);
        Check(form.IsVisible(), $"{form.GetType().Name} did not open");
        Picture(form.GetType().Name.Replace("_Mobile", "").Replace("UI", "").ToLowerInvariant());
    }

    /// <summary>Back to the main menu.</summary>
    private void Leave()
    {
        Press(MenuAct.Back);
        _host.StepSeconds(1f);
        Check(Menu.IsVisible(), "back did not lead to the main menu");
    }

    /// <summary>
    /// Moves the selection to the target the shortest way the navigation offers, pressing one direction at a time.
    /// The way is found over each control's own neighbours, as a press would take them.
    /// </summary>
    private void Reach(Component target)
    {
        var goal = target.GetComponent<Selectable>() ?? throw new WalkFailure($"{target.Node.Name} is not selectable");
        for (var attempt = 0; attempt < MaxPath && EventSystem.Selected != goal.Node; attempt++)
        {
            if (EventSystem.Selected?.GetComponent<Selectable>() is not { } from)
            {
                // With nothing selected, the first move selects where the form starts.
                Press(MenuAct.Down);
                continue;
            }
            var step = FirstStep(from, goal);
            if (step == null)
                throw new WalkFailure($"{goal.Node.Name} cannot be reached from {from.Node.Name}");
            Press(step.Value);
        }
        Check(EventSystem.Selected == goal.Node, $"{goal.Node.Name} was not reached");
    }

    private static MenuAct? FirstStep(Selectable from, Selectable goal)
    {
        var first = new Dictionary<Selectable, MenuAct> { [from] = MenuAct.Submit };
        var queue = new Queue<Selectable>([from]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (act, next) in Neighbours(at))
            {
                if (next == null || first.ContainsKey(next) || !next.Node.ActiveInHierarchy)
                    continue;
                first[next] = at == from ? act : first[at];
                if (next == goal)
                    return first[next];
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static IEnumerable<(MenuAct, Selectable?)> Neighbours(Selectable s)
    {
        yield return (MenuAct.Up, s.FindSelectableOnUp());
        yield return (MenuAct.Down, s.FindSelectableOnDown());
        yield return (MenuAct.Left, s.FindSelectableOnLeft());
        yield return (MenuAct.Right, s.FindSelectableOnRight());
    }

    private static List<T> Selectables<T>(Component form)
        where T : Component
    {
        var found = new List<T>();
        form.Node.GetComponentsInChildren(found);
        return found.FindAll(t => t.Node.ActiveInHierarchy && t is not Selectable { Interactable: false });
    }

    private void Check(bool ok, string what)
    {
        if (!ok)
            throw new WalkFailure(what);
    }

    private void Picture(string name)
    {
        var file = $"{++_pictures:00}-{(_pad ? "pad" : "keys")}-{name}.png";
        _window.Save(Path.Combine(dir, file));
    }

    private sealed class WalkFailure(string message) : Exception(message);
}

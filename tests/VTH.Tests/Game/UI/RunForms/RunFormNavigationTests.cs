/*
 * Walks the run's forms with one input device, as a breadth-first search over selections. The
 * theory arranges a scene, Open shows the form and returns the node that leaves it, Walk gathers
 * what the arrows reach, and the nodes from Buttons must all be in that set. The form is then left
 * through its exit node, or through back where Open returned none. Press, Walk and Open read _f,
 * and Press also reads _pad, so a test has to set these fields first. Two further tests use Open
 * alone, for the score total and for a first press with nothing selected.
 */
using System.Reflection;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>
/// Every form a run opens, walked with the keyboard alone and with a pad alone: from where the form puts the
/// selection, the arrows reach each of its buttons, and the form can be left.
/// </summary>
public sealed class RunFormNavigationTests : IDisposable
{
    /// <summary>
    /// The theory connects a gamepad under this id and Press sends its acts from the same id, so
    /// both must go on using one number.
    /// </summary>
    private const int Pad = 2;
    /// <summary>
    /// Null until a test assigns it. Dispose therefore uses a null check, so that a failure while
    /// the scene is arranged still reaches the reset of the statics.
    /// </summary>
    private CoreSceneFixture _f = null!;
    private bool _pad;

    public void Dispose()
    {
        _f?.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Forms turns each value into two rows. A new value without its own case in Open falls to the
    /// default there and would walk the end screen under the wrong name.
    /// </summary>
    public enum Form
    {
        Pause,
        LevelUp,
        Overclock,
        Shop,
        MutatorChoice,
        MutatorInspect,
        ScoreInspect,
        GearFound,
        EndScreen,
    }

    /// <summary>
    /// Pairs each form with false for keys and true for a pad, so the nine forms give 18 rows.
    /// </summary>
    public static TheoryData<Form, bool> Forms()
    {
        var rows = new TheoryData<Form, bool>();
        foreach (var form in Enum.GetValues<Form>())
        {
            rows.Add(form, false);
            rows.Add(form, true);
        }
        return rows;
    }

    private static readonly MenuAct[] Moves = [MenuAct.Up, MenuAct.Down, MenuAct.Left, MenuAct.Right];

    /// <summary>
    /// Sends one act from the pad, or with a null device from the keys, while the callback lets the
    /// scene step. The three further steps give the form time to move its selection before the
    /// caller reads it.
    /// </summary>
    private void Press(MenuAct act)
    {
        MenuDevice.Press(act, _pad ? Pad : null, () => _f.Step());
        _f.Step(3);
    }

    /// <summary>What a player can press on the form: shown, interactable and not left out of navigation.</summary>
    private static List<Node> Buttons(UIForm form)
    {
        // A node can carry more than one Selectable, and Distinct makes it count once. The theory
        // calls this after Walk, so it judges the buttons as they stand at the end of the walk.
        var all = new List<Selectable>();
        form.Node.GetComponentsInChildren(all);
        return
        [
            .. all.Where(s => s.IsInteractable() && s.Navigation.Mode != NavigationMode.None)
                .Select(s => s.Node)
                .Distinct(),
        ];
    }

    /// <summary>Every selection the arrows lead to, from the one the form opened on.</summary>
    private HashSet<Node> Walk(UIForm form)
    {
        // Doubles as the visited set: a node is queued only when Add accepts it, so it is expanded
        // once and the loop ends even where the arrows run in circles. A selection must exist on
        // entry, which the theory asserts beforehand.
        var reached = new HashSet<Node>();
        var queue = new Queue<Node>();
        queue.Enqueue(EventSystem.Selected!);
        reached.Add(EventSystem.Selected!);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            // Left and right on a carousel's card turn the carousel: every card that comes in front is reached.
            if (from.GetComponent<CarouselItem>() != null && from.GetComponentInParent<CarouselContainer>() is { } c)
                foreach (var turn in new[] { MenuAct.Left, MenuAct.Right })
                {
                    // The selection is set once per direction, and the presses then carry on from
                    // card to card. With 3 cards at most 2 turns separate the ends, so ItemCount
                    // presses are enough, and trying both directions covers a start in the middle.
                    InputHandler.SetSelectedGameObject(from);
                    _f.Step(2);
                    for (var i = 0; i < c.ItemCount; i++)
                    {
                        Press(turn);
                        // The card is read from the carousel's index and not from the event
                        // system, so a card counts as reached once it is in front.
                        if (reached.Add(c.GetItemAtIndex(c.Index).Node))
                            queue.Enqueue(c.GetItemAtIndex(c.Index).Node);
                    }
                }
            foreach (var move in Moves)
            {
                // The move before may have carried the selection elsewhere, so each of the four
                // directions starts again from the node under test.
                InputHandler.SetSelectedGameObject(from);
                _f.Step(2);
                Press(move);
                // A selection that is gone or has left the form is not followed. Without the
                // parent check the walk could wander into the HUD and report nodes that do not
                // belong to the form.
                if (EventSystem.Selected is { } to && to.Transform.IsChildOf(form.Node.Transform) && reached.Add(to))
                    queue.Enqueue(to);
            }
        }
        return reached;
    }

    /// <summary>
    /// The parent's name is put in front because buttons in repeated cards can share a name; a node
    /// without a parent reads as "/Name".
    /// </summary>
    private static string Names(IEnumerable<Node> nodes) =>
        string.Join(", ", nodes.Select(n => n.Transform.Parent?.Node.Name + "/" + n.Name));

    [Theory]
    [MemberData(nameof(Forms))]
    public void Keys_alone_or_a_pad_alone_reach_every_button_of_the_form_and_leave_it(Form which, bool pad)
    {
        _pad = pad;
        _f = EndScreenPictureTests.Arranged(1920, 1080);
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        _f.GiveMilestones([]);
        var score = new ScoreManager();
        // Only the settings and the coroutine runner are real. A form that comes to use one of the
        // other collaborators would meet a null here and needs it supplied.
        score.Inject(_f.Settings, null!, null!, null!, null!, null!, _f.Coroutines);
        _f.Give(score);
        var mutators = new MutatorManager();
        mutators.Inject(new MutatorCollection(), _f.Settings, new RunStateManager());
        _f.Give(mutators);
        _f.Build();
        if (pad)
            InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, Pad));
        // Buttons skips what is not interactable, so a button disabled for lack of gold would drop
        // out of the check unnoticed. The wallet is filled before the form opens.
        _f.Wallet.Add(ECurrency.GOLD, 200, false);
        // Counts calls of the finished callback, which only the level-up, overclock and gear forms
        // receive. The others are judged by their visibility alone.
        var left = 0;
        var (form, exit) = Open(which, () => left++);
        _f.Wait(0.6f);
        Assert.True(form.IsVisible(), which + " did not open");

        // A form that opens with nothing selected takes the first press for a selection.
        if (EventSystem.Selected is not { } first || !first.Transform.IsChildOf(form.Node.Transform))
            Press(MenuAct.Down);
        // Also the precondition of Walk, which takes the selection without a null check.
        Assert.True(
            EventSystem.Selected is { } start && start.Transform.IsChildOf(form.Node.Transform),
            $"{which}: the selection is on {EventSystem.Selected?.Name ?? "nothing"}"
        );
        var reached = Walk(form);
        // Only buttons missing from the walk fail the test; the walk may reach further nodes that
        // Buttons does not list.
        var missing = Buttons(form).Where(b => !reached.Contains(b)).ToList();
        Assert.True(missing.Count == 0, $"{which}: no arrows reach {Names(missing)}; reached {Names(reached)}");

        // The guarded end-screen case has to stand before the general one, which would otherwise
        // match its button as well.
        switch (exit)
        {
            case null:
                // The UI manager turns the back press into this call; the scene of this test has no live manager.
                _f.Wait(0.2f);
                Press(MenuAct.Back);
                UIManager.InvokeConsumableBackAction();
                break;
            case { } button when which == Form.EndScreen:
                // The way on reloads the start scene; that it can be reached is the point here.
                Assert.Contains(button, reached);
                // Returns past the final check, since the end screen is still open here.
                return;
            case { } button:
                Assert.Contains(button, reached);
                // Walk leaves the selection wherever its last move ended, so it is put on the exit
                // button before submitting.
                InputHandler.SetSelectedGameObject(button);
                _f.Wait(0.3f);
                // A two-step card is armed by the first press and taken by the second.
                for (var i = 0; i < 2 && form.IsVisible() && left == 0; i++)
                {
                    Press(MenuAct.Submit);
                    _f.Wait(0.4f);
                }
                break;
        }
        _f.Wait(0.6f);
        // Either sign is enough. The gear form, for example, runs its callback and stays visible,
        // so its visibility alone would fail it.
        Assert.True(!form.IsVisible() || left > 0, $"{which} could not be left");
    }

    [Fact]
    public void The_score_breakdown_s_total_row_shows_the_score()
    {
        _f = EndScreenPictureTests.Arranged(1920, 1080);
        _f.GiveMilestones([]);
        var score = new ScoreManager();
        score.Inject(_f.Settings, null!, null!, null!, null!, null!, _f.Coroutines);
        _f.Give(score);
        var mutators = new MutatorManager();
        mutators.Inject(new MutatorCollection(), _f.Settings, new RunStateManager());
        _f.Give(mutators);
        _f.Build();
        var (form, _) = Open(Form.ScoreInspect, () => { });
        _f.Wait(0.6f);

        var total = ((UIScoreInpectForm)form).totalText;
        // One digit is enough to show that the row was filled; the exact score is not checked.
        Assert.Matches(@"\d", total.Text);
        Assert.False(total.IsTruncated, total.Text);
    }

    [Fact]
    public void Space_with_nothing_selected_lands_on_the_default_button_and_the_next_space_presses_it()
    {
        _f = EndScreenPictureTests.Arranged(1920, 1080);
        _f.Build();
        // As the game starts on keys and a mouse: no automatic selection until the player navigates.
        _f.Input.SetInputType(InputHandler.EInputType.KEYBOARD_MOUSE);
        // Both settings come before the form opens, because they decide whether opening it selects
        // something by itself.
        UINavigationSettings.enableAutoFind = false;
        var left = 0;
        var (form, exit) = Open(Form.GearFound, () => left++);
        _f.Wait(0.6f);
        Assert.Null(EventSystem.Selected);

        Press(MenuAct.Submit);
        // The first press is spent on making the selection: it lands on the exit button and the
        // callback count stays 0. Only the second press reaches the button.
        Assert.Same(exit, EventSystem.Selected);
        Assert.Equal(0, left);

        _f.Wait(0.3f);
        Press(MenuAct.Submit);
        Assert.Equal(1, left);
        // Closing is left to the callback, which here only counts, so the form is still open.
        Assert.True(form.IsVisible());
    }

    /// <summary>Opens the form as the run does; the node that leaves it, or none where back leaves it.</summary>
    private (UIForm Form, Node? Exit) Open(Form which, Action finished)
    {
        switch (which)
        {
            case Form.Pause:
                var pause = _f.Form<UICorePauseForm_Mobile>();
                pause.Show();
                return (pause, null);
            case Form.LevelUp:
                var levelUp = _f.Form<UILevelUpForm_Mobile>();
                levelUp.Setup(
                    3,
                    ESkillSelection.BASIC,
                    () => ERarity.RARE,
                    finished,
                    "Level up!",
                    false,
                    UILevelUpForm.ERerollType.GOLD,
                    true
                );
                // The leftmost card is the way out: taking it completes the choice and calls
                // finished.
                return (levelUp, levelUp.skillButtonsLeftToRight[0].Node);
            case Form.Overclock:
                var overclock = _f.Form<UIOverclockForm_Mobile>();
                var weapon = RunFormFlowTests.Weapon(_f, 6);
                overclock.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), finished);
                return (overclock, overclock.salvageButton.Node);
            case Form.Shop:
                GameStateProvider.SetState(EGameState.SHOP);
                var shop = _f.Form<UIShopScreen_Mobile>();
                shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], false);
                return (shop, shop.playButtonGO);
            case Form.MutatorChoice:
                var mutators = _f.Form<UIMutatorForm_Mobile>();
                mutators.Init();
                // Each badge gets a set of its own with one mutator, so that the carousel has
                // cards to offer.
                foreach (var badge in mutators.mutatorSetBadges)
                {
                    var set = new MutatorDataSet();
                    set.AddData(new MutatorData { Tier = 0, LocTitle = new("runforms", "mutator.take") }, true);
                    badge.Show(set);
                }
                // As a choice being set up leaves it: open for one pick.
                typeof(UIMutatorForm_Mobile)
                    .GetField("choiceAvailable", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .SetValue(mutators, true);
                // This form is brought up through the activity transition, after its badges and
                // its choice flag are ready. The private field is found by name, so renaming it
                // breaks this case at run time and not at compile time.
                UIActivityTransition.ChangeTo([mutators]);
                // The exit is whichever card is in front at this moment; Walk may turn the
                // carousel afterwards.
                return (mutators, mutators.carousel.GetItemAtIndex(mutators.carousel.Index).Node);
            case Form.MutatorInspect:
                var inspect = _f.Form<UIMutatorInspectForm_Mobile>();
                inspect.Init();
                inspect.Show();
                return (inspect, null);
            case Form.ScoreInspect:
                var score = _f.Form<UIScoreInpectForm>();
                score.Show(false);
                return (score, null);
            case Form.GearFound:
                var gear = _f.Form<UIGearFoundForm>();
                gear.Show([], finished);
                return (gear, gear.Node.GetComponentInChildren<Selectable>()!.Node);
            default:
                var end = _f.Form<UIEndScreen_Mobile>();
                end.Setup(ECoreRunEndCondition.DIE);
                _f.UiManager.ShowEndScreen(ECoreRunEndCondition.DIE);
                return (end, end.customInitialSelected);
        }
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Content.Icons;
using VTH.Content.Screens;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The run's forms answer the keyboard as the menus do, after the stage has handed input to play.</summary>
public sealed class RunFormKeyboardTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A key pressed and let go; a quick tap lands both between two frames, as a fast hand or a tool does.</summary>
    private void Tap(Key key, bool withinOneFrame = false)
    {
        InputDevices.Feed(InputEvent.KeyChanged(key, true));
        if (!withinOneFrame)
            _f.Step();
        InputDevices.Feed(InputEvent.KeyChanged(key, false));
        _f.Step(2);
    }

    /// <summary>A milestone tracker with no milestones and no goals.</summary>
    private void GiveEmptyTracker()
    {
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        foreach (var name in new[] { "views", "missionGoalViews" })
            typeof(MilestoneTracker)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(tracker, new List<MilestoneView>());
        _f.Give(tracker);
    }

    private void Begin(Func<Node>? build = null)
    {
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        if (build == null)
            _f.Build();
        else
            _f.Build(build);
        CoreGameEvents.TriggerStageBegin();
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.NumpadEnter, true)]
    public void The_pause_form_opens_on_resume_and_the_submit_key_resumes(Key submit, bool withinOneFrame)
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        Assert.Equal(pause.customInitialSelected, EventSystem.Selected);

        Tap(submit, withinOneFrame);
        _f.Wait(0.6f);
        Assert.False(pause.IsVisible());
        Assert.False(GameStateProvider.IsPaused);
    }

    [Fact]
    public void A_form_that_opens_under_a_resting_mouse_keeps_the_selection_the_keys_expect()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        // The mouse rests where the pause form's stats button comes up, while the keys are in use.
        var stats = RectTransform.Of(pause.playerStatsButton.Node);
        InputDevices.Feed(InputEvent.MouseMoved(stats.LocalToScreen(stats.Rect.Center)));
        _f.Step(2);
        InputHandler.ToggleUiInput(true);
        Tap(Key.DownArrow);
        Assert.True(_f.Input.IsNavigating);

        pause.Show();
        _f.Wait(0.6f);
        Assert.Equal(pause.customInitialSelected, EventSystem.Selected);

        // Once the mouse moves, it points again.
        InputDevices.Feed(InputEvent.MouseMoved(stats.LocalToScreen(stats.Rect.Center) + new Vector2(3, 0)));
        _f.Step(3);
        Assert.False(_f.Input.IsNavigating);
    }

    /// <summary>A level-up of three cards with the keys handed to the form, and its reroll paid as asked.</summary>
    private UILevelUpForm_Mobile OpenLevelUp(UILevelUpForm.ERerollType reroll = UILevelUpForm.ERerollType.NONE)
    {
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        Begin();
        InputHandler.ToggleUiInput(true);
        var form = _f.Form<UILevelUpForm_Mobile>();
        form.Setup(3, ESkillSelection.BASIC, () => ERarity.RARE, null, "Level up!", false, reroll, false);
        return form;
    }

    private static Vector2 Centre(Component card)
    {
        var rect = RectTransform.Of(card.Node);
        return rect.LocalToScreen(rect.Rect.Center);
    }

    /// <summary>
    /// After the keys moved the selection off the card the mouse rests on, the mouse's first move selects that card,
    /// as pointing at it does, so that one click takes it rather than only selecting it.
    /// </summary>
    [Fact]
    public void After_the_keys_the_first_mouse_move_selects_the_card_under_it_and_one_click_takes_it()
    {
        var form = OpenLevelUp();
        _f.Wait(0.6f);
        var cards = form.skillButtonsLeftToRight;
        var pointed = cards[2];
        InputDevices.Feed(InputEvent.MouseMoved(Centre(pointed)));
        _f.Step(2);
        Tap(Key.LeftArrow);
        _f.Wait(0.3f);
        Assert.True(_f.Input.IsNavigating);
        Assert.NotEqual(pointed.Node, EventSystem.Selected);

        InputDevices.Feed(InputEvent.MouseMoved(Centre(pointed) + new Vector2(3, 0)));
        _f.Step(2);
        Assert.False(_f.Input.IsNavigating);
        Assert.Equal(pointed.Node, EventSystem.Selected);
        Assert.True(pointed.ShowsSelected);

        _f.Wait(0.3f);
        var at = Centre(pointed) + new Vector2(3, 0);
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        _f.Wait(0.6f);
        Assert.Single(_f.Player.stats.playerUpgradeHistory);
        Assert.Same(pointed.SkillData, _f.Player.stats.playerUpgradeHistory[0].SkillData);
    }

    /// <summary>
    /// A mouse that comes onto a card that is not selected and clicks it at once (the move and the press in one
    /// frame, as a flick or a touchpad tap gives, or the press a moment after) takes that card with the one click:
    /// the pointer's arrival is the choice's first step, the press its second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void One_click_that_comes_with_the_mouse_onto_a_card_takes_it(int framesBeforePress)
    {
        var form = OpenLevelUp();
        _f.Wait(0.6f);
        var cards = form.skillButtonsLeftToRight;
        InputDevices.Feed(InputEvent.MouseMoved(Centre(cards[0]) + new Vector2(0, 40)));
        _f.Step(2);
        Assert.False(_f.Input.IsNavigating);
        var target = cards.First(c => c.Node != EventSystem.Selected);
        var at = Centre(target);
        InputDevices.Feed(InputEvent.MouseMoved(at));
        if (framesBeforePress > 0)
            _f.Step(framesBeforePress);
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        _f.Wait(0.6f);
        Assert.Single(_f.Player.stats.playerUpgradeHistory);
        Assert.Same(target.SkillData, _f.Player.stats.playerUpgradeHistory[0].SkillData);
    }

    /// <summary>The shop open and settled, with gold enough for any card and the keys handed to it.</summary>
    private UIShopScreen_Mobile OpenShop(int gold)
    {
        Begin();
        _f.Wallet.Add(ECurrency.GOLD, gold, false);
        InputHandler.ToggleUiInput(true);
        GameStateProvider.SetState(EGameState.SHOP);
        var shop = _f.Form<UIShopScreen_Mobile>();
        shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], false);
        _f.Wait(0.6f);
        return shop;
    }

    /// <summary>
    /// In the shop as on the level-up cards, a mouse that comes onto a card and clicks it at once, or a moment after,
    /// buys it with the one click; the card beside it stays for sale.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void One_click_that_comes_with_the_mouse_onto_a_shop_card_buys_it(int framesBeforePress)
    {
        var shop = OpenShop(500);
        var cards = shop.shopButtons;
        InputDevices.Feed(InputEvent.MouseMoved(Centre(cards[0]) + new Vector2(0, -400)));
        _f.Step(2);
        var target = cards.First(c => c.Node != EventSystem.Selected);
        var offer = target.SkillRaritySet!;
        var at = Centre(target);
        InputDevices.Feed(InputEvent.MouseMoved(at));
        if (framesBeforePress > 0)
            _f.Step(framesBeforePress);
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        _f.Wait(0.6f);
        Assert.Same(offer.SkillData, Assert.Single(_f.Player.stats.playerUpgradeHistory).SkillData);
        Assert.False(target.HasContent);
        Assert.Equal(500 - Economy.CalculateShopPrice(offer, 1f).Value, _f.Wallet.GetAmount(ECurrency.GOLD));
        Assert.Equal(cards.Length - 1, cards.Count(c => c.HasContent));
    }

    /// <summary>
    /// The keys reach a shop card's lock switch, which stands inside the card's box: Down from the card selects it and
    /// keeps the card enlarged, the submit key locks the card, Up goes back to the card, and Down from the switch goes
    /// on to the buttons under the cards.
    /// </summary>
    [Fact]
    public void The_keys_step_down_from_a_shop_card_onto_its_lock_and_on_to_the_buttons_below()
    {
        var shop = OpenShop(500);
        var card = shop.shopButtons[1];
        EventSystem.SetSelected(card.Node);
        _f.Wait(0.3f);

        Tap(Key.DownArrow);
        _f.Wait(0.3f);
        Assert.Same(card.pinnedToggle.Node, EventSystem.Selected);
        Assert.Equal(card.skillButton.maximizedScale.X, card.Transform.LocalScale.X, 2);
        // The switch lights the lock its knob stands on, open and then closed; the other stands dim in its track.
        var toggle = card.pinnedToggle;
        var icons = new[] { toggle.leftIcon!, toggle.rightIcon! };
        static Vector2 Middle(RectTransform box) => box.LocalToScreen(box.Rect.Center);
        static bool Over(Image icon, RectTransform box) =>
            box.ScreenToLocal(Middle(icon.RectTransform), out var at) && box.Rect.Contains(at);
        void Lit(string glyph)
        {
            var lit = icons.Single(i => i.Color == toggle.activeIconColor);
            Assert.Same(GameIcons.Get(glyph), lit.Sprite);
            var knob = toggle.sliderButton!;
            var off = Vector2.Distance(Middle(lit.RectTransform), Middle(knob));
            Assert.True(off < 4, $"the lit {glyph} stands {off:0} px off the knob's middle");
            Assert.All(
                icons,
                i => Assert.True(Over(i, RectTransform.Of(toggle.Node)), $"{i.Sprite} is off the switch")
            );
        }
        Lit(GameIcons.Unlock);
        Tap(Key.Enter);
        _f.Wait(0.3f);
        Assert.True(card.IsPinned);
        Assert.True(card.pinnedGroup.ActiveSelf);
        Lit(GameIcons.Lock);

        Tap(Key.UpArrow);
        _f.Wait(0.3f);
        Assert.Same(card.Node, EventSystem.Selected);
        Tap(Key.DownArrow);
        Tap(Key.DownArrow);
        _f.Wait(0.3f);
        var below = EventSystem.Selected;
        Assert.Contains(below, shop.nonCards.Select(b => b.Node));
        Assert.True(card.IsPinned);
        Assert.Equal(500, _f.Wallet.GetAmount(ECurrency.GOLD));

        // Along the row under the cards, the keys pass the switches by.
        EventSystem.SetSelected(shop.rerollButton.Node);
        _f.Step();
        Tap(Key.RightArrow);
        Assert.Same(shop.healButton.Node, EventSystem.Selected);
    }

    /// <summary>A click on a shop card's lock keeps the card and buys nothing, whichever card was selected before.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_click_on_a_shop_card_s_lock_keeps_the_card_and_buys_nothing(int selectedBefore)
    {
        var shop = OpenShop(500);
        var card = shop.shopButtons[1];
        EventSystem.SetSelected(shop.shopButtons[selectedBefore].Node);
        _f.Wait(0.3f);
        var at = Centre(card.pinnedToggle);
        InputDevices.Feed(InputEvent.MouseMoved(at));
        _f.Step(3);
        _f.Wait(0.3f);
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        _f.Wait(0.6f);
        Assert.True(card.IsPinned, "the click did not lock the card");
        Assert.True(card.HasContent, "the click on the lock bought the card");
        Assert.Empty(_f.Player.stats.playerUpgradeHistory);
        Assert.Equal(500, _f.Wallet.GetAmount(ECurrency.GOLD));
    }

    /// <summary>
    /// The purse changing while the shop's reroll is selected leaves its figure in the selected look's colour: the
    /// dark red of a price too dear on the accent fill, or the accent's ink, rather than the plain red or white that
    /// the price button paints at every change.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(200, true)]
    public void A_change_of_purse_under_a_selected_reroll_keeps_its_figure_in_the_selected_look(int gold, bool affords)
    {
        var shop = OpenShop(gold);
        EventSystem.SetSelected(shop.rerollButton.Node);
        _f.Wait(0.3f);
        var look = shop.rerollButton.Node.GetComponent<KitButton>()!;
        var t = Kit.Theme;
        Assert.Equal(t.AccentLit, look.Look.Fill);
        Assert.Equal(affords ? t.OnAccent : ButtonLook.DangerOnAccent(t), look.Look.Price);

        _f.Wallet.Add(ECurrency.GOLD, 1, false);
        _f.Step(2);
        Assert.Equal(!affords, look.Unaffordable);
        Assert.Equal(look.Look.Price, look.PriceLabel!.Color);
    }

    /// <summary>A reroll the purse cannot pay, reached by the keys, looks selected and too dear at once.</summary>
    [Fact]
    public void A_reroll_too_dear_that_the_keys_reach_looks_selected()
    {
        var form = OpenLevelUp(UILevelUpForm.ERerollType.GOLD);
        _f.Wait(0.6f);
        var look = form.rerollButton.Node.GetComponent<KitButton>()!;
        var resting = look.Look;
        Assert.True(look.Unaffordable);
        Tap(Key.DownArrow);
        _f.Wait(0.3f);
        Assert.Same(form.rerollButton.Node, EventSystem.Selected);
        var t = Kit.Theme;
        Assert.True(look.Look.Fill == t.AccentLit && resting.Fill != t.AccentLit, $"{resting} then {look.Look}");
        Assert.Equal(t.Danger, look.Look.Edge);
    }

    /// <summary>
    /// A click on the reroll in the moment between a card taken and the form going (its press begun before the take,
    /// or the pointer quicker than the card's animation) rerolls nothing: the new cards it laid out cut the taken
    /// card's animation short, so the choice never ended and the run stayed paused behind a form that took no card.
    /// </summary>
    [Fact]
    public void A_reroll_clicked_after_a_card_was_taken_leaves_the_choice_to_end_and_spends_nothing()
    {
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        Begin();
        InputHandler.ToggleUiInput(true);
        _f.Wallet.Add(ECurrency.GOLD, 100, false);
        var form = _f.Form<UILevelUpForm_Mobile>();
        var finished = 0;
        form.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            () => finished++,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.GOLD,
            false
        );
        _f.Wait(0.6f);
        var card = form.skillButtonsLeftToRight[1];
        InputDevices.Feed(InputEvent.MouseMoved(Centre(card)));
        _f.Wait(0.4f);
        Click(Centre(card));
        Assert.Single(_f.Player.stats.playerUpgradeHistory);

        Click(Centre(form.rerollButton));
        _f.Wait(0.6f);
        Assert.Equal(1, finished);
        Assert.Equal(100, _f.Wallet.GetAmount(ECurrency.GOLD));
    }

    private void Click(Vector2 at)
    {
        InputDevices.Feed(InputEvent.MouseMoved(at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        _f.Step();
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        _f.Step(2);
    }

    /// <summary>
    /// A level-up that opens while the dwarf is walking (a direction key held across the opening), under a mouse
    /// resting on another card, at a low frame rate: whatever the selection does meanwhile, once the form is open the
    /// one card that wears the selected look is the selected one, and Space takes that card.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1 / 60f)]
    [InlineData(Key.D, 0.2f)]
    [InlineData(Key.A, 0.2f)]
    [InlineData(Key.W, 0.1f)]
    public void The_card_that_looks_selected_is_the_one_space_takes(Key held, float step)
    {
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        Begin();
        var form = _f.Form<UILevelUpForm_Mobile>();
        InputDevices.Feed(InputEvent.KeyChanged(held, true));
        _f.Step(3, step);
        // The choice stops the run and hands the keys to the form while the key is still down.
        InputHandler.ToggleUiInput(true);
        form.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            null,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.NONE,
            false
        );
        var cards = form.skillButtonsLeftToRight.Where(c => c.Node.ActiveSelf).ToArray();
        InputDevices.Feed(InputEvent.MouseMoved(Centre(cards[^1])));
        for (var i = 0; i < 30; i++)
        {
            _f.Step(1, step);
            if (form.InTransition)
                continue;
            var looks = cards.Where(c => c.ShowsSelected).ToArray();
            if (EventSystem.Selected is { } selected && cards.Any(c => c.Node == selected))
                Assert.Equal([selected], looks.Select(c => c.Node));
        }
        InputDevices.Feed(InputEvent.KeyChanged(held, false));
        _f.Step(3, step);
        var chosen = cards.Single(c => c.ShowsSelected);
        Assert.Equal(chosen.Node, EventSystem.Selected);
        _f.Wait(0.3f);
        Tap(Key.Space);
        _f.Wait(0.6f);
        Assert.Single(_f.Player.stats.playerUpgradeHistory);
        Assert.Same(chosen.SkillData, _f.Player.stats.playerUpgradeHistory[0].SkillData);
    }

    private const int Pad = 7;

    private static void Stick(Vector2 value)
    {
        InputDevices.Feed(InputEvent.GamepadAxisMoved(Pad, GamepadAxis.LeftStickX, value.X));
        InputDevices.Feed(InputEvent.GamepadAxisMoved(Pad, GamepadAxis.LeftStickY, value.Y));
    }

    /// <summary>
    /// The dwarf walks into a level-up: diagonally on two keys, or on the pad's stick. While the form is open, what
    /// the hand does with what it held from before (letting one key go, the stick wavering as it is held) moves
    /// nothing: the card the form opened on stays selected. Once let go, a fresh press moves as ever.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_was_held_as_a_level_up_opened_moves_nothing_until_it_is_let_go(bool pad)
    {
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        Begin();
        var form = _f.Form<UILevelUpForm_Mobile>();
        if (pad)
        {
            InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, Pad));
            Stick(new Vector2(0.3f, 0.9f));
        }
        else
        {
            InputDevices.Feed(InputEvent.KeyChanged(Key.W, true));
            InputDevices.Feed(InputEvent.KeyChanged(Key.D, true));
        }
        _f.Step(3);
        InputHandler.ToggleUiInput(true);
        form.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            null,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.NONE,
            false
        );
        _f.Wait(0.6f);
        var cards = form.skillButtonsLeftToRight.Select(c => c.Node).ToArray();
        var opened = EventSystem.Selected;
        Assert.Contains(opened, cards);

        if (pad)
        {
            Stick(new Vector2(0.1f, 1f));
            _f.Step(2);
            Stick(new Vector2(-0.2f, 0.8f));
        }
        else
            InputDevices.Feed(InputEvent.KeyChanged(Key.D, false));
        _f.Wait(1.2f);
        Assert.Equal(opened, EventSystem.Selected);

        // Let go, then pressed again: a move of its own.
        if (pad)
            Stick(Vector2.Zero);
        else
            InputDevices.Feed(InputEvent.KeyChanged(Key.W, false));
        _f.Step(2);
        var right = Array.IndexOf(cards, opened) + 1 < cards.Length;
        if (pad)
            Stick(new Vector2(right ? 1f : -1f, 0f));
        else
            InputDevices.Feed(InputEvent.KeyChanged(right ? Key.D : Key.A, true));
        _f.Step(2);
        Assert.NotEqual(opened, EventSystem.Selected);
        Assert.Contains(EventSystem.Selected, cards);
    }

    [Fact]
    public void The_arrows_move_the_pause_form_s_selection_between_its_buttons_and_never_onto_the_veil()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        var resume = EventSystem.Selected;
        Tap(Key.DownArrow);
        Assert.NotEqual(resume, EventSystem.Selected);
        Assert.NotNull(EventSystem.Selected!.GetComponentInParent<UIButton>());
        Tap(Key.UpArrow);
        Assert.Equal(resume, EventSystem.Selected);
    }

    /// <summary>
    /// Wherever the keys stand on the pause form, one button wears the accent fill of the selected look: the one they
    /// are on, never Resume at rest beside it.
    /// </summary>
    [Fact]
    public void One_button_of_the_pause_form_looks_selected_wherever_the_keys_stand()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        var buttons = new List<VTH.Content.Screens.KitButton>();
        pause.Node.GetComponentsInChildren(buttons);
        for (var step = 0; step < 4; step++)
        {
            var t = VTH.Content.Screens.Kit.Theme;
            var lit = buttons.Where(b => b.Look.Fill == t.AccentLit || b.Look.Fill == t.Accent);
            Assert.Equal([EventSystem.Selected], lit.Select(b => b.Node));
            Tap(Key.DownArrow);
        }
    }

    [Fact]
    public void Opening_the_pause_form_links_its_kit_to_the_buttons_below_it()
    {
        Begin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        var navigation = pause.GetComponent<UIPauseMenuNavigationBuilder>()!;
        Assert.Same(pause.weaponGroup, navigation.weaponGroup);
        Assert.Same(pause.artifactGroup, navigation.artifactGroup);
        Assert.Equal([pause.mutatorButton, pause.scoreButton], navigation.belowArtifactElements);

        pause.Show();
        _f.Wait(0.6f);
        Assert.Contains(_f.Kit.Host.LogLines, l => l.Message == "navigation updated");
    }

    [Fact]
    public void The_arrows_follow_the_kit_s_links_and_left_leads_back_to_the_menu()
    {
        GiveEmptyTracker();
        Begin();
        for (var i = 0; i < 5; i++)
            RunFormFlowTests.Weapon(_f, 3);
        var lamp = new ArtifactSkillData { LocTitle = new("artifacts", "miners_lamp") };
        _f.Player.equippedArtifacts.AddRange([new(lamp, false), new(lamp, false)]);
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        var weapons = pause.weaponGroup.Instances;
        var artifacts = pause.artifactGroup.Instances;
        Assert.All(
            weapons.Concat<UIButton>(artifacts).Append(pause.mutatorButton).Append(pause.scoreButton),
            b => Assert.Equal(NavigationMode.Explicit, b.Button.Navigation.Mode)
        );

        // The weapons stand side by side in one row; down from any of them leads to the artifact under it.
        var walk = new (Node from, Key key, Node to)[]
        {
            (weapons[3].Node, Key.RightArrow, weapons[4].Node),
            (weapons[3].Node, Key.LeftArrow, weapons[2].Node),
            (weapons[0].Node, Key.DownArrow, artifacts[0].Node),
            (weapons[3].Node, Key.DownArrow, artifacts[1].Node),
            (artifacts[0].Node, Key.DownArrow, pause.scoreButton.Node),
            (artifacts[1].Node, Key.LeftArrow, artifacts[0].Node),
            (artifacts[0].Node, Key.UpArrow, weapons[0].Node),
            (artifacts[1].Node, Key.UpArrow, weapons[1].Node),
            (artifacts[0].Node, Key.LeftArrow, pause.customInitialSelected!),
            (weapons[0].Node, Key.LeftArrow, pause.customInitialSelected!),
            (weapons[4].Node, Key.RightArrow, pause.biomeButton.Node),
            (pause.scoreButton.Node, Key.RightArrow, pause.biomeButton.Node),
            (pause.scoreButton.Node, Key.LeftArrow, pause.customInitialSelected!),
        };
        foreach (var (from, key, to) in walk)
        {
            InputHandler.SetSelectedGameObject(from);
            _f.Wait(0.3f);
            Tap(key);
            Assert.True(to == EventSystem.Selected, $"{key} from {from.Name} reached {EventSystem.Selected?.Name}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_milestone_popup_out_of_the_pod_closes_on_space(bool withinOneFrame)
    {
        // A tracker with nothing to suggest: the popup still opens, with its close button.
        GiveEmptyTracker();
        Begin(RunFormScreens.BuildMilestonePopup);
        var popup = _f.Form<UICoreMilestonePopupForm>();
        popup.PrimeMenu();
        CoreGameEvents.TriggerPlayerExitedDropPod();
        _f.Wait(0.6f);
        Assert.True(GameStateProvider.IsPaused);
        Assert.Equal(popup.closeButton.Node, EventSystem.Selected);

        Tap(Key.Space, withinOneFrame);
        _f.Wait(0.6f);
        Assert.False(GameStateProvider.IsPaused);
    }
}

/*
 * Plays the in-run forms inside a scene from CoreSceneFixture and checks them by their state, the
 * wallet, their layout and painted pixels. A test sets the run's settings and hands over services
 * with Give, calls Build, opens a form, lets time pass with Wait or Step, presses buttons or keys,
 * then asserts. Services have to be given before Build, and a check made without a wait expects
 * its effect within the call itself. RunFormFlowTests also lends its hand-made upgrades and
 * weapons to the picture, end-screen and routing tests below. Game state, the events and the
 * selection are reached through static classes, so the fixture is disposed after a test.
 */
using System.Reflection;
using VTH.Content.Icons;
using VTH.Content.Screens;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;
using VTH.Weapons;
using Kit = VTH.Content.Screens.Kit;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The run's forms in the real in-run scene, used as a player uses them.</summary>
public sealed class RunFormFlowTests : IDisposable
{
    /// <summary>
    /// Filled by Scene and not by an initializer, because the tests choose the resolution and what
    /// to arrange before the build. It stays null until then, which is why Dispose tests for null:
    /// a test that fails before its scene exists must not fail a second time there.
    /// </summary>
    private CoreSceneFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Returns the fixture unbuilt, so that the caller can still give services and change run
    /// settings before calling Build. It also keeps the fixture for Dispose and the Arm helper.
    /// Call it once per test, since a second call would replace the fixture that Dispose releases.
    /// </summary>
    private CoreSceneFixture Scene(int width = 1920, int height = 1080)
    {
        _f = new CoreSceneFixture(width, height);
        return _f;
    }

    /// <summary>
    /// A support upgrade whose figures are a fixed text, so a card can show a stat line without any
    /// real stat values behind it. The rarity value sets made for it below carry nothing but their
    /// rarity.
    /// </summary>
    internal sealed class Upgrade : SupportSkillData
    {
        public string Figures = "";

        /// <summary>
        /// Gives the same text whatever the rarity, so a test cannot tell a card's rarity from this
        /// line.
        /// </summary>
        public override string GetStatDescription(ERarity rarity) => Figures;

        public override string GetDescription(ERarity rarity) => LocDescription.GetLocalizedString();
    }

    /// <summary>Skills compare by their GUID, which content gives each; hand-made ones get their own here.</summary>
    private static T Unique<T>(T asset)
        where T : DataAsset
    {
        // Reflection calls the property's setter even where it is not public. Without distinct
        // values two hand-made upgrades would compare as equal, and a draw or a check by equality
        // could not tell them apart.
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, System.Guid.NewGuid().ToString("N"));
        return asset;
    }

    /// <summary>
    /// Derives both text keys from one: "vitality" gives the title "vitality" and the description
    /// "vitality_desc" in the skills table. The listed rarities are those the upgrade has a value
    /// set for.
    /// </summary>
    private static Upgrade Support(string key, string icon, string figures, params ERarity[] rarities) =>
        Unique(
            new Upgrade
            {
                LocTitle = new("skills", key),
                LocDescription = new("skills", key + "_desc"),
                icon = GameIcons.Get(icon),
                Figures = figures,
                _rarityValues = [.. rarities.Select(r => new SupportSkillData.RarityValueSet { _rarity = r })],
            }
        );

    /// <summary>
    /// Four upgrades, enough to fill the four cards of the shop or of a level-up with an extra
    /// card. Each has COMMON plus one rarity of its own. A call makes new objects with new GUIDs,
    /// so the upgrades of two calls never compare as equal.
    /// </summary>
    internal static Upgrade[] Supports() =>
        [
            Support("vitality", GameIcons.HealthUp, "+15 max health", ERarity.COMMON, ERarity.RARE),
            Support("firepower", GameIcons.DamageUp, "+10% damage", ERarity.COMMON, ERarity.EPIC),
            Support("footwork", GameIcons.MoveSpeed, "+8% move speed", ERarity.COMMON, ERarity.UNCOMMON),
            Support("trigger", GameIcons.FireRate, "+12% fire rate", ERarity.COMMON, ERarity.LEGENDARY),
        ];

    /// <summary>
    /// Fills the support pool only. Draws made from it therefore have to ask for support skills, as
    /// the shop tests do with ESkillType.SUPPORT.
    /// </summary>
    internal static SkillCollectionManager Catalogue(params SupportSkillData[] supports) =>
        new() { supportData = supports };

    /// <summary>
    /// Builds the weapon for this test's own scene. Scene has to have run first, since the fixture
    /// is read here.
    /// </summary>
    private WeaponHandler Weapon(int level) => Weapon(_f, level);

    /// <summary>A weapon of the run with four balanced overclocks that fit it.</summary>
    internal static WeaponHandler Weapon(CoreSceneFixture f, int level)
    {
        var data = new WeaponSkillData
        {
            LocTitle = new("weapons", "rivet_carbine"),
            icon = GameIcons.Get(GameIcons.RivetCarbine),
            BalancedOverclocks =
            [
                Overclock("hardened_heads", GameIcons.OverclockPierce),
                Overclock("long_barrel", GameIcons.OverclockRange),
                Overclock("drum_magazine", GameIcons.OverclockClip),
                Overclock("wide_nozzle", GameIcons.OverclockSpread),
            ],
        };
        var weapon = CoreSceneFixture.Hidden<WeaponHandler>();
        weapon.data = data;
        weapon.weaponLevel = level;
        weapon.owner = f.Player;
        // The link is made in both directions: the weapon names the player as its owner, and the
        // player's list holds the weapon. The level is set before this, so whatever reads the list
        // finds a finished weapon.
        f.Player.weapons.Add(weapon);
        return weapon;
    }

    /// <summary>A balanced overclock with the title, description and icon of the given key.</summary>
    private static AOverclockData Overclock(string key, string icon) =>
        Unique(
            new AOverclockData
            {
                LocTitle = new("overclocks", key),
                LocDescription = new("overclocks", key + "_desc"),
                icon = GameIcons.Get(icon),
            }
        );

    /// <summary>
    /// Calls the click handler directly, with no pointer, hit test or key between. A press thus
    /// reaches a button even while its form is on its way out, which the tests for late and double
    /// presses depend on.
    /// </summary>
    private static void Press(UIButton button) => button.OnButtonClick();

    /// <summary>Selects a card as the pad does and waits for its selection to settle, so a further press takes it.</summary>
    private void Arm(UIButton card)
    {
        InputHandler.SetSelectedGameObject(card.Node);
        _f.Wait(0.3f);
    }

    [Fact]
    public void The_pause_form_stops_the_run_and_back_resumes_it_once_the_throttle_lets_it()
    {
        var f = Scene();
        f.Player.equippedArtifacts.Clear();
        f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        f.Build();
        var pause = f.Form<UICorePauseForm_Mobile>();

        // The waits in this test go on while the time scale is 0: the form still has to slide in,
        // answer the back action and slide out, so its movement cannot hang on scaled time.
        pause.Show();
        f.Wait(0.5f);
        Assert.True(pause.IsVisible());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameStateProvider.IsPaused);

        // Back goes through the UI manager and not to the form, so this also checks that the
        // opened form has put itself forward to receive it.
        UIManager.InvokeConsumableBackAction();
        f.Wait(0.6f);
        Assert.False(pause.IsVisible());
        Assert.False(GameStateProvider.IsPaused);
        // Compared after rounding to two decimals, which lets the time scale rest a trace away
        // from 1 once the throttle has let go.
        Assert.Equal(1f, Time.TimeScale, 2);
    }

    // Two presses of Escape while a choice form is still sliding away both ask for the pause form.
    [Fact]
    public void A_pause_form_asked_for_again_while_open_still_resumes_the_run_on_one_back()
    {
        var f = Scene();
        f.Player.equippedArtifacts.Clear();
        f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        f.Build();
        var pause = f.Form<UICorePauseForm_Mobile>();

        pause.Show();
        // One step between the two requests makes the second arrive when the form has already
        // begun to open, well before its entry is over.
        f.Step();
        pause.Show();
        f.Wait(0.5f);
        Assert.True(GameStateProvider.IsPaused);

        // A single back action has to undo both requests. If the second Show had registered or
        // paused once more, the form or the pause would outlast this call and the asserts below
        // would fail.
        UIManager.InvokeConsumableBackAction();
        f.Wait(0.6f);
        Assert.False(pause.IsVisible());
        Assert.False(GameStateProvider.IsPaused);
        Assert.Equal(1f, Time.TimeScale, 2);
    }

    [Fact]
    public void A_mutator_set_card_lists_its_changes_with_the_divider_after_the_good_ones()
    {
        var f = Scene().Build();
        var form = f.Form<UIMutatorForm_Mobile>();
        var set = new MutatorDataSet();
        // The flag tells a good change from a bad one: true here, false for the next two. The set
        // therefore holds one good change followed by two bad ones, and the expected lists below
        // follow that order.
        set.AddData(new MutatorData { Tier = 0, DevTitle = "Thick skin" }, true);
        set.AddData(new MutatorData { Tier = 1, DevTitle = "Thin air" }, false);
        set.AddData(new MutatorData { Tier = 2, DevTitle = "Restless swarm" }, false);
        var badge = form.mutatorSetBadges[0];

        badge.Show(set);
        Assert.True(badge.divider.Node.ActiveSelf);
        // One good change: the divider moves up from where the layout put it to just after that one.
        Assert.Equal(1, badge.divider.Transform.SiblingIndex);
        // The comparison covers the length too, so the badge has exactly three entries and this
        // set uses them all. The divider is a sibling of the entries but not one of them.
        Assert.Equal([true, true, true], badge.entries.Select(e => e.Node.ActiveSelf));
        Assert.Equal([true, false, false], badge.entries.Take(3).Select(e => e.permanentGroup.ActiveSelf));
        // The last change is a bad one, so its first tinted image must have taken the entry's own
        // bad colour.
        Assert.Equal(badge.entries[2].badColor, badge.entries[2].imagesToColor[0].Color);
    }

    [Fact]
    public void The_mutator_cards_stand_as_tall_as_the_largest_set_on_offer_and_keep_its_words_whole()
    {
        var f = Scene().Build();
        var form = f.Form<UIMutatorForm_Mobile>();
        // Makes a set of the given number of bad changes that share one text. The default key is
        // looked up in the runforms table, and any other, such as "ambush_desc", in the mutators
        // table.
        MutatorDataSet Set(int changes, string words = "mutator.subtitle")
        {
            var set = new MutatorDataSet();
            for (var i = 0; i < changes; i++)
                set.AddData(
                    new MutatorData
                    {
                        Tier = 1,
                        LocTitle = new("runforms", "mutator.permanent"),
                        LocDescription = new(words == "mutator.subtitle" ? "runforms" : "mutators", words),
                    },
                    false
                );
            return set;
        }
        // Measures the first card, while the tests below enlarge the second. A change in this
        // figure therefore shows that the whole row was resized and not just the card that got
        // more to say.
        float CardHeight() => RectTransform.Of(form.mutatorSetBadges[0].Node).Rect.Height;

        // Init comes first, then the badges get their sets, and only then is the form brought up,
        // so that its first layout already has contents to measure.
        form.Init();
        foreach (var badge in form.mutatorSetBadges)
            badge.Show(Set(1));
        QuillmoorFactory.UI.UIActivityTransition.ChangeTo([form]);
        f.Wait(0.6f);
        var single = CardHeight();
        // Only the second card gets two changes; its neighbours keep one. Two steps then let the
        // layout carry the new height across the row.
        form.mutatorSetBadges[1].Show(Set(2));
        f.Step(2);
        var pair = CardHeight();

        // Every card of the row takes the height of the largest set, which holds one change more.
        Assert.InRange(pair - single, 150f, 220f);
        Assert.All(form.mutatorSetBadges, b => Assert.Equal(pair, RectTransform.Of(b.Node).Rect.Height, 1));
        Assert.True(single < 760f / 2, $"a card of one change stands {single} tall");
        // Only the first two entries are looked at, because the set on this card has two changes
        // and an entry beyond them has nothing to show.
        foreach (var entry in form.mutatorSetBadges[1].entries.Take(2))
        {
            Assert.False(entry.title.IsTruncated, entry.title.Text);
            Assert.False(entry.description.IsTruncated, entry.description.Text);
        }

        // A change of four lines makes its entry, and the row's cards, taller rather than losing its end.
        form.mutatorSetBadges[1].Show(Set(2, "ambush_desc"));
        // The longer text takes one step more than the earlier change of set before its height is
        // read: the wrapped description, its entry and then the row's cards all depend on one
        // another.
        f.Step(3);
        var ambush = form.mutatorSetBadges[1].entries[0];
        Assert.False(ambush.description.IsTruncated, ambush.description.Text);
        Assert.True(CardHeight() > pair, $"{CardHeight()} after {pair}");
    }

    [Fact]
    public void The_pause_forms_goal_rows_stand_under_the_cave_pages_heading_while_it_is_open()
    {
        var f = Scene().Build();
        var pause = f.Form<UICorePauseForm_Mobile>();
        var rows = RectTransform.Of(pause.biomeGoalMilestoneProgress[0].Node).Parent!;
        // Remembers where the rows belong on the main page, so that the last assert can demand the
        // very same parent once the cave page closes.
        var home = rows.Parent;
        // The form is up, as its show puts it up, with the cave page open over its main page.
        pause.Node.SetActive(true);

        pause.biomeInfoForm.Node.SetActive(true);
        // The rows change parent in answer to the page being switched on, and this is looked for
        // only after a step, not straight after SetActive.
        f.Step();
        Assert.Same(pause.biomeInfoForm, rows.Parent);
        var heading = RectTransform.Of(pause.milestonesLabel!);
        // Screen Y grows downwards, so the larger value is the lower place: the rows' upper edge
        // has to lie below the heading's lower edge.
        Assert.True(rows.LocalToScreen(rows.Rect.Max).Y > heading.LocalToScreen(heading.Rect.Min).Y);

        pause.biomeInfoForm.Node.SetActive(false);
        f.Step();
        Assert.Same(home, rows.Parent);
    }

    [Fact]
    public void A_level_up_card_taken_gives_its_upgrade_and_hands_the_choice_back()
    {
        var f = Scene();
        f.Give(Catalogue(Supports()));
        f.Build();
        var form = f.Form<UILevelUpForm_Mobile>();
        // A count and not a flag, so that a callback run twice for one choice is caught as well as
        // one that never runs.
        var finished = 0;

        form.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            () => finished++,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.NONE,
            false
        );
        f.Wait(0.5f);
        // Three cards were asked for, so the fourth button has to be switched off and not merely
        // left without an offer.
        Assert.Equal(3, form.skillButtons.Count(c => c.Node.ActiveSelf));
        Assert.False(form.skillButtons[3].Node.ActiveSelf);

        // Taken by its place on screen and not by its index in skillButtons, whose order need not
        // be the visible one.
        var card = form.skillButtonsLeftToRight[0];
        Arm(card);
        Press(card);
        // A taken card stays taken, though it still looks armed until the form has gone.
        Press(card);
        f.Wait(0.5f);
        Assert.Equal(1, finished);
        Assert.Single(f.Player.stats.playerUpgradeHistory);
        // Compares the object itself, so the history must hold the very upgrade the card offered,
        // even though other upgrades could share its texts.
        Assert.Same(card.SkillData, f.Player.stats.playerUpgradeHistory[0].SkillData);

        // The next level-up opens on the same card, still selected from the last choice: it arms afresh and a
        // press takes it, with no move of the selection away and back.
        form.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            () => finished++,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.NONE,
            false
        );
        f.Wait(0.5f);
        // Nothing has moved the selection since the first choice. This pins down the starting
        // point before the press, which is made without the Arm helper.
        Assert.Same(card.Node, EventSystem.Selected);
        Press(card);
        f.Wait(0.5f);
        Assert.Equal(2, finished);
        Assert.Equal(2, f.Player.stats.playerUpgradeHistory.Count);
    }

    [Fact]
    public void The_overclock_form_takes_an_overclock_or_salvages_and_lets_the_queue_move_on()
    {
        var f = Scene().Build();
        var form = f.Form<UIOverclockForm_Mobile>();
        // At level 6 the first overclock slot is open and the second still locked. The rise to 12
        // further down opens the second, so one weapon serves both choices.
        var weapon = Weapon(6);
        var finished = 0;
        var salvaged = new List<SalvageOverclockArgs>();
        CoreGameEvents.OnSalvageOverclock += salvaged.Add;

        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        f.Wait(0.5f);
        Assert.True(form.IsVisible());
        Assert.Equal("Level 6", form.weaponLevelText.Text);
        Assert.True(form.overclockSlot2.lockedGroup.ActiveSelf);
        // Read before the press, since the card's offer is what has to turn up in the weapon's
        // list afterwards.
        var taken = (AOverclockData)form.overclockButton2.SkillData!;
        Arm(form.overclockButton2);
        Press(form.overclockButton2);
        // No wait comes between the press and this check: the overclock is added and the callback
        // run within the press itself, which lets the queue move on at once.
        Assert.Equal(1, finished);
        Assert.Equal([taken], weapon.allOverclocks);

        weapon.weaponLevel = 12;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        f.Wait(0.5f);
        // The second press falls on a choice that is already over. Together they may finish once,
        // raise one salvage event and fill one slot, so the count goes from 1 to 2 and not to 3.
        Press(form.salvageButton);
        Press(form.salvageButton);
        Assert.Equal(2, finished);
        Assert.Single(salvaged);
        // Salvaging uses the slot up: a placeholder overclock takes index 1, behind the real one
        // at index 0, so the slot does not count as free afterwards.
        Assert.IsType<DummySalvagedOverclock>(weapon.allOverclocks[1]);
    }

    /// <summary>
    /// A reroll pressed after the choice is over (a card taken, or the slot salvaged) while the form is still going
    /// spends nothing and leaves the cards as they were taken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overclock_reroll_pressed_after_the_choice_is_over_spends_nothing(bool salvage)
    {
        var f = Scene().Build();
        var form = f.Form<UIOverclockForm_Mobile>();
        var weapon = Weapon(6);
        // Funds for both ways of paying: 100 ZEVAD against the price of 5 set below, and one
        // artifact reroll. A reroll that fails to happen cannot then be put down to an empty
        // wallet.
        f.Wallet.Add(ECurrency.ZEVAD, 100, false);
        f.Wallet.Add(ECurrency.ARTIFACT_REROLL, 1, false);
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), null);
        // As a layout that offers the artifact reroll prepares it.
        typeof(UIOverclockForm_Mobile)
            .GetField("currentRerollPrice", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(form, new CurrencyValue(ECurrency.ZEVAD, 5));
        f.Wait(0.5f);
        // Counting starts after the form has opened, so only rerolls pressed by this test are in
        // the figure.
        var rerolls = 0;
        CoreGameEvents.OnPreReroll += _ => rerolls++;

        // The reroll works while the choice is open.
        var before = form.overclockButton1.SkillData;
        form.OnRerollButton();
        Assert.Equal(1, rerolls);
        Assert.NotSame(before, form.overclockButton1.SkillData);
        // Replaces the artifact reroll that the first press used: 1 - 1 + 1 leaves 1, the amount
        // expected at the end. With none left, the late press could come to nothing for want of
        // payment and prove nothing.
        f.Wallet.Add(ECurrency.ARTIFACT_REROLL, 1, false);
        var zevad = f.Wallet.GetAmount(ECurrency.ZEVAD);

        if (salvage)
            Press(form.salvageButton);
        else
        {
            Arm(form.overclockButton2);
            Press(form.overclockButton2);
        }
        // Holds for both cases: a taken card adds its overclock and a salvage adds a placeholder,
        // so the list has one entry either way. It confirms that the choice is over before the
        // late reroll.
        Assert.Single(weapon.allOverclocks);
        var shown = form.overclockButton1.SkillData;
        form.OnRerollButton();

        Assert.Equal(1, rerolls);
        Assert.Equal(zevad, f.Wallet.GetAmount(ECurrency.ZEVAD));
        Assert.Equal(1, f.Wallet.GetAmount(ECurrency.ARTIFACT_REROLL));
        Assert.Same(shown, form.overclockButton1.SkillData);
    }

    [Fact]
    public void An_overclock_card_left_selected_by_the_last_choice_takes_the_next_choice_with_a_press()
    {
        var f = Scene().Build();
        var form = f.Form<UIOverclockForm_Mobile>();
        var weapon = Weapon(6);
        var finished = 0;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        f.Wait(0.5f);
        Arm(form.overclockButton1);
        Press(form.overclockButton1);
        Assert.Equal(1, finished);

        // The next choice opens with the same card still selected, as a mouse that has not moved leaves it.
        weapon.weaponLevel = 12;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        // Waits until the form is up again and the selected card has armed anew. The selection is
        // left alone on purpose, so the press below has to work without a fresh move onto the
        // card.
        f.Wait(0.8f);
        Assert.Equal(form.overclockButton1.Node, EventSystem.Selected);
        var taken = (AOverclockData)form.overclockButton1.SkillData!;
        Press(form.overclockButton1);
        Assert.Equal(2, finished);
        // The index from the end picks the newest overclock, as the one from the first choice is
        // still at the front of the list.
        Assert.Equal(taken, weapon.allOverclocks[^1]);
    }

    [Fact]
    public void The_shop_sells_for_the_wallet_s_gold_rerolls_dearer_each_time_and_pins_keep_their_offer()
    {
        var f = Scene();
        f.Build();
        var shop = f.Form<UIShopScreen_Mobile>();
        f.Wallet.Add(ECurrency.GOLD, 100, false);
        var supports = Supports();

        // The game state is switched before the shop opens, as in a run; the form does not get
        // there by being shown alone.
        GameStateProvider.SetState(EGameState.SHOP);
        shop.Show(Catalogue(supports), [ESkillType.SUPPORT], true);
        f.Wait(0.5f);
        Assert.True(shop.IsVisible());
        // Opening the shop has to save the run exactly once, before anything is bought, so this is
        // checked ahead of the first press.
        Assert.Equal(1, f.MidRunSaves.Saves);
        // The HUD's wallet stays shown over the shop, so the player sees what there is to spend.
        var purse = f.Scene.GetComponentInChildren<UICoreFront>(includeInactive: true)!.coreWallet;
        Assert.True(purse.Node.ActiveInHierarchy);
        var card = shop.shopButtons[0];
        // Offer and price are taken down before the purchase, because the bought card is emptied.
        // The factor 1 stands for a run whose mutators leave prices alone.
        var offer = card.SkillRaritySet!;
        var price = Economy.CalculateShopPrice(offer, 1f);
        Arm(card);
        Press(card);
        Assert.Equal(100 - price.Value, f.Wallet.GetAmount(ECurrency.GOLD));
        Assert.Same(offer.SkillData, f.Player.stats.playerUpgradeHistory.Single().SkillData);
        Assert.False(card.HasContent);

        var pinned = shop.shopButtons[1];
        // ForceValue sets the pin without a click on the toggle. The offer is read next and must
        // be the same object after both rerolls.
        pinned.pinnedToggle.ForceValue(true);
        var kept = pinned.SkillRaritySet;
        var before = f.Wallet.GetAmount(ECurrency.GOLD);
        Press(shop.rerollButton);
        Press(shop.rerollButton);
        // The first reroll costs 5 and the second 7, so 12 gold are gone in all. The amount before
        // is read after the purchase, which keeps the card's price out of the sum.
        Assert.Equal(before - 5 - 7, f.Wallet.GetAmount(ECurrency.GOLD));
        Assert.Same(kept, pinned.SkillRaritySet);
    }

    [Fact]
    public void The_shop_s_patch_up_heals_half_the_health_for_its_price_and_takes_nothing_at_full_health()
    {
        var f = Scene().Build();
        f.Player.runSettingsManager = f.Settings;
        f.Player._healFx = new Node("Heal").AddComponent<ParticleSystem>();
        var shop = f.Form<UIShopScreen_Mobile>();
        f.Wallet.Add(ECurrency.GOLD, 100, false);
        GameStateProvider.SetState(EGameState.SHOP);
        shop.Show(Catalogue(Supports()), [ESkillType.SUPPORT], false);
        f.Wait(0.5f);

        // 100 of 120: the heal of 60 stops at the maximum and costs the whole price.
        Press(shop.healButton);
        Assert.Equal(120, f.Player.currentHp);
        Assert.Equal(70, f.Wallet.GetAmount(ECurrency.GOLD));

        // Health is now 120 of 120. The first heal took 30 gold, from 100 to 70; this press must
        // take nothing, so both figures stay as they were.
        Press(shop.healButton);
        Assert.Equal(120, f.Player.currentHp);
        Assert.Equal(70, f.Wallet.GetAmount(ECurrency.GOLD));
    }

    [Fact]
    public void The_shop_asks_the_price_factor_of_the_run_s_mutators_and_jams_the_cards_they_take_away()
    {
        var f = Scene().Build();
        var shop = f.Form<UIShopScreen_Mobile>();
        f.Wallet.Add(ECurrency.GOLD, 1000, false);
        // As the hagglers and the bare shelves leave the run's mutator record.
        f.Settings.Mutators.ShopPriceMod = 1.25f;
        // One choice less: of the four cards three keep an offer and the last is jammed. Both
        // modifiers are written before Show, since the shop works out prices and cards as it
        // opens.
        f.Settings.Mutators.ShopChoiceMod = -1;

        GameStateProvider.SetState(EGameState.SHOP);
        shop.Show(Catalogue(Supports()), [ESkillType.SUPPORT], true);
        f.Wait(0.5f);
        // The last card is jammed: no offer and no price.
        Assert.Equal([true, true, true, false], shop.shopButtons.Select(c => c.priceBox.Node.ActiveSelf));
        Assert.Null(shop.shopButtons[3].SkillRaritySet);
        var card = shop.shopButtons[0];
        var price = Economy.CalculateShopPrice(card.SkillRaritySet!, 1.25f).Value;
        // Makes sure that the factor changes this card's price even after rounding. If both prices
        // were equal, the wallet check below could not tell whether the factor had been used.
        Assert.True(price > Economy.CalculateShopPrice(card.SkillRaritySet!, 1f).Value);
        Arm(card);
        Press(card);
        Assert.Equal(1000 - price, f.Wallet.GetAmount(ECurrency.GOLD));
    }

    [Fact]
    public void A_short_draw_in_the_shop_leaves_the_unpinned_cards_it_could_not_fill_empty()
    {
        var f = Scene().Build();
        var shop = f.Form<UIShopScreen_Mobile>();
        var full = Catalogue(Supports());
        shop.Show(full, [ESkillType.SUPPORT], false);
        f.Wait(0.3f);
        Assert.All(shop.shopButtons, c => Assert.True(c.HasContent));

        // A second visit whose pools hold only two offers: the last two cards must not keep last visit's.
        shop.Show(Catalogue(Supports()[..2]), [ESkillType.SUPPORT], false);
        f.Wait(0.3f);
        // Two offers go to the first two cards in order. Nothing was pinned, so the third and
        // fourth have no claim to their old offers and have to be empty.
        Assert.Equal([true, true, false, false], shop.shopButtons.Select(c => c.HasContent));
    }

    [Fact]
    public void The_rank_bar_fills_one_bar_per_class_rank_and_every_third_rank_moves_the_player_rank()
    {
        var f = Scene().Build();
        var rank = f.Form<UIEndScreen_Mobile>().playerRank;
        // The bar's parent and the end screen are switched on by hand, because the test starts the
        // animation directly without the end screen being opened for a finished run.
        rank.Node.Transform.Parent!.Node.SetActive(true);
        f.Form<UIEndScreen_Mobile>().Node.SetActive(true);

        rank.AnimateClassRank(4, 0, 2, 6, 0.5f, 0.25f);
        // Read straight after the call: the starting ranks have to stand there before any time
        // passes. The pair compares both texts at once, class rank first.
        Assert.Equal(("4", "1"), (rank.classRankText.Text, rank.playerRankText.Text));
        f.Wait(2.1f);
        Assert.Equal(("5", "2"), (rank.classRankText.Text, rank.playerRankText.Text));
        // The rise to player rank 2 begins a new round of class ranks, so the first pip must be
        // back to its unlit colour.
        Assert.Equal(rank.inactivePlayerRankPip, rank.playerPip1.Color);
        f.Wait(4.2f);
        Assert.Equal("6", rank.classRankText.Text);
        // The climb ends at class rank 6 with the bar a quarter full, the last figure passed to
        // the call.
        Assert.Equal(0.25f, rank.classFill.FillAmount, 3);

        // The player rank's figure has a caption of its own over it, as the class rank has.
        var plate = rank.Node.Transform.Parent!.Parent!;
        var labels = new List<Label>();
        plate.Node.GetComponentsInChildren(labels, includeInactive: true);
        var caption = labels.Single(l => l.Text == "Player rank");
        var over = RectTransform.Of(caption.Node).WorldRect;
        var figure = RectTransform.Of(rank.playerRankText.Node).WorldRect;
        // World Y grows upwards, so the caption's lower edge has to be at or above the figure's
        // upper edge. The two X checks demand that it also spans the figure's whole width.
        Assert.True(over.Y >= figure.YMax && over.X <= figure.X && over.XMax >= figure.XMax, $"{over} over {figure}");
    }

    [Fact]
    public void The_outro_continues_once_however_often_it_is_pressed()
    {
        var f = Scene();
        var post = CoreSceneFixture.Hidden<PostFxHandler>();
        f.Give(post);
        f.Build();
        var ends = new List<ECoreRunEndCondition>();
        // Collects every end the run announces, so a second announcement would show as a second
        // item and not pass unnoticed.
        CoreGameEvents.LateCoreRunEnd += ends.Add;
        var outro = f.Form<UICoreOutroForm>();
        f.UiManager.Shared = new UISceneShared { FadeOverlay = f.Kit.Canvas.Node.AddComponent(new CanvasGroup()) };

        CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.DIE);
        f.Wait(0.5f);
        f.Kit.PaintTo("runforms-outro-1920x1080.png").Dispose();
        Assert.True(outro.coreEndFailGroup.ActiveSelf);
        Assert.False(outro.coreEndWinGroup.ActiveSelf);
        outro.Continue();
        outro.Continue();
        // Long enough for the outro to finish after the first press, and for a second end to
        // arrive if the second press had started one.
        f.Wait(8f);
        Assert.Equal([ECoreRunEndCondition.DIE], ends);
    }
}

/// <summary>Each main form painted as the player sees it, at the smallest and the reference resolution.</summary>
public sealed class RunFormPictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_choice_forms_paint_their_cards_and_one_main_action(int width, int height)
    {
        using var f = new CoreSceneFixture(width, height);
        f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData
            {
                displayName = new("biomes", "vired-kavo"),
                locLore = new("biomes", "vired-kavo-lore"),
            },
        };
        f.Build();
        f.Wallet.Add(ECurrency.GOLD, 60, false);
        var background = Kit.Theme.Background;

        var levelUp = f.Form<UILevelUpForm_Mobile>();
        levelUp.Setup(
            3,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            null,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.GOLD,
            true
        );
        f.Wait(0.6f);
        // With three cards the middle one covers the centre of the screen, so the pixel there must
        // differ from the bare background. The later pictures are painted without a pixel check
        // and fail only if showing or painting throws.
        using (var picture = f.Kit.PaintTo($"runforms-levelup-{width}x{height}.png"))
            Assert.NotEqual(Pixel(picture, background), picture.GetPixel(width / 2, height / 2));

        var weapon = RunFormFlowTests.Weapon(f, 6);
        f.Form<UIOverclockForm_Mobile>()
            .SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), null);
        f.Wait(0.6f);
        f.Kit.PaintTo($"runforms-overclock-{width}x{height}.png").Dispose();

        GameStateProvider.SetState(EGameState.SHOP);
        var shop = f.Form<UIShopScreen_Mobile>();
        shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], false);
        f.Wait(0.6f);
        // Pins the third card so that the picture shows a pinned card beside unpinned ones; two
        // steps let the toggle's new look reach the layout.
        shop.shopButtons[2].pinnedToggle.ForceValue(true);
        f.Step(2);
        f.Kit.PaintTo($"runforms-shop-{width}x{height}.png").Dispose();

        // Leaves the shop state before pausing, so that the pause form is painted as it looks
        // during the dive.
        GameStateProvider.SetState(EGameState.CORE);
        f.Form<UICorePauseForm_Mobile>().Show();
        f.Wait(0.6f);
        f.Kit.PaintTo($"runforms-pause-{width}x{height}.png").Dispose();
        // Closed again before the mutator form comes up, so that the pause form does not stand in
        // the last picture.
        f.Form<UICorePauseForm_Mobile>().Hide();

        var mutators = f.Form<UIMutatorForm_Mobile>();
        mutators.Init();
        // Each badge gets one good and one bad change, so the painted row shows the divider
        // between the two kinds on every card.
        foreach (var badge in mutators.mutatorSetBadges)
        {
            var set = new MutatorDataSet();
            set.AddData(new MutatorData { Tier = 0, LocTitle = new("runforms", "mutator.take") }, true);
            set.AddData(new MutatorData { Tier = 2, LocTitle = new("runforms", "mutator.stage") }, false);
            badge.Show(set);
        }
        QuillmoorFactory.UI.UIActivityTransition.ChangeTo([mutators]);
        f.Wait(0.6f);
        f.Kit.PaintTo($"runforms-mutators-{width}x{height}.png").Dispose();
    }

    [Fact]
    public void A_gear_found_tile_shows_its_icon_inside_the_rarity_frame()
    {
        using var f = new CoreSceneFixture();
        f.Build();
        var saves = new SaveDataManager();
        // An empty save behind a fake back end: no gear is stored, and nothing is read from or
        // written to a player's real save.
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        var armor = new GearData { SlotType = EGearSlotType.ARMOR, icon = GameIcons.Get(GameIcons.Armor) };
        var gear = new GearManager();
        gear.Inject(
            new GearConfig { GearRarityWeights = new GearRarityWeights() },
            new GearDataCollection { data = [armor] },
            saves,
            f.Settings,
            new RunStateManager(),
            new ClassArtifactManager()
        );
        var found = f.Form<UIGearFoundForm>();
        found.Show([new GearView(gear, armor, ERarity.COMMON, 4)], null);
        f.Wait(0.6f);

        var tile = found.content.Node.GetComponentInChildren<UIGearViewCompact>()!;
        using var picture = f.Kit.PaintTo("runforms-gear-found.png");
        // Inside the frame and clear of the icon, the tile is dark: the frame's colour does not fill it.
        var rect = RectTransform.Of(tile.Node);
        // Both samples lie 60 units above the tile's lower edge. The one 12 units in from the left
        // is past the frame, and the one 2 units in, taken next, is on it.
        var inside = KitFixture.PixelAt(picture, rect, rect.Rect.Min + new Vector2(12, 60));
        var frame = KitFixture.PixelAt(picture, rect, rect.Rect.Min + new Vector2(2, 60));
        Assert.NotEqual(frame, inside);
        // Being different from the frame is not enough, as another bright colour would pass. Each
        // channel has to stay under 80 of 255 for the tile to count as dark.
        Assert.True(inside.Red < 80 && inside.Green < 80 && inside.Blue < 80, inside.ToString());
    }

    [Fact]
    public void Each_gear_found_names_itself_and_gives_its_level_slot_stats_and_quirks_under_its_tile()
    {
        using var f = new CoreSceneFixture();
        // Uses the game's own gear, stats and tags and not hand-made ones, so that the real names
        // and quirk texts are what has to fit under the tiles.
        var content = VTH.Tests.Content.ShippedContent.Load();
        f.Build();
        // A quirk that hands out minerals names them through the wallet's words.
        UIDisplay.Init(
            content.Get<StatSettingCollection>("stat-settings"),
            content.Get<TagCollection>("tag-collection"),
            new Wallet { localizedResources = f.Words },
            content.Get<ColorLibrary>("colors")
        );
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        var gear = new GearManager();
        var shipped = content.Get<GearDataCollection>("gear-collection");
        gear.Inject(
            content.Get<GearConfig>("gear-config"),
            shipped,
            saves,
            f.Settings,
            new RunStateManager(),
            new ClassArtifactManager()
        );
        // One of each slot, legendary so that each carries its quirks, the longest names first.
        var items = shipped
            .Data.GroupBy(g => g.SlotType)
            .Select(slot => slot.OrderByDescending(g => g.GetTitle().Length).First())
            .Take(5)
            .Select(data => new GearView(gear, data, ERarity.LEGENDARY, 30))
            .ToList();
        var found = f.Form<UIGearFoundForm>();
        found.Show(items, null);
        f.Wait(0.6f);
        using var picture = f.Kit.PaintTo("runforms-gear-found-words.png");

        var entries = new List<UIGearViewDetails>();
        found.content.Node.GetComponentsInChildren(entries, false);
        // Inactive entries were left out of the search, so equal counts mean one visible
        // description per item and no spare one left showing.
        Assert.Equal(items.Count, entries.Count);
        // The element selected when the form opens is its continue button; its box is kept to
        // check that no description runs into it.
        var continueBox = RectTransform.Of(found.customInitialSelected!).WorldRect;
        for (var i = 0; i < items.Count; i++)
        {
            var words = entries[i];
            // Entries are matched to items by index, so this also demands that the form lists the
            // gear in the order it was given.
            Assert.Same(items[i], words.Gear);
            Assert.Equal(items[i].Data.GetTitle(), words.title.Text);
            Assert.Equal("Level 30", words.tier.Text);
            Assert.NotEqual("", words.slotType.Text);
            Assert.NotEqual("", words.stats.Text);
            Assert.Equal(items[i].Data.GetQuirkDesc(items[i]), words.quirk.Text);
            foreach (
                var label in new[] { words.title, words.rarity, words.tier, words.slotType, words.stats, words.quirk }
            )
                Assert.False(label.IsTruncated, items[i].Data.GetTitle() + ": " + label.Text);
            var box = RectTransform.Of(words.Node).WorldRect;
            Assert.False(box.Overlaps(continueBox), items[i].Data.GetTitle());
            // Compares each entry only with those before it, which covers every pair once: five
            // items make 0 + 1 + 2 + 3 + 4 = 10 comparisons.
            for (var j = 0; j < i; j++)
                Assert.False(box.Overlaps(RectTransform.Of(entries[j].Node).WorldRect));
        }
    }

    /// <summary>
    /// Turns a theme colour with channels from 0 to 1 into the bitmap's bytes by scaling and
    /// rounding, so 0.5 becomes 128. Alpha is not carried over: the result is opaque, like the
    /// painted picture it is compared with.
    /// </summary>
    private static SkiaSharp.SKColor Pixel(SkiaSharp.SKBitmap _, Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));
}

/// <summary>The end screen after a lost run, filled from the run's figures and painted.</summary>
public sealed class EndScreenPictureTests
{
    /// <summary>
    /// Writes a field by its name, public or not, on the target's own class; a private field of a
    /// base class is not found. A name that does not exist ends in a null reference here, so
    /// renaming such a field in the game shows up only when the tests run.
    /// </summary>
    internal static void SetField(object target, string name, object? value) =>
        target
            .GetType()
            .GetField(
                name,
                System.Reflection.BindingFlags.Instance
                    | System.Reflection.BindingFlags.NonPublic
                    | System.Reflection.BindingFlags.Public
            )!
            .SetValue(target, value);

    /// <summary>A scene ready to build over a lost run's figures: its counts, ranks, tags, stats, biome and class.</summary>
    internal static CoreSceneFixture Arranged(int width, int height)
    {
        var f = new CoreSceneFixture(width, height);
        // Creates the object without running its constructor or field initializers, so no setup
        // code runs. Numbers start at 0 and references at null, and whatever the end screen reads
        // has to be set by hand.
        var stats = (CoreStatTracker)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(CoreStatTracker));
        stats.EnemiesKilled = 1234;
        stats.BlocksMined = 87;
        stats.StagesCleared = 2;
        stats.KineticDone = 45210;
        stats.FireDone = 9800;
        stats.DorvanCollected = 4;
        f.Give(stats);
        var ranks = (PlayerRankManager)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(PlayerRankManager));
        // The rank list and the two settings objects are put in place by name, standing in for the
        // loading that the skipped constructor and injection would take part in.
        SetField(
            ranks,
            "ranks",
            new[]
            {
                new ClassRankInfo
                {
                    // The same class as the run's fixed class below, so a lookup of the run's
                    // class in this list finds an entry at rank 3 with no progress.
                    ClassType = EDwarf.SCOUT,
                    Rank = 3,
                    Xp = 0,
                },
            }
        );
        SetField(ranks, "settingsClasses", new ClassRankSettings());
        SetField(ranks, "settingsPlayer", new PlayerRankSettings());
        f.Give(ranks);
        // One tag per damage type, with its title key and type paired in the tuples, so that the
        // kinetic and fire damage set above have a named row to appear in.
        f.Give(
            new TagCollection
            {
                data =
                [
                    .. new[]
                    {
                        ("acid", EDamageType.ACID),
                        ("cryo", EDamageType.CRYO),
                        ("electrical", EDamageType.ELECTRICAL),
                        ("fire", EDamageType.FIRE),
                        ("kinetic", EDamageType.KINETIC),
                        ("plasma", EDamageType.PLASMA),
                    }.Select(t => new Tag
                    {
                        LocTitle = new("tags", t.Item1),
                        IsDamageType = true,
                        DamageType = t.Item2,
                        Icon = GameIcons.Get(GameIcons.Damage),
                    }),
                ],
            }
        );
        // Only the stat's type and title are filled in, which is enough to name its row.
        f.Give(
            new StatSettingCollection
            {
                data =
                [
                    .. new[]
                    {
                        ("max_hp", EStatType.MAX_HP),
                        ("damage", EStatType.DAMAGE),
                        ("movespeed", EStatType.MOVESPEED),
                        ("crit_chance", EStatType.CRIT_CHANCE),
                        ("pickup_radius", EStatType.PICKUP_RADIUS),
                    }.Select(t => new StatSetting { StatType = t.Item2, LocTitle = new("stats", t.Item1) }),
                ],
            }
        );
        // Biome, class and class mod are settled before the fixture is returned, because the
        // caller builds it next. The caller also owns it and has to dispose of it.
        f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        f.Settings.RunMods.FixedClass = new ClassData
        {
            Dwarf = EDwarf.SCOUT,
            locDisplayName = new("classes", "scout"),
        };
        f.Settings.RunMods.FixedClassMod = new ClassArtifactData { LocTitle = new("classes", "scout") };
        return f;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_lost_run_s_end_screen_shows_retry_the_counts_and_the_time_in_minutes(int width, int height)
    {
        using var f = Arranged(width, height);
        f.Build();
        // 754.4 seconds are 12 minutes and 34.4 seconds, shown as "12:34" below. It is written
        // after Build, when the scene's game object exists to take it.
        SetField(f.Game, "totalRunTime", 754.4f);
        RunFormFlowTests.Weapon(f, 7);
        var end = f.Form<UIEndScreen_Mobile>();

        end.Setup(ECoreRunEndCondition.DIE);
        f.UiManager.ShowEndScreen(ECoreRunEndCondition.DIE);
        f.Wait(0.6f);
        using var _ = f.Kit.PaintTo($"runforms-end-{width}x{height}.png");
        Assert.True(end.retryButton.Node.ActiveSelf);
        Assert.True(end.failTitle.ActiveSelf);
        var rows = new List<UIEndDiveStat>();
        // Looks at visible rows only, so a figure left in a hidden row cannot satisfy the checks.
        // The expected "1,234" is the 1234 kills with a thousands separator.
        end.diveStatContainer.Node.GetComponentsInChildren(rows, includeInactive: false);
        Assert.Contains(rows, r => r.counterText.Text == "12:34");
        Assert.Contains(rows, r => r.counterText.Text == "1,234");
    }

    /// <summary>A lost dive's end screen that lists this many milestones completed in the dive, one row each.</summary>
    private static (UIEndScreen_Mobile end, List<UIMilestoneProgress> rows) EndScreenWithCompletedMilestones(
        CoreSceneFixture f,
        int count
    )
    {
        var views = Enumerable
            .Range(0, count)
            .Select(_ =>
            {
                var view = MetaScreenTests.View(EMilestoneRewardType.UNLOCK_ARTIFACT, 10, 10, "");
                // Gives each milestone a GUID of its own through the setter, for the same reason
                // as the hand-made upgrades: data compares by it, and equal ones could be taken
                // for a single milestone.
                typeof(DataAsset)
                    .GetProperty(nameof(DataAsset.Guid))!
                    .SetValue(view.Data, Guid.NewGuid().ToString("N"));
                return view;
            })
            .ToList();
        f.GiveMilestones(views);
        f.Build();
        var end = f.Form<UIEndScreen_Mobile>();
        // Follows the order of a real dive: the run starts, the milestones are completed in it,
        // and then the end screen opens and lists them. Completions reported before the start
        // would not belong to this run.
        end.OnCoreRunStarted();
        foreach (var view in views)
            end.OnMilestoneCompleted(view);
        f.UiManager.ShowEndScreen(ECoreRunEndCondition.DIE);
        f.Wait(0.6f);
        var rows = new List<UIMilestoneProgress>();
        end.milestoneContainer.Node.GetComponentsInChildren(rows, includeInactive: false);
        // Checked here so that the callers can index the rows up to count - 1 without testing
        // again.
        Assert.Equal(count, rows.Count);
        return (end, rows);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_long_milestone_name_takes_a_second_line_and_its_row_grows_and_moves_the_next_down(
        int width,
        int height
    )
    {
        using var f = Arranged(width, height);
        var (end, rows) = EndScreenWithCompletedMilestones(f, 3);
        // Measured while the row still has its short text, to serve as the height that an
        // unwrapped row should keep.
        var shortHeight = RectTransform.Of(rows[0].Node).Height;
        rows[0].description.Text = "Bring Rivet Carbine [SCOUT] to level 12 and keep it there";
        rows[1].description.Text = "Win a dive";
        // The layout needs a few steps: the text wraps, its row grows, and only then do the rows
        // below move.
        f.Step(3);

        // Finds a row's upper edge from its pivot: with the pivot at half height and a row 60
        // tall, it lies 30 above the anchored position. The rows share one parent, so their
        // results can be compared.
        static float Top(UIMilestoneProgress row)
        {
            var rect = RectTransform.Of(row.Node);
            return rect.AnchoredPosition.Y + (1f - rect.Pivot.Y) * rect.Height;
        }
        var (tall, plain) = (RectTransform.Of(rows[0].Node), RectTransform.Of(rows[1].Node));
        var name = rows[0].description;
        var nameBox = name.RectTransform.Parent!;
        // The name is too long for one line of the row, so it wraps, and its box holds every line.
        Assert.True(name.PreferredWidth > nameBox.Width);
        Assert.True(name.PreferredHeight <= nameBox.Height + 0.5f, $"{name.PreferredHeight} > {nameBox.Height}");
        // Asks for clearly more than a rounding difference: the row has to gain over 8 units,
        // while the row with the short name keeps its height to within 0.5.
        Assert.True(tall.Height > shortHeight + 8, $"{tall.Height} vs {shortHeight}");
        Assert.Equal(shortHeight, plain.Height, 0.5f);
        // The reward, the bar and the count stay under the name, and the next row stands under the grown one.
        var reward = RectTransform.Of(rows[0].rewardDescription.RectTransform.Parent!.Node);
        Assert.True(reward.AnchoredPosition.Y <= nameBox.OffsetMin.Y + 0.5f);
        // The last argument is a tolerance: the second row's top may be up to 4 units away from
        // the first row's lower edge, and no more.
        Assert.Equal(Top(rows[0]) - tall.Height, Top(rows[1]), 4f);
        // The step from the second row to the third has to be smaller than the tall row, which
        // shows that the list does not space all rows by the tallest one.
        Assert.True(Top(rows[1]) - Top(rows[2]) < tall.Height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Keys_scroll_the_milestone_list_a_row_at_a_time_when_long_names_make_rows_taller(int width, int height)
    {
        using var f = Arranged(width, height);
        var (end, rows) = EndScreenWithCompletedMilestones(f, 5);
        // Long and short rows are mixed, so a scroll by one fixed distance would soon miss the row
        // tops. Only a move that follows the real heights passes.
        foreach (var i in new[] { 0, 1, 3 })
            rows[i].description.Text = "Bring Rivet Carbine [SCOUT] to level 12 and keep it there";
        f.Step(3);
        var list = end.milestoneContainer.Node.GetComponentInParent<KitScrollFocus>()!;
        var viewport = list.scroll.Viewport!;
        // Which row stands at the view's top, whole; -1 when the top cuts through a row.
        int TopRow()
        {
            // Read afresh at each call, as the view moves with every key. Edges count as level
            // when they are less than 1 unit apart.
            var view = list.scroll.ViewBounds;
            for (var i = 0; i < rows.Count; i++)
                if (MathF.Abs(viewport.BoundsOf(RectTransform.Of(rows[i].Node)).YMax - view.YMax) < 1f)
                    return i;
            return -1;
        }
        // Tells whether a row lies wholly inside the view, with 1 unit of slack at either edge.
        bool Whole(int i)
        {
            var (row, view) = (viewport.BoundsOf(RectTransform.Of(rows[i].Node)), list.scroll.ViewBounds);
            return row.YMax <= view.YMax + 1f && row.YMin >= view.YMin - 1f;
        }
        EventSystem.SetSelected(list.Node);
        // Sends a full key stroke through the host's input. The release and the steps after it
        // keep the next call a new press and not a continued hold.
        void Press(Key key)
        {
            f.Kit.Host.Feed(InputEvent.KeyChanged(key, true));
            f.Step(2);
            f.Kit.Host.Feed(InputEvent.KeyChanged(key, false));
            f.Step(2);
        }

        // Down: each press brings the next row's top to the view's top, until the last row shows whole at the foot.
        var tops = new List<int> { TopRow() };
        // The limit of 10 ends the loop when the list does not scroll at all; the assert after it
        // then reports the failure.
        while (!Whole(rows.Count - 1) && tops.Count < 10)
        {
            Press(Key.DownArrow);
            Assert.Same(list.Node, EventSystem.Selected);
            tops.Add(TopRow());
        }
        Assert.True(Whole(rows.Count - 1));
        // The starting row and at least three moves. With four entries the first three have to be
        // 0, 1, 2, and the last may be -1, when the end of the list stops the scroll partway into
        // a row.
        Assert.True(tops.Count >= 4, string.Join(", ", tops));
        // The last move may stop short of a row's top, at the list's end.
        Assert.True(
            Enumerable.Range(0, tops.Count - 1).SequenceEqual(tops.Take(tops.Count - 1)),
            string.Join(", ", tops)
        );
        // At the end a move scrolls no further.
        var bottom = list.scroll.VerticalNormalizedPosition;
        Press(Key.DownArrow);
        Assert.Equal(bottom, list.scroll.VerticalNormalizedPosition, 3);

        // Up: each press brings the row above whole to the top, back to the first.
        EventSystem.SetSelected(list.Node);
        var upTops = new List<int>();
        // The first press up has to align a row even when the foot of the list had cut through
        // one. The limit again guards against a list that does not move.
        while (TopRow() != 0 && upTops.Count < 10)
        {
            Press(Key.UpArrow);
            Assert.Same(list.Node, EventSystem.Selected);
            upTops.Add(TopRow());
        }
        // The way up must be an unbroken countdown that ends at row 0: three presses, for example,
        // have to give 2, 1, 0.
        Assert.True(Enumerable.Range(0, upTops.Count).Reverse().SequenceEqual(upTops), string.Join(", ", upTops));
    }
}

/// <summary>The UI manager opens each choice with its count, draw and reroll, and ends a run on the end screen.</summary>
public sealed class RunRoutingTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    /// <summary>
    /// Held as fields because the container and the UI manager get these same objects. A test that
    /// adds an active mutator here changes what the manager sees.
    /// </summary>
    private readonly MutatorManager _mutators = new();
    private readonly GearManager _gear = new();

    /// <summary>
    /// Gives the services, builds the scene, then injects the UI manager by hand, in that order,
    /// because the wallet, game and player passed to Inject come from the built scene.
    /// </summary>
    public RunRoutingTests()
    {
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        _f.Give(_mutators);
        _f.Give(_gear);
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        _f.Build();
        var milestones = (MilestoneTracker)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        // The tracker is created without its constructor, so this list would be null. An empty one
        // says that no milestone was completed in the run.
        typeof(MilestoneTracker)
            .GetField(
                "completedDuringRun",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .SetValue(milestones, new List<MilestoneView>());
        // Arguments go by position, and null stands for services that the two tests below do not
        // supply. A new test that takes another route through the manager may have to fill one in.
        _f.UiManager.Inject(
            _f.Drops,
            null!,
            null!,
            milestones,
            CoreSceneFixture.Shared<LevelUpStringData>("shared/level-up-strings.yaml"),
            null!,
            _f.Wallet,
            new ChallengeManager(),
            _f.Settings,
            null!,
            _f.Container,
            null!,
            _mutators,
            _gear,
            _f.Game,
            _f.Player,
            null!
        );
    }

    public void Dispose() => _f.Dispose();

    private UILevelUpForm_Mobile LevelUp => _f.Form<UILevelUpForm_Mobile>();

    /// <summary>
    /// A card has to be both switched on and available to count, so one that is visible but takes
    /// no choice is left out.
    /// </summary>
    private int CardsShown => LevelUp.skillButtons.Count(c => c.Node.ActiveSelf && c.isCardAvailable);

    [Fact]
    public void A_level_up_in_a_run_with_a_mutator_asks_for_its_extra_card_and_offers_a_gold_reroll()
    {
        var extra = new MutatorData();
        _mutators.AllActiveMutators.Add(extra);
        // The modifier of 1 raises the draw to the four cards expected below, and the four
        // upgrades in the catalogue are just enough to fill them.
        _f.Settings.Mutators.LevelUpChoiceMod = 1;

        _f.UiManager.OnPlayerLevelUp(null!, ESkillSelection.BASIC, () => { }, "Level up!");
        _f.Wait(0.5f);
        Assert.Equal(4, CardsShown);
        Assert.True(LevelUp.rerollGroup.ActiveSelf);
        Assert.Equal("Level up!", LevelUp.titleText.Text);
    }

    [Fact]
    public void A_supply_pod_without_artifacts_offers_no_reroll_an_empty_draw_hands_back_at_once_and_an_unknown_crate_opens_nothing()
    {
        // C# lets any number be cast to an enum, so 7 can stand for a source the manager has no
        // case for. It must open no form and must not throw.
        _f.UiManager.ShowLootCrate(ERarity.RARE, (LootCrate.ESource)7, () => { });
        _f.Wait(0.3f);
        Assert.False(LevelUp.IsVisible());

        // No currency cache exists here: with nothing to offer the choice ends at once instead of holding the run.
        var finished = 0;
        _f.UiManager.ShowSupplyPod(false, () => finished++);
        // Checked without a wait: the callback has to run inside ShowSupplyPod itself, so the run
        // is never left waiting on a choice with no cards.
        Assert.False(LevelUp.rerollGroup.ActiveSelf);
        Assert.Equal(1, finished);
    }
}

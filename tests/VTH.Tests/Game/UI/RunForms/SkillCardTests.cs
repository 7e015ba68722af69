/*
 * Tests the skill card, and the shop button that wraps one, on nodes wired by hand. A card goes
 * through a fixed path: Setup gives it an offer, ScaleToSelection starts its selection, the
 * selection settles and arms it, and only then does OnButtonClick take the skill. What was taken
 * is read from three places: the callback list, the list fed by the global event and the player's
 * upgrade history. The test framework makes a new instance for each test, so these start empty.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class SkillCardTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Has a stat holder of its own, whose upgrade history shows whether a press really gave the
    /// player the skill.
    /// </summary>
    private readonly Player _player = new() { stats = new StatHolder() };
    /// <summary>
    /// Filled by the callback that a test passes to Setup or to the shop button.
    /// </summary>
    private readonly List<SkillRaritySet> _taken = [];
    /// <summary>
    /// Filled by the global upgrade event, so it catches a skill announced to the game even if the
    /// card's callback never ran.
    /// </summary>
    private readonly List<SkillRaritySet> _raised = [];

    public SkillCardTests()
    {
        GameStateProvider.SetState(EGameState.CORE);
        // The strings come from a table made for this test, so the expected names do not change
        // with the game's own texts. The keys must match those used in Card and Grit.
        Localization.AddTable(
            Localization.SelectedLocale.Code,
            "cardtest",
            new Dictionary<string, string>
            {
                ["common"] = "Common",
                ["rare"] = "Rare",
                ["grit"] = "Grit",
            }
        );
        CoreGameEvents.OnUpgradeSelected += args => _raised.Add(args.SkillRaritySet);
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    private Node Part(string name, Node parent)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node);
        return node;
    }

    /// <summary>
    /// Builds the card with all the parts it draws into. The node stays inactive while the fields
    /// are wired and injected, so the card does not wake up with missing parts; it is then
    /// activated and stepped once.
    /// </summary>
    private UISkillButton Card()
    {
        var node = Part("Card", _ui.CanvasNode);
        node.SetActive(false);
        node.AddComponent<Button>();
        var card = node.AddComponent<UISkillButton>();
        Label Text(string n) => Part(n, node).AddComponent<Label>();
        Image Picture(string n) => Part(n, node).AddComponent<Image>();
        card.nameText = Text("Name");
        card.typeText = Text("Type");
        card.statText = Text("Stat");
        card.descriptionText = Text("Description");
        card.rarityText = Text("Rarity");
        card.tagText = Text("Tags");
        card.genericStatIcon = Picture("Icon");
        card.weaponContainer = Part("Weapon", node);
        card.weaponIcon = Picture("Weapon icon");
        card.overclockGroup = Part("Overclock", node);
        card.weaponUpgradeGroup = Part("Upgrade", node);
        card.weaponUpgradeWeaponIcon = Picture("Upgrade weapon");
        card.weaponUpgradeStatIcon = Picture("Upgrade stat");
        card.darivGroup = Part("Drone", node);
        card.artifactGroup = Part("Artifact", node);
        card.artifactIcon = Picture("Artifact icon");
        card.rarityBar = Picture("Bar");
        card.glowImage = Picture("Glow");
        card.ocWeaponLevelBarGroup = Part("Pips", node);
        card.masteryBonusBox = Part("Mastery", node).AddComponent<UIMasteryBonusBox>();
        card.animationAnchor = RectTransform.Of(Part("Anchor", node));
        card.normalCardGroup = Part("Face", node);
        card.jammedCardGroup = Part("Jammed", node);
        card.shadeCanvasGroup = node.AddComponent<CanvasGroup>();
        // Red is what the first test expects on the glow of a rare offer, so the two have to
        // change together.
        card.rareGlow = Color.Red;
        // Two common names are followed by three rare ones. The offer from Grit is rare and must
        // land among the latter, which the first test checks as "Rare".
        var rarities = new UiRarityData
        {
            LocalizedStrings =
            [
                new("cardtest", "common"),
                new("cardtest", "common"),
                new("cardtest", "rare"),
                new("cardtest", "rare"),
                new("cardtest", "rare"),
            ],
        };
        // Only the rarity data and the player are real. A test that leads the card to another
        // service needs to supply it here.
        card.Inject(rarities, null!, null!, null!, null!, _player, null!);
        node.SetActive(true);
        _ui.Host.Step();
        return card;
    }

    /// <summary>
    /// The rarity appears twice on purpose: the offer is rare, and the skill holds a value set for
    /// that same rarity to be looked up.
    /// </summary>
    private static SkillRaritySet Grit() =>
        new(
            new GritSkill
            {
                LocTitle = new("cardtest", "grit"),
                icon = Sprite.FromSvgPath("grit", "M0 0 L24 24"),
                _rarityValues = [new SupportSkillData.RarityValueSet { _rarity = ERarity.RARE }],
            },
            ERarity.RARE
        );

    [Fact]
    public void A_two_step_card_takes_its_skill_only_once_its_selection_settled()
    {
        var card = Card();
        var offer = Grit();
        // The callback records the offer it is handed, so the test can compare it with the one set
        // up.
        card.Setup(offer, (_, o) => _taken.Add(o), null, null, () => false, true);
        Assert.Equal(("Grit", "Rare", Color.Red), (card.nameText.Text, card.rarityText.Text, card.glowImage.Color));
        Assert.True(card.genericStatIcon.Node.ActiveSelf);
        Assert.False(card.weaponContainer.ActiveSelf);

        // Not selected yet: the press is refused and the player gains nothing.
        card.OnButtonClick();
        Assert.Empty(_player.stats.playerUpgradeHistory);

        // The selection starts here but is still growing, so the press straight after it is
        // refused too. After 0.2 seconds the card stands at 1.5 times its size and is armed.
        card.ScaleToSelection(true);
        card.OnButtonClick();
        Assert.Empty(_taken);
        _ui.Host.StepSeconds(0.2f);
        Assert.True(card.IsArmed);
        Assert.Equal(1.5f, card.Transform.LocalScale.X, 3);

        card.OnButtonClick();
        // Each record holds the offer exactly once, which also proves that the two refused presses
        // left nothing behind.
        Assert.Equal([offer], _player.stats.playerUpgradeHistory);
        Assert.Equal([offer], _taken);
        Assert.Equal([offer], _raised);
    }

    [Fact]
    public void A_card_that_loses_the_selection_shrinks_dims_and_is_disarmed()
    {
        var card = Card();
        card.Setup(Grit(), (_, o) => _taken.Add(o), null, null, () => false, true);
        // The card is given time to arm first; otherwise the check below that it is disarmed would
        // pass without testing anything.
        card.ScaleToSelection(true);
        _ui.Host.StepSeconds(0.2f);
        card.ScaleToSelection(false);
        _ui.Host.StepSeconds(0.2f);
        Assert.False(card.IsArmed);
        // An unselected card goes below its resting size of 1, to 0.6, with its shade at 0.75.
        Assert.Equal(0.6f, card.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, card.shadeCanvasGroup.Alpha, 3);
        card.OnButtonClick();
        Assert.Empty(_taken);

        // No time is stepped before the next check, so size and shade must return to 1 at once and
        // not by animation.
        card.ResetSelectionScaling(true);
        Assert.Equal((1f, 1f), (card.Transform.LocalScale.X, card.shadeCanvasGroup.Alpha));
    }

    [Fact]
    public void A_jammed_card_can_be_selected_but_never_taken()
    {
        var card = Card();
        // The slot held an offer at the choice before; jammed, it offers nothing, so its selection names none.
        card.Setup(Grit(), (_, o) => _taken.Add(o), null, null, () => false, true);
        var selected = 0;
        // Starts as a real offer, so that the null found later can only have come from the
        // callback.
        SkillRaritySet? selectedOffer = Grit();
        card.SetupJammed(
            (_, o) =>
            {
                selected++;
                selectedOffer = o;
            }
        );
        Assert.False(card.normalCardGroup.ActiveSelf);
        Assert.True(card.jammedCardGroup.ActiveSelf);
        Assert.False(card.isCardAvailable);
        // On touch the card selects without a tooltip.
        InputHandler.inputType = InputHandler.EInputType.TOUCH_MOBILE;
        card.OnSelect(null!);
        InputHandler.inputType = InputHandler.EInputType.KEYBOARD_MOUSE;
        Assert.Equal(1, selected);
        Assert.Null(selectedOffer);
        Assert.Null(card.SkillRarity);
        // The same selection and waiting time that arm an ordinary card, so the refusal below
        // comes from the jam and not from a press made too early.
        card.ScaleToSelection(true);
        _ui.Host.StepSeconds(0.2f);
        card.OnButtonClick();
        Assert.Empty(_taken);
        Assert.Empty(_raised);
    }

    /// <summary>
    /// Runs without Setup, since neither animation needs an offer.
    /// </summary>
    [Fact]
    public void Taking_a_card_rises_it_and_then_runs_the_completion()
    {
        var card = Card();
        var done = 0;
        card.AnimateAppear(0f);
        // The card is flat as soon as the appearance begins and at full height 0.15 seconds later.
        Assert.Equal(0f, card.animationAnchor.Transform.LocalScale.Y);
        _ui.Host.StepSeconds(0.15f);
        Assert.Equal(1f, card.animationAnchor.Transform.LocalScale.Y, 3);
        card.AnimateClicked(() => done++);
        _ui.Host.StepSeconds(0.2f);
        // The completion must wait for the rise to end: it has not run after 0.2 seconds, and by
        // 0.35 it has run once with the anchor 25 units up.
        Assert.Equal(0, done);
        _ui.Host.StepSeconds(0.15f);
        Assert.Equal((1, 25f), (done, card.animationAnchor.AnchoredPosition.Y));
    }

    [Fact]
    public void A_shop_card_refuses_what_the_wallet_cannot_cover_and_redraws_its_price_with_the_wallet()
    {
        var card = Card();
        var node = new Node("Shop card", _ui.CanvasNode);
        RectTransform.Of(node);
        // Kept inactive until its parts, the wallet and the sprite library are in place, for the
        // same reason as in Card.
        node.SetActive(false);
        node.AddComponent<Button>();
        var shop = node.AddComponent<UIShopButton>();
        shop.skillButton = card;
        shop.priceText = Part("Price", node).AddComponent<Label>();
        shop.priceIcon = Part("Price icon", node).AddComponent<Image>();
        shop.priceBox = Part("Price box", node).AddComponent<Image>();
        shop.contentGroup = Part("Content", node);
        shop.emptyGroup = Part("Empty", node);
        shop.pinnedGroup = Part("Pinned", node);
        // The pin stays asleep under a switched-off holder; buying is not reached here.
        var asleep = Part("Asleep", node);
        asleep.SetActive(false);
        shop.pinnedToggle = Part("Pin", asleep).AddComponent<UISliderToggle>();
        shop.shadeCanvasGroup = node.AddComponent<CanvasGroup>();
        var wallet = new Wallet();
        // Less than the price of 25 used below, so the card starts out unaffordable.
        wallet.gold.Value = 10;
        shop.Inject(_player, wallet);
        var library = new Node("Sprites");
        library.SetActive(false);
        // The icon is assigned while the library's node is inactive, so it is already there when
        // the library wakes, and before Setup draws a price.
        library.AddComponent<SpriteLibrary>().goldIcon = Sprite.FromSvgPath("gold", "M0 0 L24 24");
        library.SetActive(true);
        node.SetActive(true);
        _ui.Host.Step();

        // The callback adds a placeholder only, as the test just asks whether it was called at
        // all.
        shop.Setup(Grit(), _ => _taken.Add(null!), null, new CurrencyValue(ECurrency.GOLD) { Value = 25 }, false);
        Assert.Equal(
            ("25", new Color(1f, 0f, 0f, 1f), false),
            (shop.priceText.Text, shop.priceText.Color, shop.priceBox.Enabled)
        );
        Assert.True(shop.HasContent);

        // A refused purchase must change nothing: the gold, the callback list, the history and the
        // shown offer all stay as they were.
        shop.OnButtonClick();
        Assert.Equal(10, wallet.Gold);
        Assert.Empty(_taken);
        Assert.Empty(_player.stats.playerUpgradeHistory);
        Assert.True(shop.contentGroup.ActiveSelf);

        // The event speaks of 30 gold while the wallet still holds 10, and the price stays red:
        // the button goes by the wallet and not by the event's numbers. Once the wallet itself
        // holds 30, which covers 25, the same call turns the price white.
        shop.OnCurrencyChanged(ECurrency.GOLD, 30, 20);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shop.priceText.Color);
        wallet.gold.Value = 30;
        shop.OnCurrencyChanged(ECurrency.GOLD, 30, 20);
        Assert.Equal((Color.White, true), (shop.priceText.Color, shop.priceBox.Enabled));

        // A card that a mutator jams sells nothing: the offer it showed does not reach its selection any more.
        shop.ShowJammed(null);
        Assert.Null(shop.SkillRaritySet);
        // The wrapped card must drop the offer along with the shop button, or selecting it would
        // still name the old skill.
        Assert.Null(card.SkillRarity);
    }

    /// <summary>A support skill with its lines written out.</summary>
    private sealed class GritSkill : SupportSkillData
    {
        /// <summary>
        /// Returns a fixed line, so a card can be drawn without real numbers in the skill's rarity
        /// values.
        /// </summary>
        public override string GetStatDescription(ERarity rarity) => "+10% mining speed";

        public override string GetDescription(ERarity rarity) => "";
    }
}

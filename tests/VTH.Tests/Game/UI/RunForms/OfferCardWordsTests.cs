/*
 * Sets up offer cards with shipped content and checks that their words fit. Each test builds its
 * own scene, activates a form's node directly, fills its cards through Setup and steps a few
 * frames so that layout is done before IsTruncated or a rectangle is read. Offending names are
 * gathered in lists and asserted empty after the loop, so one failure names all the offenders at
 * once. Save data must reach the fixture before Build. The tests cover weapons on the level-up
 * form, overclocks, and weapon upgrades on both level-up and shop cards.
 */
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>Every shipped weapon's offer card, as the level-up form and the shop show it: all its words are read.</summary>
public sealed class OfferCardWordsTests : IDisposable
{
    /// <summary>
    /// Each test creates its own fixture because the screen size differs by case. It is null until
    /// then, so Dispose allows for a test that failed before making one.
    /// </summary>
    private CoreSceneFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Each case gives a screen size and the number of cards shown together. More cards or a
    /// smaller screen leave less room for each.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3)]
    [InlineData(1280, 720, 4)]
    [InlineData(1920, 1080, 5)]
    public void Every_weapon_on_a_level_up_card_shows_its_whole_description_and_the_chosen_card_keeps_clear(
        int width,
        int height,
        int shown
    )
    {
        _f = new CoreSceneFixture(width, height);
        var content = VTH.Tests.Content.ShippedContent.Load();
        // Weapons without a description are left out, as they have no text that could be cut.
        var weapons = content.OfType<WeaponSkillData>().Where(w => w.LocDescription is { IsEmpty: false }).ToList();
        // Every weapon mastered, so that each card also shows its mastery bonus under the words.
        var save = new SaveData { WeaponSaveData = [.. weapons.Select(w => new WeaponSaveData(w.Guid, 5))] };
        var saves = new SaveDataManager();
        // The fake back end hands the prepared save to the manager, so no stored save decides
        // which weapons are mastered.
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = save });
        _f.Give(saves);
        _f.Build();
        var form = _f.Form<UILevelUpForm_Mobile>();
        form.Node.SetActive(true);
        var cut = new List<string>();
        var crowded = new List<string>();
        // World rectangles put cards, title and reroll button in one space, so their overlap can
        // be tested although their parents may differ.
        Rect Box(Component part) => RectTransform.Of(part.Node).WorldRect;
        // Weapons are taken in batches of the shown count. With 7 weapons and 3 cards the batches
        // start at 0, 3 and 6, and the last one fills a single card.
        for (var start = 0; start < weapons.Count; start += shown)
        {
            for (var i = 0; i < form.skillButtons.Length; i++)
            {
                // Both limits matter: the first keeps to the number of cards under test, the
                // second stops at the end of the weapons. Cards beyond either are hidden, so a
                // short last batch shows none from the batch before.
                if (i < shown && start + i < weapons.Count)
                    form.skillButtons[i]
                        .Setup(new SkillRaritySet(weapons[start + i], ERarity.COMMON), null, null, null, null, false);
                else
                    form.skillButtons[i].Node.SetActive(false);
            }
            // Truncation is known once the text has been laid out, so a few frames pass between
            // Setup and the reading.
            _f.Step(3);
            var count = Math.Min(shown, weapons.Count - start);
            for (var i = 0; i < count; i++)
            {
                var card = form.skillButtons[i];
                if (
                    card.descriptionText.IsTruncated
                    || card.tagText.IsTruncated
                    || card.nameText.IsTruncated
                    || card.statText.IsTruncated
                )
                    cut.Add(weapons[start + i].Name);
            }

            // The middle card chosen: grown, it stays under the title and over the reroll button, and its shrunk
            // neighbours keep clear of it.
            var chosen = count / 2;
            for (var i = 0; i < count; i++)
                form.skillButtons[i].ScaleToSelection(i == chosen);
            // The scaling runs over time, so the boxes are measured after this wait and not
            // straight after the call.
            _f.Wait(0.4f);
            var grown = Box(form.skillButtons[chosen]);
            if (grown.Overlaps(Box(form.rerollButton)) || grown.Overlaps(Box(form.titleText)))
                crowded.Add(weapons[start + chosen].Name);
            // The grown card is compared with each neighbour in the batch, and a clash is listed
            // under both names.
            for (var i = 0; i < count; i++)
                if (i != chosen && grown.Overlaps(Box(form.skillButtons[i])))
                    crowded.Add(weapons[start + chosen].Name + " and " + weapons[start + i].Name);
            // The sizes are put back so that the next batch is not laid out and measured with this
            // one's scaling.
            for (var i = 0; i < count; i++)
                form.skillButtons[i].ResetSelectionScaling(true);
        }
        Assert.True(cut.Count == 0, "cut: " + string.Join(", ", cut));
        Assert.True(crowded.Count == 0, "crowded: " + string.Join(", ", crowded));
    }

    [Fact]
    public void Every_overclock_on_the_overclock_form_shows_its_whole_description()
    {
        _f = new CoreSceneFixture();
        var content = VTH.Tests.Content.ShippedContent.Load();
        _f.Build();
        var form = _f.Form<UIOverclockForm_Mobile>();
        form.Node.SetActive(true);
        var overclocks = content.OfType<AOverclockData>().ToList();
        var cut = new List<string>();
        // The form has two cards, so overclocks go in pairs. With an odd number the last pair
        // holds one, and the second card, still showing the earlier overclock, is not read again.
        for (var start = 0; start < overclocks.Count; start += 2)
        {
            var pair = overclocks.Skip(start).Take(2).ToList();
            UISkillButton[] cards = [form.overclockButton1, form.overclockButton2];
            for (var i = 0; i < pair.Count; i++)
                cards[i].Setup(new SkillRaritySet(pair[i], ERarity.COMMON), null, null, null, null, false);
            _f.Step(3);
            for (var i = 0; i < pair.Count; i++)
                if (
                    cards[i].descriptionText.IsTruncated
                    || cards[i].statText.IsTruncated
                    || cards[i].nameText.IsTruncated
                )
                    cut.Add(pair[i].Name);
        }
        Assert.True(cut.Count == 0, "cut: " + string.Join(", ", cut));
    }

    [Fact]
    public void An_upgrade_card_names_the_weapon_it_goes_to_and_a_new_weapon_card_gives_its_figures()
    {
        _f = new CoreSceneFixture();
        var content = VTH.Tests.Content.ShippedContent.Load();
        var saves = new SaveDataManager();
        // An empty save is enough here, as this test looks at weapon names and figures and not at
        // mastery.
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _f.Give(saves);
        _f.Build();
        var form = _f.Form<UILevelUpForm_Mobile>();
        form.Node.SetActive(true);
        var card = form.skillButtons[0];
        var upgrade = content.Get<WeaponUpgradeSkillData>("wu-hardened-rounds");
        var weapons = content.OfType<WeaponSkillData>().Where(w => w.LocDescription is { IsEmpty: false }).ToList();
        var cut = new List<string>();
        foreach (var weapon in weapons)
        {
            // The handler stands for a weapon the player already carries. It gets its own list of
            // tags, built from the shipped weapon's.
            var handler = new WeaponHandler { data = weapon, tags = [.. weapon.Tags] };
            // WeaponSkillRaritySet ties the upgrade to one handler, which is where the card gets
            // the weapon to name.
            card.Setup(new WeaponSkillRaritySet(upgrade, ERarity.RARE, handler), null, null, null, null, true);
            _f.Step(2);
            Assert.True(card.tagText.Node.ActiveInHierarchy, weapon.Name);
            Assert.Equal("For the " + weapon.Title, card.tagText.Text);
            if (card.tagText.IsTruncated || card.descriptionText.IsTruncated)
                cut.Add(weapon.Name);
        }
        Assert.True(cut.Count == 0, "cut: " + string.Join(", ", cut));

        // Every weapon upgrade, for the weapon of the longest name, on the shop's narrower card too.
        var longest = weapons.OrderByDescending(w => w.Title.Length).First();
        // The tag line grows with the weapon's title, so the longest title is the hardest to fit,
        // and one handler serves for the whole sweep of upgrades.
        var longestHandler = new WeaponHandler { data = longest, tags = [.. longest.Tags] };
        var shop = _f.Form<UIShopScreen_Mobile>();
        shop.Node.SetActive(true);
        var shopCard = shop.shopButtons[0].skillButton;
        shopCard.Node.SetActive(true);
        // Each upgrade is set up on the level-up card and then on the shop card. The list of cut
        // names is empty at this point, since the assert above has passed.
        foreach (var up in content.Get<WeaponUpgradeSkillDataCollection>("weapon-upgrade-collection").Data)
        foreach (var shown in new[] { card, shopCard })
        {
            shown.Setup(new WeaponSkillRaritySet(up, ERarity.LEGENDARY, longestHandler), null, null, null, null, true);
            _f.Step(2);
            // A card without a real width could report uncut text and prove nothing, so its width
            // is checked before truncation is.
            Assert.True(RectTransform.Of(shown.tagText.Node).WorldRect.Width > 100, "the card is laid out");
            if (shown.tagText.IsTruncated || shown.descriptionText.IsTruncated || shown.statText.IsTruncated)
                cut.Add(up.Name + (shown == card ? "" : " in the shop"));
        }
        Assert.True(cut.Count == 0, "cut: " + string.Join(", ", cut));

        // A plain stat upgrade has no weapon to name.
        card.Setup(
            new SkillRaritySet(content.Get<SupportSkillData>("up-firepower"), ERarity.RARE),
            null,
            null,
            null,
            null,
            true
        );
        // The card last showed an upgrade with a weapon's name, so this also proves that Setup
        // hides a tag line left from before.
        Assert.False(card.tagText.Node.ActiveSelf);

        var sprayer = content.Get<WeaponSkillData>("ember-sprayer");
        card.Setup(new SkillRaritySet(sprayer, ERarity.COMMON), null, null, null, null, true);
        _f.Step(2);
        Assert.True(card.statText.Node.ActiveInHierarchy);
        // Markup tags are taken out so that the words alone are compared: "<b>12</b>" becomes
        // "12".
        var figures = System.Text.RegularExpressions.Regex.Replace(card.statText.Text, "<[^>]+>", "");
        // The spaces inside each figure are non-breaking, so a label stays on one line with its
        // number. The format drops trailing zeros, so 2.50 reads 2.5.
        Assert.Equal($"Damage\u00A0{sprayer.BaseDamage:0.##} \u00B7 Reload\u00A0{sprayer.ReloadTime:0.##}s", figures);
    }
}

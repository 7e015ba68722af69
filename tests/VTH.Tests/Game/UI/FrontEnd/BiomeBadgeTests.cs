/*
 * Runs Setup three times on one gate badge and reads the Enabled flag of its corner image, which
 * should be on only for a gate biome.
 */
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

public class BiomeBadgeTests
{
    // A badge whose look has no mark of its own draws none: an image without a picture would paint a bare square.
    [Fact]
    public void Only_a_gate_biome_wears_its_corner_mark()
    {
        Statics.ResetAll();
        using var ui = new UiFixture();
        var card = ui.Box("Card", 0, 0, 256, 520).Node;
        var star = Sprite.FromSvgPath("Star", "M12 2 L15 9 L22 9 L16 14 L18 21 L12 17 L6 21 L8 14 L2 9 L9 9 Z");
        var badge = card.AddComponent(
            new UIBiomeSelectBadge_Gate
            {
                illustration = UiFixture.Box(card, "Biome", 0, 0, 200, 200).Node.AddComponent(new Image()),
                badgeImage = UiFixture.Box(card, "Frame", 0, 0, 40, 40).Node.AddComponent(new Image()),
                lockedGroup = new Node("Locked", card),
                unlockedGroup = new Node("Unlocked", card),
                gateSelected = star,
                gateDeselected = star,
            }
        );
        var level = new BiomeLevelData { BiomeData = new BiomeData() };

        // Both gate sprites are filled in, so an image switched off here comes from isGate and not
        // from a missing picture.
        badge.Setup(level, isGate: false, progressLocked: false);
        Assert.False(badge.badgeImage.Enabled);

        badge.Setup(level, isGate: true, progressLocked: false);
        Assert.True(badge.badgeImage.Enabled);
        Assert.Same(star, badge.badgeImage.Sprite);

        // The badge has just shown its mark, so this also proves that a reused badge switches it
        // off again, here with the biome locked.
        badge.Setup(level, isGate: false, progressLocked: true);
        Assert.False(badge.badgeImage.Enabled);
        Statics.ResetAll();
    }
}

using QuillmoorFactory.UI;
using VTH.Content.Screens;
using VTH.Content.Screens.FrontEnd;
using VTH.Core;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>
/// The class page's summary over every class and class mod the game ships, with each mod's starter weapon and its tags:
/// the whole of every text shows, at body size, in the layout of both screen sizes.
/// </summary>
public sealed class ClassSummaryTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Every_class_and_class_mod_shows_its_words_whole_at_body_size(int width, int height)
    {
        var content = ShippedContent.Load();
        using var ui = new KitFixture(width, height);
        // The fixture's boot resets what the content load set up for the words.
        ShippedContent.LoadWords(content);
        // The menu scene here holds only the front end's own forms; the meta screens are another area's.
        foreach (var form in new[] { "IUIStatUpgradeForm", "IUIGearInventoryForm", "IUISkinOverridesForm" })
            ui.Host.ExpectError("Failed to find component: " + form);
        var summary = ShowSummaryOnly(FrontEndScreens.BuildMenuScene());
        var plate = summary.body.GetComponent<RectTransform>()!;

        var cut = new List<string>();
        var combinations = 0;
        var withTags = 0;
        foreach (var dwarf in content.All.OfType<ClassData>())
        foreach (var mod in content.All.OfType<ClassArtifactData>().Where(m => m.PossibleClasses.Contains(dwarf.Dwarf)))
        {
            summary.Show(dwarf, mod, mod.StarterWeapon);
            ui.Host.Step();
            combinations++;
            Assert.False(summary.weaponTags.Text.Length == 0, $"{mod.StarterWeapon.Title} has no tags to show");
            if (summary.weaponTags.Node.ActiveSelf)
                withTags++;
            var texts = new[] { summary.classText, summary.modText, summary.weaponText };
            foreach (var text in texts)
            {
                var box = text.RectTransform.Rect;
                if (
                    text.IsTruncated
                    || text.ActualFontSize < Kit.Theme.BodySize
                    || text.GetPreferredHeight(box.Width) > box.Height + 0.5f
                )
                    cut.Add(
                        $"{dwarf.Dwarf} / {mod.Title}: {text.Node.Name} wants {text.GetPreferredHeight(box.Width):0} of {box.Height:0}"
                    );
            }
            // The weapon's name stands under the mod's last line, and its words inside the plate.
            Assert.True(Bottom(summary.modText.RectTransform) <= Top(summary.weaponName.RectTransform) + 0.5f);
            Assert.True(Bottom(summary.weaponText.RectTransform) <= Bottom(plate) + 0.5f);
            // The tags, where they show, stand whole under the weapon's words and inside the plate.
            if (summary.weaponTags.Node.ActiveSelf)
            {
                var tags = summary.weaponTags;
                Assert.False(
                    tags.IsTruncated
                        || tags.GetPreferredHeight(tags.RectTransform.Rect.Width)
                            > tags.RectTransform.Rect.Height + 0.5f
                );
                Assert.True(Bottom(summary.weaponText.RectTransform) <= Top(tags.RectTransform) + 0.5f);
                Assert.True(Bottom(tags.RectTransform) <= Bottom(plate) + 0.5f);
            }
        }
        Assert.True(combinations >= 15, $"{combinations} class and class mod pairs");
        Assert.True(withTags * 2 > combinations, $"the weapon's tags show for only {withTags} of {combinations} pairs");
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    private static float Top(RectTransform rect) => rect.LocalToScreen(new Vector2(0, rect.Rect.YMax)).Y;

    private static float Bottom(RectTransform rect) => rect.LocalToScreen(new Vector2(0, rect.Rect.YMin)).Y;

    /// <summary>The menu scene with nothing on but the class page's summary, whose texts the test writes itself.</summary>
    private static ClassChoiceSummary ShowSummaryOnly(Node scene)
    {
        var summary = scene.GetComponentInChildren<ClassChoiceSummary>(true)!;
        var parts = new List<UIObject>();
        scene.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.Enabled = false;
            part.Node.SetActive(false);
        }
        summary.Enabled = false;
        var shown = new[] { summary.body, summary.classBody };
        foreach (var part in shown)
            for (var n = part; n != null; n = n.Transform.Parent?.Node)
            {
                n.SetActive(true);
                if (n.Transform.Parent is not { } up)
                    continue;
                foreach (var sibling in up.Children)
                    if (!shown.Any(s => s.Transform == sibling || s.Transform.IsChildOf(sibling)))
                        sibling.Node.SetActive(false);
            }
        return summary;
    }
}

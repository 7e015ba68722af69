/*
 * Checks the components that size or move kit parts from what stands near them. The tests build a
 * small tree under a KitFixture, add the component with its references and paddings, then step the
 * host so it can run. Heights and positions are read back afterwards and compared with sums of the
 * same numbers. Layout runs across frames, so a value read before a step would still be the one
 * set by AtTopLeft.
 */
using VTH.Content.Screens;

namespace VTH.Tests.Content.Screens;

/// <summary>The kit's parts that keep a plate as tall as what it shows, and what stands under it with it.</summary>
public sealed class KitFitTests
{
    [Fact]
    public void A_plate_fits_a_group_s_rows_and_its_words_and_the_part_under_it_follows()
    {
        using var ui = new KitFixture();
        var box = Kit.Box(ui.Root, "Box").AtTopLeft(100, 100, 600, 900);
        var plate = Kit.Plate(box, "Plate").RectTransform;
        var words = Kit.Text(plate, "Words", "One short line.", Kit.Theme.Body, Kit.Theme.Text);
        words.RectTransform.AtTopLeft(24, 24, 552, 400);
        // A group that fills the plate, holding a row of its own well below the words.
        var group = Kit.Box(plate, "Group").Node;
        Kit.Box(RectTransform.Of(group), "Row").AtTopLeft(24, 300, 552, 40);
        // The fitting component sits on the plate but resizes the box through its target, which is
        // why the height is read from the box below.
        var fit = plate.Node.AddComponent(
            new KitFitHeight
            {
                pad = 24,
                target = box,
                groups = [group],
            }
        );
        var dots = Kit.Box(plate, "Dots").AtTopLeft(200, 0, 200, 16);
        dots.Node.AddComponent(
            new KitBelowText
            {
                texts = [words],
                top = 24,
                gap = 8,
            }
        );
        var button = Kit.Box(ui.Root, "Button").AtTopLeft(100, 0, 300, 80);
        button.Node.AddComponent(new KitFollowBelow { above = box, gap = 16 });
        // The button depends on the box's height, which depends on the dots, which depend on the
        // words, so several frames are given for a change to pass along the chain.
        ui.Host.Step(3);

        // The group's row is the lowest part: the plate ends a pad under it, and the button a gap under the plate.
        Assert.Equal(300 + 40 + 24, box.SizeDelta.Y, 0.5f);
        // Y runs upward from a top anchor, so places further down are negative: 100 + 364 + 16
        // puts the button at -480.
        Assert.Equal(-(100 + 364 + 16), button.AnchoredPosition.Y, 0.5f);
        var line = words.PreferredHeight;
        Assert.InRange(line, 20f, 60f);
        // A text 30 units high would put the dots at 24 + 30 + 8 = 62, well above the group's row,
        // which ends at 340.
        Assert.Equal(-MathF.Ceiling(24 + line + 8), dots.AnchoredPosition.Y, 0.5f);

        // With the group hidden the dots under the words are the lowest part, and the button follows the plate up.
        group.SetActive(false);
        ui.Host.Step(3);
        // The dots' top, their own height of 16 and the pad: with a text of 30 units, 62 + 16 + 24
        // = 102.
        var foot = MathF.Ceiling(24 + line + 8) + 16 + fit.pad;
        Assert.Equal(MathF.Ceiling(foot), box.SizeDelta.Y, 0.5f);
        Assert.Equal(-(100 + box.SizeDelta.Y + 16), button.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_plate_runs_into_the_room_its_neighbour_below_leaves()
    {
        using var ui = new KitFixture();
        var plate = Kit.Box(ui.Root, "Plate").AtTopLeft(0, 0, 200, 110);
        var below = Kit.Box(ui.Root, "Below").AtTopLeft(0, 124, 200, 116).Node;
        // The neighbour spans 124 to 240, so 240 is the height at which the plate reaches the
        // neighbour's foot, and 110 stops 14 units short of its top.
        plate.Node.AddComponent(
            new KitHeightWhileAlone
            {
                other = below,
                beside = 110,
                alone = 240,
            }
        );
        // Hidden comes first and shown second, so the plate must shrink back as well as grow.
        foreach (var (shown, height) in new[] { (false, 240f), (true, 110f) })
        {
            below.SetActive(shown);
            ui.Host.Step();
            Assert.Equal(height, plate.SizeDelta.Y);
        }
    }

    [Fact]
    public void A_list_row_is_as_tall_as_its_lines_of_text_and_never_less_than_its_least()
    {
        using var ui = new KitFixture();
        var row = Kit.Box(ui.Root, "Row").AtTopLeft(0, 0, 300, 96);
        var text = Kit.Text(row, "Words", "", Kit.Theme.Caption with { Wrap = true }, Kit.Theme.Text);
        text.RectTransform.AtTopLeft(0, 40, 300, 200);
        // The row's height is written to the layout element that Sized returns, so the assertions
        // read that element and not the rect.
        var fit = row.Node.AddComponent(
            new KitRowFitsText
            {
                element = row.Sized(300, 96),
                text = text,
                top = 40,
                pad = 12,
                minHeight = 72,
            }
        );
        // Without words the row keeps its least height; with them it is as tall as their lines.
        ui.Host.Step();
        Assert.Equal(72, fit.element.PreferredHeight);
        float? oneLine = null;
        foreach (var words in new[] { "Short.", string.Join(' ', Enumerable.Repeat("Several words that run on", 6)) })
        {
            text.Text = words;
            ui.Host.Step();
            // The least height is left out of this sum, so it holds for the short text only while
            // one line is more than 19 units high: 40 + 19 + 12 is 71, under the 72.
            Assert.Equal(MathF.Ceiling(40 + text.PreferredHeight + 12), fit.element.PreferredHeight);
            Assert.Equal(fit.element.PreferredHeight, fit.element.MinHeight);
            // Set on the first pass only, so the long text is later compared with the height of
            // the short one.
            oneLine ??= fit.element.PreferredHeight;
        }
        Assert.True(fit.element.PreferredHeight > oneLine + 40, "the long words should wrap to several lines");
    }

    [Fact]
    public void A_fitted_plate_s_words_longer_than_their_box_are_shown_whole_and_the_plate_holds_them()
    {
        using var ui = new KitFixture();
        var plate = Kit.Box(ui.Root, "Plate").AtTopLeft(0, 0, 600, 300);
        Kit.Plate(plate, "Plate");
        plate.Node.AddComponent(new KitFitHeight { pad = 24, minHeight = 160 });
        var words = Kit.Text(plate, "Words", "", Kit.Theme.Body with { Wrap = true }, Kit.Theme.Text);
        words.RectTransform.AtTopLeft(24, 88, 552, 120);
        // The explicit breaks give at least twelve lines, whatever the wrap width does.
        words.Text = string.Join("\n", Enumerable.Repeat("A line of a challenge's long description.", 12));
        ui.Host.Step(3);

        Assert.True(words.PreferredHeight > 120, "the words should need more than their box");
        Assert.False(words.IsTruncated, "the plate's words were cut short");
        // Words over 120 units make the plate taller than 88 + 120 + 24 = 232, so its minimum of
        // 160 plays no part in the result.
        Assert.Equal(MathF.Ceiling(88 + words.PreferredHeight + 24), plate.SizeDelta.Y, 1f);
    }
}

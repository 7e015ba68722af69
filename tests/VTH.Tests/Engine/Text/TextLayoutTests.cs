/*
 * Checks how TextLayout breaks, cuts, sizes and places text in a box. Update does the layout for a
 * text, settings, width and height, after which the tests read the lines, pieces, bounds and font
 * size it leaves on the object. The measuring methods return a width or height directly, and their
 * results are compared with what Update lays out. Expected values are mostly derived from measured
 * widths and heights, so they do not depend on the exact metrics of the font.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Text;

public class TextLayoutTests
{
    private static TextSettings Settings(float size = 30) => new() { FontSize = size };

    [Fact]
    public void Text_wraps_at_spaces_breaks_long_words_and_keeps_explicit_line_breaks()
    {
        var layout = new TextLayout();

        layout.Update("alpha beta gamma delta", Settings(), 200, 500);
        Assert.True(layout.Lines.Count >= 2);
        // The extra 0.01 allows for rounding in the summed float widths.
        foreach (var line in layout.Lines)
            Assert.True(line.Width <= 200.01f);

        // There is no space to wrap at, so a second line can come only from breaking inside the
        // word.
        layout.Update("Unbreakablewordthatneverends", Settings(), 120, 500);
        Assert.True(layout.Lines.Count >= 2);

        // A width of 1000 leaves room for these short words, so the three lines come from the
        // newline and the br tag.
        layout.Update("one\ntwo<br>three", Settings(), 1000, 500);
        Assert.Equal(3, layout.Lines.Count);
    }

    [Theory]
    [InlineData("burns every 0.2 s.", "s.")]
    [InlineData("thrown back 12 m", "m")]
    [InlineData("a pulse each 250 ms", "ms")]
    public void A_unit_stays_on_its_figures_line(string text, string unit)
    {
        var layout = new TextLayout();
        var settings = Settings();
        // Just too narrow for the whole text: without the rule the unit alone would take the second line.
        var width = new TextLayout().MeasurePreferredWidth(text, settings) - 4;
        layout.Update(text, settings, width, 500);
        Assert.Equal(2, layout.Lines.Count);
        // Start and Length index into the source text. For "thrown back 12 m" the second line has
        // to start at the 1 of "12", which shows that the figure moved down together with its
        // unit.
        var second = layout.Lines[1];
        Assert.NotEqual(unit, text.Substring(second.Start, second.Length));
        Assert.True(char.IsAsciiDigit(text[second.Start]), text.Substring(second.Start, second.Length));

        // A word after a figure is no unit: "3 of" may part.
        layout.Update(
            "take 3 of them",
            settings,
            new TextLayout().MeasurePreferredWidth("take 3 of", settings) + 2,
            500
        );
        Assert.Equal("take 3 of", "take 3 of them".Substring(layout.Lines[0].Start, layout.Lines[0].Length));
    }

    [Fact]
    public void Ellipsis_cuts_the_last_line_that_fits_and_truncate_drops_the_rest()
    {
        var layout = new TextLayout();
        var text = "A very long line of text that cannot fit on one line of this narrow box at all";

        // With wrapping off the text has one line to live in, so it must be cut at the width of
        // 300.
        layout.Update(text, Settings() with { Wrap = false, Overflow = TextOverflow.Ellipsis }, 300, 60);
        Assert.True(layout.IsTruncated);
        Assert.Single(layout.Lines);
        Assert.True(layout.Lines[0].Width <= 300.01f);
        // Some piece with a real width must end within 40 of the line's right end, so the line's
        // width is backed by something placed there.
        Assert.Contains(layout.Pieces, p => p.Width > 0 && p.X + p.Width > layout.Lines[0].Width - 40);

        layout.Update(text, Settings() with { Overflow = TextOverflow.Truncate }, 300, 80);
        Assert.True(layout.IsTruncated);
        var total = 0f;
        foreach (var line in layout.Lines)
            total += line.Height;
        // The heights of the kept lines must add up to no more than the box height of 80, so a
        // line that would cross the bottom edge is dropped.
        Assert.True(total <= 80);
    }

    [Fact]
    public void Auto_size_shrinks_the_font_between_its_limits_until_the_text_fits()
    {
        var layout = new TextLayout();
        var fitting = Settings() with { AutoSize = true, MinFontSize = 10, MaxFontSize = 60, Wrap = false };

        layout.Update("RETURN TO BASE", fitting, 200, 100);
        // The upper bound is 59, not 60, so a font left at its maximum size would fail.
        Assert.InRange(layout.FontSize, 10, 59);
        Assert.True(layout.Lines[0].Width <= 200.01f);

        layout.Update("OK", fitting, 200, 100);
        // Short text takes the maximum of 60, not the FontSize of 30 in the settings.
        Assert.Equal(60, layout.FontSize);

        layout.Update("Far too much text for so small a box", fitting with { MinFontSize = 20 }, 50, 30);
        // The minimum wins over fitting: the size stops at 20 even though the text is still too
        // large for the box.
        Assert.Equal(20, layout.FontSize);
    }

    [Fact]
    public void Preferred_width_and_the_height_at_a_width_measure_the_same_text_the_layout_draws()
    {
        var layout = new TextLayout();
        var s = Settings() with { CharacterSpacing = 10, LineSpacing = 1.5f };
        var text = "Spaced capitals and tall lines";

        var width = layout.MeasurePreferredWidth(text, s);
        var oneLine = layout.MeasureHeight(text, s, width);
        var wrapped = layout.MeasureHeight(text, s, width / 2);

        Assert.True(width > layout.MeasurePreferredWidth(text, Settings()));
        Assert.True(wrapped >= oneLine * 2 - 1);
        layout.Update(text, s, width, 1000);
        // Laid out at exactly its preferred width, the text must not wrap.
        Assert.Single(layout.Lines);
        // The measured height is the height of the lines drawn, line spacing and all, so a box sized by it holds them.
        var drawn = new TextLayout();
        drawn.Update(text, s, width / 2, 1000);
        Assert.Equal(MathF.Ceiling(drawn.Lines.Sum(l => l.Height)), new TextLayout().MeasureHeight(text, s, width / 2));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom)]
    public void Alignment_places_the_text_bounds_in_the_box(HorizontalAlign h, VerticalAlign v)
    {
        var layout = new TextLayout();

        layout.Update("Pay 40", Settings() with { Horizontal = h, Vertical = v }, 400, 200);

        var b = layout.Bounds;
        // Offsets run from the top left corner of the box, with y pointing down. Text 100 wide in
        // the box of 400 would start at 0, 150 or 300.
        var expectedLeft = h switch
        {
            HorizontalAlign.Left => 0,
            HorizontalAlign.Center => (400 - b.Width) / 2,
            _ => 400 - b.Width,
        };
        var expectedTop = v switch
        {
            VerticalAlign.Top => 0,
            VerticalAlign.Middle => (200 - b.Height) / 2,
            _ => 200 - b.Height,
        };
        Assert.Equal(expectedLeft, b.Left, 2);
        Assert.Equal(expectedTop, b.Top, 2);
    }
}

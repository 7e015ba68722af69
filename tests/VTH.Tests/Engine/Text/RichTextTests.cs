/*
 * Runs tagged strings through RichTextParser and checks the two things it produces: the plain text
 * with its tags taken out, and a list of spans that carry the style of each stretch. The tests go
 * through Parse, which starts from the shared Base style, and then read spans by their position in
 * the list. Tests that need sprites or fonts create a HeadlessHost first and dispose of it at the
 * end.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Text;

public class RichTextTests
{
    private static readonly TextStyle Base = new() { Size = 30, Weight = FontWeight.Regular };

    /// <summary>
    /// Copies the characters and spans out of the parser, so the results a test holds are its own
    /// string and list.
    /// </summary>
    private static (string Plain, List<StyledSpan> Spans) Parse(string text, bool upper = false)
    {
        var parser = new RichTextParser();
        parser.Parse(text, Base, upperCase: upper);
        return (new string(parser.Plain.ToArray()), new List<StyledSpan>(parser.Spans));
    }

    [Theory]
    [InlineData("<color=#FF0000>hot</color> rock")]
    [InlineData("<COLOR=#ff0000>hot</COLOR> rock")]
    [InlineData("<Color=\"#FF0000FF\">hot</color> rock")]
    [InlineData("<color=red>hot</color> rock")]
    public void Colour_tags_parse_in_any_case_and_form(string text)
    {
        var (plain, spans) = Parse(text);

        Assert.Equal("hot rock", plain);
        // FF is 255 of 255, hence 1. The forms with six digits, eight digits and a colour name
        // must come out equal, so a missing alpha counts as full.
        Assert.Equal(new Color(1, 0, 0), spans[0].Style.Color);
        // After the closer the colour is null again, because Base sets none.
        Assert.Null(spans[1].Style.Color);
    }

    [Fact]
    public void Styles_nest_and_unmatched_closers_and_empty_font_names_are_dropped()
    {
        // The first and last tags close nothing that is open. The rest yields three spans: "12" in
        // bold, the space between, and "units" in italics, which is why the italic checks read
        // index 2.
        var (plain, spans) = Parse(
            "</color><font=\"\"><material=\"Outline\"><size=40><b>12</b> <i>units</i></size></material></font></b>"
        );

        Assert.Equal("12 units", plain);
        Assert.Equal(FontWeight.Bold, spans[0].Style.Weight);
        Assert.Equal(40, spans[0].Style.Size);
        Assert.Null(spans[0].Style.Face);
        Assert.True(spans[2].Style.Italic);
        Assert.Equal(FontWeight.Regular, spans[2].Style.Weight);
    }

    [Fact]
    public void Sizes_take_percent_and_relative_values_and_a_tag_that_cannot_apply_stays_as_text()
    {
        // With Base at 30, 150% gives 45, +10 gives 40 and -10 gives 20. The last tag would give
        // -20, which is no usable size, so it is kept as text.
        var (plain, spans) = Parse("<size=150%>a</size><size=+10>b</size><size=-10>c</size><size=-50>d");

        Assert.Equal("abc<size=-50>d", plain);
        Assert.Equal(45, spans[0].Style.Size);
        Assert.Equal(40, spans[1].Style.Size);
        Assert.Equal(20, spans[2].Style.Size);
    }

    [Fact]
    public void A_sprite_tag_becomes_one_icon_character_even_when_the_whole_string_was_upper_cased()
    {
        using var host = new HeadlessHost();
        SpriteRegistry.Register(Sprite.FromSvgPath("Icon-Modifier_Meta", "M0 0 L24 24 Z"));

        var (plain, spans) = Parse("<SPRITE NAME=\"ICON-MODIFIER_META\" COLOR=#FFFFFF80> +5 DAMAGE");

        // The whole tag shrinks to one character, which has span 0 to itself; the words after it
        // begin span 1.
        Assert.Equal(RichTextParser.SpriteChar + " +5 DAMAGE", plain);
        // The name comes back in its registered spelling, so the lookup ignores case.
        Assert.Equal("Icon-Modifier_Meta", spans[0].Style.Sprite!.Name);
        // Hex 80 is 128 of 255, about 0.502, which equals 0.5 at two decimals.
        Assert.Equal(0.5f, spans[0].Style.SpriteColor!.Value.A, 2);
        Assert.Null(spans[1].Style.Sprite);
    }

    [Fact]
    public void The_upper_case_option_changes_the_text_but_not_the_tags()
    {
        var (plain, spans) = Parse("<color=#00ff00>good</color> luck", upper: true);

        Assert.Equal("GOOD LUCK", plain);
        Assert.NotNull(spans[0].Style.Color);
    }

    [Fact]
    public void The_built_in_font_has_its_weights_and_font_tags_pick_registered_faces_by_name()
    {
        using var host = new HeadlessHost();
        var regular = Fonts.Get(FontWeight.Regular);
        var semiBold = Fonts.Get(FontWeight.SemiBold);
        var bold = Fonts.Get(FontWeight.Bold);

        Assert.Equal("Inter", regular.FamilyName);
        // A set keeps equal typefaces once, so a weight that fell back to another would bring the
        // count below three.
        Assert.Equal(3, new HashSet<SkiaSharp.SKTypeface> { regular, semiBold, bold }.Count);
        Assert.True(bold.FontWeight > semiBold.FontWeight && semiBold.FontWeight > regular.FontWeight);
        using var font = new SkiaSharp.SKFont(regular);
        // Skia returns glyph 0 for a character the font lacks.
        Assert.NotEqual(0, font.GetGlyph('…'));

        var (_, spans) = Parse("<font=\"inter-bold\">A</font><font=\"turkish/NotoSans-Regular SDF\">B</font>");
        Assert.Same(bold, spans[0].Style.Face);
        // A name with no registered face leaves Face null, and the text still gets its span.
        Assert.Null(spans[1].Style.Face);
    }
}

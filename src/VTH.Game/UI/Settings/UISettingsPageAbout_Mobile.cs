/*
 * Fills the credits label and picks a random quote each time the page's visibility is set.
 * SetVisibility asks ComposeCredits for the whole text, swaps its header markers for font and size
 * tags, and then sizes the scroll content to the laid-out label. ComposeCredits builds the text
 * from Section blocks, and subclasses can replace it or the two size properties without touching
 * that flow.
 */
using QuillmoorFactory.UI;

namespace VTH.UI;

/// <summary>The about page: the credits and a motto of the crew.</summary>
public partial class UISettingsPageAbout_Mobile : UIPage
{
    public RectTransform contentRect;
    public Label creditText;
    public Label zuriDodAdizoText;
    public LocalizedString[] zuriDodAdizoQuotes = [];
    public LocalizedString locQmIntro;
    public LocalizedString locQmList;
    public LocalizedString locMobileIntro;
    public LocalizedString locMobileList;
    public LocalizedString locFwIntro;
    public LocalizedString locFwList;
    public LocalizedString locMobileSupportIntro;
    public LocalizedString locTesterIntro;
    public LocalizedString locTranslatorIntro;
    public LocalizedString locBrel;
    /// <summary>
    /// These three lists are plain strings inserted as they stand; only their intros are localized.
    /// </summary>
    public string mobileSupportList = "";
    public string testerList = "";
    public string translatorList = "";
    public int headerFontSize = 24;
    public int introFontSize = 24;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        // The quote is drawn on hiding as well as on showing, and an empty list leaves the label
        // as it is.
        if (zuriDodAdizoText != null && zuriDodAdizoQuotes.Length > 0)
            zuriDodAdizoText.Text = zuriDodAdizoQuotes[Rng.Range(0, zuriDodAdizoQuotes.Length)].GetLocalizedString();
        if (creditText == null)
            return;
        var text = ComposeCredits();
        var font = UIStringFormat.GetHeaderFont();
        // The markers are replaced after composing, so they work in any localized list or name
        // list. They use HeaderSize, while section intros use IntroSize.
        text = text.Replace("{header}", $"<font=\"{font}\"><size={HeaderSize}>")
            .Replace("{header_end}", "</size></font>");
        creditText.Text = text;
        // The layout has to be rebuilt before the height is read, or the content would be sized
        // for the previous text. A label 1000 high gives content 1320 high; the width is kept.
        LayoutRebuilder.RebuildDirty();
        if (contentRect != null)
            contentRect.SizeDelta = new Vector2(contentRect.SizeDelta.X, creditText.RectTransform.SizeDelta.Y + 320);
    }

    /// <summary>
    /// After an intro the first leaves one blank line before the names; the second leaves three
    /// blank lines before the next section.
    /// </summary>
    protected const string Block = "\n\n",
        Gap = "\n\n\n\n";

    /// <summary>The studio, the port, the tools, support, testers and translators, then the closing line.</summary>
    protected virtual string ComposeCredits() =>
        string.Concat([
            Section(locQmIntro, locQmList.GetLocalizedString()),
            Section(locMobileIntro, locMobileList.GetLocalizedString()),
            Section(locFwIntro, locFwList.GetLocalizedString()),
            Section(locMobileSupportIntro, mobileSupportList),
            Section(locTesterIntro, testerList),
            Section(locTranslatorIntro, translatorList),
            locBrel.GetLocalizedString(),
        ]);

    /// <summary>One block of the credits: its intro as a header, then its names, then the gap to the next.</summary>
    protected string Section(LocalizedString intro, string names) =>
        string.Concat(SetIntroFormat(intro.GetLocalizedString()), Block, names, Gap);

    protected virtual int HeaderSize => headerFontSize;

    protected virtual int IntroSize => introFontSize;

    public string SetIntroFormat(string s) =>
        $"<font=\"{UIStringFormat.GetHeaderFont()}\"><size={IntroSize}>{s}</size></color></font>";
}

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
    public string mobileSupportList = "";
    public string testerList = "";
    public string translatorList = "";
    public int headerFontSize = 24;
    public int introFontSize = 24;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (zuriDodAdizoText != null && zuriDodAdizoQuotes.Length > 0)
            zuriDodAdizoText.Text = zuriDodAdizoQuotes[Rng.Range(0, zuriDodAdizoQuotes.Length)].GetLocalizedString();
        if (creditText == null)
            return;
        const string block = "\n\n",
            gap = "\n\n\n\n";
        var text = string.Concat([
            SetIntroFormat(locQmIntro.GetLocalizedString()),
            block,
            locQmList.GetLocalizedString(),
            gap,
            SetIntroFormat(locMobileIntro.GetLocalizedString()),
            block,
            locMobileList.GetLocalizedString(),
            gap,
            SetIntroFormat(locFwIntro.GetLocalizedString()),
            block,
            locFwList.GetLocalizedString(),
            gap,
            SetIntroFormat(locMobileSupportIntro.GetLocalizedString()),
            block,
            mobileSupportList,
            gap,
            SetIntroFormat(locTesterIntro.GetLocalizedString()),
            block,
            testerList,
            gap,
            SetIntroFormat(locTranslatorIntro.GetLocalizedString()),
            block,
            translatorList,
            gap,
            locBrel.GetLocalizedString(),
        ]);
        var font = UIStringFormat.GetHeaderFont();
        text = text.Replace("{header}", $"<font=\"{font}\"><size={headerFontSize}>")
            .Replace("{header_end}", "</size></font>");
        creditText.Text = text;
        LayoutRebuilder.RebuildDirty();
        if (contentRect != null)
            contentRect.SizeDelta = new Vector2(contentRect.SizeDelta.X, creditText.RectTransform.SizeDelta.Y + 320);
    }

    public string SetIntroFormat(string s) =>
        $"<font=\"{UIStringFormat.GetHeaderFont()}\"><size={introFontSize}>{s}</size></color></font>";
}

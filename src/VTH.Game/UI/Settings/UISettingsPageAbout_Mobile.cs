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

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public string SetIntroFormat(string s) => throw new NotImplementedException("TODO");
}

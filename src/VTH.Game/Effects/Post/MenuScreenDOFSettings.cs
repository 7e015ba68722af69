using VTH.UI;

namespace VTH.Effects;

/// <summary>The depth of field and exposure of one menu screen.</summary>
public partial class MenuScreenDOFSettings
{
    public EMenuScreen Screen = EMenuScreen.LANDING_PAGE;
    public float FocalLength = 1f;
    public float PostExposure;
}

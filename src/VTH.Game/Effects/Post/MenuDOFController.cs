namespace VTH.Effects;

/// <summary>Eases the menu's focal length and exposure towards those of the screen shown.</summary>
public partial class MenuDOFController : Component
{
    public PostProfile? volume;
    public float lerpSpeed = 0.2f;
    public MenuScreenDOFSettings[] screenSettings = [];
    protected MenuScreenDOFSettings? currSettings;
    protected float dampVel;
    protected float dampVelLift;

    public MenuScreenDOFSettings? GetForScreen(EMenuScreen screen) => throw new NotImplementedException("TODO");

    public void LerpTo(MenuScreenDOFSettings settings) => throw new NotImplementedException("TODO");

    public void OnMenuScreenChanged(EMenuScreen screen) => throw new NotImplementedException("TODO");
}

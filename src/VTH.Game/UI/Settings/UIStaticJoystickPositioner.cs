namespace VTH.UI;

/// <summary>A page on which the player drags the static joystick to where the thumb rests.</summary>
public partial class UIStaticJoystickPositioner : UIPage
{
    public RectTransform joystick;
    protected GameOptionsManager gameOptionsManager;
    protected RectTransform? screenSpace;
    protected Vector2 screenMin;
    protected Vector2 screenMax;
    protected bool wasPressed;
    protected bool pressStartedInside;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => this.gameOptionsManager = gameOptionsManager;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");
}

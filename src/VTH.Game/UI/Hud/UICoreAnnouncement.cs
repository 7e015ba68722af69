namespace VTH.UI;

/// <summary>One announcement slot of the HUD: slides in, stays a while, fades and collapses.</summary>
public partial class UICoreAnnouncement : Component
{
    public Label text;
    public CanvasGroup canvasGroup;
    public RectTransform anchor;
    public LayoutElement layoutElement;
    public float preferredHeight = 80f;
    public float preferredWidth = 500f;
    public float appearDuration = 0.5f;
    public float disappearDuration = 0.5f;
    public float lifeTime = 3f;
    public string audioShow = "";
    protected float lifeTimeLeft;
    protected Action? onCompleteAction;
    protected LocalizedString? msg;
    public EState state = EState.INACTIVE;

    public enum EState
    {
        INACTIVE = 0,
        ANIMATING_IN = 1,
        ACTIVE = 2,
        ANIMATING_OUT = 3,
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Show(LocalizedString msg, Action? onCompleteAction) => throw new NotImplementedException("TODO");

    public bool IsReady() => state == EState.INACTIVE;

    public void ForceHide() => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void Init() { }
}

namespace QuillmoorFactory.UI;

/// <summary>An animator that plays its "Visible" and "Invisible" states with its parent UI object's transitions.</summary>
public partial class EventParentVisibilityChanged : Component, IObjectVisible, IObjectInvisible
{
    public static readonly int STATE_VISIBLE = Animator.StringToHash("Visible");
    public static readonly int STATE_INVISIBLE = Animator.StringToHash("Invisible");
    public static readonly int ID_VISIBLE = Animator.StringToHash("Visible");

    public int visibilityLayer = -1;
    public Animator? animator;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    public void OnVisible(bool immediate) => throw new NotImplementedException("TODO");

    public void OnInvisible(bool immediate) => throw new NotImplementedException("TODO");

    public bool IsVisibleComplete() => throw new NotImplementedException("TODO");

    public bool IsInvisibleComplete() => throw new NotImplementedException("TODO");
}

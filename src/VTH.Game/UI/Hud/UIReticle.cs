using VTH.Players;

namespace VTH.UI;

/// <summary>The aiming mark ahead of the dwarf.</summary>
public partial class UIReticle : Component
{
    public float distanceFromPlayer;
    protected Player player;
    protected bool show;
    protected CanvasGroup? fader;

    /// <summary>The smoothing velocity of the fade.</summary>
    protected float vel;

    [Inject]
    public void Inject(Player player) => this.player = player;

    protected override void OnWake() => fader = Node.GetComponent<CanvasGroup>();

    /// <summary>Shown for a stick or touch aim held past half its reach; never with keyboard and mouse.</summary>
    protected override void OnLateUpdate()
    {
        var aim = player.RawAimVector;
        show = InputHandler.InputType != InputHandler.EInputType.KEYBOARD_MOUSE && aim.LengthSquared() > 0.25f;
        if (fader != null)
            fader.Alpha = MathX.SmoothDamp(fader.Alpha, show ? 1f : 0f, ref vel, 2f * Time.DeltaTime, Time.DeltaTime);
        if (!show)
            return;
        var dir = Vector2.Normalize(aim) * distanceFromPlayer;
        Transform.LocalPosition = new Vector3(dir.X, dir.Y, 0f);
    }
}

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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}

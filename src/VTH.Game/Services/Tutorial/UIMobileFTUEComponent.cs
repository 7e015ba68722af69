namespace VTH.Services;

/// <summary>A tutorial hint that fades in, after a delay, while the tutorial is in its step.</summary>
public partial class UIMobileFTUEComponent : Component
{
    public CanvasGroup _canvasGroup;
    public MobileFTUEState _activeState;
    public float _displayDelay = 2.5f;

    /// <summary>Opacity units per second.</summary>
    public float _fadeSpeed = 3f;

    /// <summary>The fade position; the opacity is this clamped to 0..1.</summary>
    protected float _timer;

    public bool IsWanted =>
        MobileFTUE.State == _activeState || (MobileFTUE.IsActive && _activeState == MobileFTUEState.Any);

    public void Initialize() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

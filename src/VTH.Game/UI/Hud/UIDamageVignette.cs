namespace VTH.UI;

/// <summary>Fades the red damage vignette back out.</summary>
public partial class UIDamageVignette : Component
{
    /// <summary>Alpha lost per second.</summary>
    public const float kFadeSpeed = 0.3f;
    protected CanvasGroup? canvasGroup;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

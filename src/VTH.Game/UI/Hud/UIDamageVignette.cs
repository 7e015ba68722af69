namespace VTH.UI;

/// <summary>Fades the red damage vignette back out.</summary>
public partial class UIDamageVignette : Component
{
    /// <summary>Alpha lost per second.</summary>
    public const float kFadeSpeed = 0.3f;
    protected CanvasGroup? canvasGroup;

    protected override void OnWake() => canvasGroup = Node.GetComponent<CanvasGroup>();

    /// <summary>Fades on unscaled time, so the vignette clears while the game is paused too.</summary>
    protected override void OnUpdate()
    {
        if (canvasGroup == null || canvasGroup.Alpha <= 0f)
            return;
        canvasGroup.Alpha = MathF.Max(0f, canvasGroup.Alpha - kFadeSpeed * Time.UnscaledDeltaTime);
    }
}

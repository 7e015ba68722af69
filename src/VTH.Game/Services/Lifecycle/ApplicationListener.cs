/*
 * Forwards the focus, pause and quit signals of Host to events on this component, so listeners can
 * subscribe here and not to Host. Waking attaches the three relays and destruction detaches them,
 * which keeps Host from calling into a destroyed component.
 */
namespace VTH.Services;

/// <summary>Relays the application's focus, pause and quit to whoever listens.</summary>
public partial class ApplicationListener : Component
{
    public event Action<bool>? onApplicationFocus;
    public event Action<bool>? onApplicationPause;
    public event Action? onApplicationQuit;

    protected override void OnWake()
    {
        Host.FocusChanged += OnApplicationFocus;
        Host.PauseChanged += OnApplicationPause;
        Host.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroyed()
    {
        Host.FocusChanged -= OnApplicationFocus;
        Host.PauseChanged -= OnApplicationPause;
        Host.Quitting -= OnApplicationQuit;
    }

    public void OnApplicationFocus(bool hasFocus) => onApplicationFocus?.Invoke(hasFocus);

    public void OnApplicationPause(bool paused) => onApplicationPause?.Invoke(paused);

    public void OnApplicationQuit() => onApplicationQuit?.Invoke();
}

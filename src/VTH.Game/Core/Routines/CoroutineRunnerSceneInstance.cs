namespace VTH.Core;

/// <summary>The host component on which the routine runner's routines run.</summary>
public partial class CoroutineRunnerSceneInstance : Component
{
    private Action? onDestroyCallback;

    public void Initialize(Action? callback) => onDestroyCallback = callback;

    protected override void OnDestroyed() => onDestroyCallback?.Invoke();
}

namespace QuillmoorFactory.UI;

/// <summary>
/// One show or hide of a UI object: the pre hook, the animated parts of its settings and the post hook, in turn, as
/// routines on the object. A new run or a stop replaces the running one without reporting its completion.
/// </summary>
public partial class UITransition
{
    private readonly List<Routine> coroutines = new();
    private UIObject? coroutineOwner;

    /// <summary>The object the running routines belong to; null when idle.</summary>
    public UIObject? Owner => coroutineOwner;

    public event Action<bool>? onStarted;
    public event Action<bool>? onCompleted;

    public TransitionState CurrentState { get; private set; } = TransitionState.IDLE;

    public void Run(UIObject obj, bool visible, UITransitionSettings? settings, bool immediate)
    {
        Stop();
        if (!obj.Node.ActiveInHierarchy)
        {
            RunImmediate(obj, visible, settings);
            return;
        }
        coroutineOwner = obj;
        var main = obj.StartRoutine(Main(obj, visible, settings, immediate));
        if (main.IsRunning)
            coroutines.Insert(0, main);
    }

    public void Stop()
    {
        // The main routine is first, so that a stopped part cannot wake it into completing.
        var running = coroutines.ToArray();
        coroutines.Clear();
        foreach (var routine in running)
            routine.Stop();
        coroutineOwner = null;
        CurrentState = TransitionState.IDLE;
    }

    private IEnumerator Main(UIObject obj, bool visible, UITransitionSettings? settings, bool immediate)
    {
        CurrentState = visible ? TransitionState.SHOWING : TransitionState.HIDING;
        onStarted?.Invoke(visible);

        // The parts are gathered before the hooks run.
        var settingsSteps = settings?.Run(obj, visible, immediate);
        var (pre, post) = Hooks(obj, visible, immediate);

        foreach (var steps in new[] { pre, settingsSteps, post })
        {
            if (steps == null)
                continue;
            var routine = obj.StartRoutine(steps);
            coroutines.Add(routine);
            if (routine.IsRunning)
                yield return routine;
        }

        coroutines.Clear();
        coroutineOwner = null;
        CurrentState = TransitionState.IDLE;
        onCompleted?.Invoke(visible);
    }

    // An inactive object runs no routines: each part takes one step and the change completes at once, unannounced.
    private void RunImmediate(UIObject obj, bool visible, UITransitionSettings? settings)
    {
        CurrentState = visible ? TransitionState.SHOWING : TransitionState.HIDING;
        var settingsSteps = settings?.Run(obj, visible, immediate: true);
        var (pre, post) = Hooks(obj, visible, immediate: true);
        pre?.MoveNext();
        settingsSteps?.MoveNext();
        post?.MoveNext();
        CurrentState = TransitionState.IDLE;
        onCompleted?.Invoke(visible);
    }

    private static (IEnumerator? Pre, IEnumerator? Post) Hooks(UIObject obj, bool visible, bool immediate) =>
        visible
            ? (
                (obj as ITransitionPreVisible)?.OnPreVisible(immediate),
                (obj as ITransitionPostVisible)?.OnPostVisible(immediate)
            )
            : (
                (obj as ITransitionPreInvisible)?.OnPreInvisible(immediate),
                (obj as ITransitionPostInvisible)?.OnPostInvisible(immediate)
            );
}

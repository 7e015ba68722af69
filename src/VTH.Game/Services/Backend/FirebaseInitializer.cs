/*
 * Asks the bound provider for its dependency check and publishes the outcome in two ways:
 * InitializeTask for code that awaits, and OnInitialized for callbacks. Inject has to run before
 * Initialize, which asks whichever provider is set at that time. Registering and publishing take
 * the same lock, so a callback is either queued before the result or called at once after it.
 */
namespace VTH.Services;

/// <summary>Runs the back-end's dependency check once per process and hands its result to everyone who waits.</summary>
public partial class FirebaseInitializer : IInitializable
{
    protected static readonly object initializeLock = new();
    protected DependencyStatus dependencyStatus;
    protected bool initialized;
    protected List<Action<DependencyStatus>> onInitialized = [];
    protected TaskCompletionSource<DependencyStatus> initializeCompletionSource;

    protected IFirebaseBackend backend = new OfflineFirebaseBackend();

    /// <summary>
    /// Awaiting code is resumed asynchronously, so it does not run inside the lock under which the
    /// result is set.
    /// </summary>
    public FirebaseInitializer() =>
        initializeCompletionSource = new TaskCompletionSource<DependencyStatus>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

    /// <summary>The provider behind the services; the offline stand-in unless one is bound.</summary>
    public IFirebaseBackend Backend => backend;

    [Inject]
    public void Inject([Inject(Optional = true)] IFirebaseBackend? backend)
    {
        if (backend != null)
            this.backend = backend;
    }

    public Task<DependencyStatus> InitializeTask => initializeCompletionSource.Task;

    public void Initialize()
    {
        Task<DependencyStatus> check;
        try
        {
            check = backend.CheckAndFixDependenciesAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A check that throws before returning a task becomes a faulted task, so it is
            // published along the same path as a later failure.
            check = Task.FromException<DependencyStatus>(e);
        }
        check.ContinueWith(
            OnDependenciesCheckedAndFixed,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    public void OnInitialized(Action<DependencyStatus> callback)
    {
        lock (initializeLock)
        {
            // After the result is known the callback runs on the caller's thread, still inside the
            // lock.
            if (initialized)
                callback(dependencyStatus);
            else
                onInitialized.Add(callback);
        }
    }

    /// <summary>A failed check publishes "unavailable", so that nobody waits for ever.</summary>
    protected void OnDependenciesCheckedAndFixed(Task<DependencyStatus> check)
    {
        var status = DependencyStatus.UnavailableOther;
        if (check.IsFaulted || check.IsCanceled)
            Log.Error(
                "Failed to check and fix firebase dependencies, with exception: "
                    + (check.Exception?.GetBaseException().Message ?? "cancelled")
            );
        else
            status = check.Result;
        lock (initializeLock)
        {
            dependencyStatus = status;
            // Set before the callbacks run: one that registers another callback gets it called at
            // once.
            initialized = true;
            var waiting = onInitialized;
            onInitialized = [];
            initializeCompletionSource.TrySetResult(status);
            foreach (var callback in waiting)
                callback(status);
        }
    }
}

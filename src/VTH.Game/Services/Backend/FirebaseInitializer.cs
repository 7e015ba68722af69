namespace VTH.Services;

/// <summary>Runs the back-end's dependency check once per process and hands its result to everyone who waits.</summary>
public partial class FirebaseInitializer
{
    protected static readonly object initializeLock = new();
    protected DependencyStatus dependencyStatus;
    protected bool initialized;
    protected List<Action<DependencyStatus>> onInitialized = [];
    protected TaskCompletionSource<DependencyStatus> initializeCompletionSource;

    public FirebaseInitializer() =>
        initializeCompletionSource = new TaskCompletionSource<DependencyStatus>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

    public Task<DependencyStatus> InitializeTask => initializeCompletionSource.Task;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void OnInitialized(Action<DependencyStatus> callback) => throw new NotImplementedException("TODO");

    protected void OnDependenciesCheckedAndFixed(Task<DependencyStatus> check) =>
        throw new NotImplementedException("TODO");
}

namespace VTH.Tests.Engine.Storage;

/// <summary>Points the data folder at a fresh temporary folder for one test.</summary>
public abstract class StorageFixture : IDisposable
{
    private readonly string _previous = Host.DataDir;

    protected StorageFixture()
    {
        Statics.ResetAll();
        Root = Path.Combine(Path.GetTempPath(), "vth-data-" + Guid.NewGuid().ToString("N"));
        Host.DataDir = Root;
    }

    protected string Root { get; }

    public void Dispose()
    {
        Statics.ResetAll();
        Host.DataDir = _previous;
        if (Directory.Exists(Root))
            Directory.Delete(Root, true);
    }
}

using VTH.Engine;

namespace VTH.Tests.Content.Templates;

/// <summary>
/// A headless host with an empty content folder for a content check to read, and every static reset before and after,
/// so that one test's registry never leaks into the next.
/// </summary>
public abstract class ContentFolderFixture : IDisposable
{
    private readonly HeadlessHost _host;

    protected ContentFolderFixture()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        ContentFolder = Path.Combine(_host.DataDir, "content");
        Directory.CreateDirectory(ContentFolder);
    }

    /// <summary>The folder the test writes its content files into.</summary>
    protected string ContentFolder { get; }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }
}

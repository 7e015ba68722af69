using VTH.Engine;

namespace VTH.Tests.Content.Templates;

/// <summary>
/// A headless game booted into an empty scene with one family of shipped templates registered, for tests that copy a
/// template by its address and step it; the game's statics are reset before and after.
/// </summary>
public abstract class TemplateSceneTests : IDisposable
{
    protected readonly HeadlessHost _host;

    protected TemplateSceneTests(string scene, Action register)
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot(scene, _ => { });
        register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }
}

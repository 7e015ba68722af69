using VTH.Engine;

namespace VTH.Tests.Game;

/// <summary>A headless host booted on an empty scene, with every static reset before it and after it.</summary>
public abstract class BootedHostFixture : IDisposable
{
    protected readonly HeadlessHost _host;

    protected BootedHostFixture()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("test", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }
}

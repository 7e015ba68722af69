using QuillmoorFactory.UI;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;

namespace VTH.Tests.UI;

/// <summary>A headless UI scene with forms that switch without animation, and a part that records its calls.</summary>
public sealed class FormFixture : IDisposable
{
    public FormFixture()
    {
        Statics.ResetAll();
        Ui = new UiFixture();
    }

    public UiFixture Ui { get; }

    public T Form<T>(string name, bool visibleOnStart = false, Node? parent = null)
        where T : UIObject, new()
    {
        var rect = UiFixture.Box(parent ?? Ui.CanvasNode, name, 0, 0, 400, 300);
        var form = new T { visibleOnStart = visibleOnStart };
        rect.Node.AddComponent(form);
        return form;
    }

    /// <summary>Runs the start steps of everything made so far.</summary>
    public void Step(int frames = 1) => Ui.Host.Step(frames);

    public void Dispose()
    {
        Ui.Dispose();
        Statics.ResetAll();
    }
}

/// <summary>An animated part that takes a set number of frames and notes when it was asked to show or hide.</summary>
public sealed class RecordingPart : Component, IObjectVisible, IObjectInvisible
{
    public readonly List<(string What, double At)> Calls = new();
    public int FramesToFinish;
    private long _doneAt;

    public void OnVisible(bool immediate) => Note("show", immediate);

    public void OnInvisible(bool immediate) => Note("hide", immediate);

    public bool IsVisibleComplete() => Time.FrameCount >= _doneAt;

    public bool IsInvisibleComplete() => Time.FrameCount >= _doneAt;

    private void Note(string what, bool immediate)
    {
        Calls.Add((immediate ? what + "!" : what, Time.UnscaledElapsed));
        _doneAt = Time.FrameCount + FramesToFinish;
    }
}

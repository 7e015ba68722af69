using VTH.Engine;

namespace VTH.Tests.Engine.Core;

/// <summary>Records every lifecycle step it takes into a shared journal, as "name:step".</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = new();

    public string Label = "";
    public Action<Probe>? OnWakeDo;
    public Action<Probe>? OnStartDo;
    public Action<Probe>? OnUpdateDo;

    public string Id => Label.Length > 0 ? Label : Name;

    protected override void OnWake()
    {
        Journal.Add($"{Id}:wake");
        OnWakeDo?.Invoke(this);
    }

    protected override void OnEnabled() => Journal.Add($"{Id}:enabled");

    protected override void OnStart()
    {
        Journal.Add($"{Id}:start");
        OnStartDo?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Journal.Add($"{Id}:update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnDisabled() => Journal.Add($"{Id}:disabled");

    public void SetPaused(bool paused)
    {
        if (paused)
            PauseUpdates();
        else
            ResumeUpdates();
    }

    protected override void OnDestroyed() => Journal.Add($"{Id}:destroyed");
}

/// <summary>Overrides nothing: must never be visited by a frame.</summary>
public sealed class Idle : Component { }

/// <summary>Counts its fixed steps and the step length it saw.</summary>
public sealed class Stepper : Component
{
    public int Fixed;
    public int Updates;
    public int Lates;
    public float LastDelta = -1;

    protected override void OnFixedStep() => Fixed++;

    protected override void OnUpdate()
    {
        Updates++;
        LastDelta = Time.DeltaTime;
    }

    protected override void OnLateUpdate() => Lates++;
}

public static class Journal
{
    /// <summary>Boots the engine afresh and empties the journal.</summary>
    public static void Boot()
    {
        Loop.Reset();
        Probe.Journal.Clear();
    }

    public static List<string> Take()
    {
        var copy = new List<string>(Probe.Journal);
        Probe.Journal.Clear();
        return copy;
    }
}

namespace VTH.Tests.Engine.Animation;

/// <summary>Records the clip events that reach it by method name.</summary>
public sealed class ClipReceiver : Component
{
    public readonly List<string> Calls = new();

    public void AttackFrame() => Calls.Add("attack");

    public void SpitFrame(float value) => Calls.Add($"spit {value}");

    public void Step(int foot) => Calls.Add($"step {foot}");

    private void Say(string text) => Calls.Add($"say {text}");
}

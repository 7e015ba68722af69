namespace VTH.Services;

/// <summary>Takes the engine's unused steps out of its frame loop at start-up.</summary>
public static partial class CustomPlayerLoop
{
    public static readonly HashSet<string> RemoveFromPreUpdate = ["AIUpdate"];
    public static readonly HashSet<string> RemoveFromPreLateUpdate = ["AIUpdatePostScript"];

    /// <summary>The frame loop as a tree of named steps; start-up filters it once.</summary>
    public static PlayerLoopNode Current { get; set; } = DefaultLoop();

    static CustomPlayerLoop() => Statics.Register("CustomPlayerLoop", () => Current = DefaultLoop());

    /// <summary>
    /// The phases of one engine frame, in the order <see cref="Loop.Frame"/> runs them, with the steps each holds.
    /// The two agent steps are where built-in steering would run; the game steers its crowd itself, so start-up
    /// takes them out.
    /// </summary>
    public static PlayerLoopNode DefaultLoop()
    {
        static PlayerLoopNode Phase(string name, params string[] steps) =>
            new() { Type = name, SubSystems = [.. steps.Select(step => new PlayerLoopNode { Type = step })] };
        return new PlayerLoopNode
        {
            SubSystems =
            [
                Phase("SceneLoads", "PendingSceneLoads"),
                Phase("Input", "DeviceEvents", "PointerEvents", "PendingStarts"),
                Phase("FixedStep", "FixedStepHooks", "FixedStepComponents", "FixedStepRoutines", "PhysicsStep"),
                Phase("PreUpdate", "PendingStarts", "AIUpdate", "ServiceTicks"),
                Phase("Update", "ComponentUpdates", "Routines", "Continuations"),
                Phase("PreLateUpdate", "AIUpdatePostScript", "Tweens", "Clips", "LateServiceTicks"),
                Phase("LateUpdate", "ComponentLateUpdates", "ParticleSteps"),
                Phase("PreRender", "Layout", "RenderWorldBuild", "ParticleBatches"),
                Phase("EndOfFrame", "EndOfFrameRoutines", "MixerStep"),
            ],
        };
    }

    public static void AppStart()
    {
        LogCurrentPlayerLoop("Original Player Loop");
        var root = Current;
        foreach (var phase in root.SubSystems ?? [])
        {
            if (phase.Type == null)
                continue;
            var remove = phase.Name switch
            {
                "PreUpdate" => RemoveFromPreUpdate,
                "PreLateUpdate" => RemoveFromPreLateUpdate,
                _ => null,
            };
            if (remove == null || phase.SubSystems == null)
                continue;
            phase.SubSystems = [.. phase.SubSystems.Where(step => step.Type == null || !remove.Contains(step.Name))];
        }
        Current = root;
        LogCurrentPlayerLoop("Modified Player Loop");
    }

    public static void LogCurrentPlayerLoop(string title)
    {
        var text = new System.Text.StringBuilder();
        RecursivePlayerLoopPrint(Current, text, 0);
        Log.Info("=== " + title + " ===\n" + text);
    }

    public static void RecursivePlayerLoopPrint(PlayerLoopNode node, System.Text.StringBuilder text, int depth)
    {
        if (depth == 0)
            text.AppendLine("ROOT NODE");
        else if (node.Type != null)
            text.Append(' ', 4 * depth).AppendLine(node.Name);
        foreach (var child in node.SubSystems ?? [])
            RecursivePlayerLoopPrint(child, text, depth + 1);
    }

    /// <summary>One step of the frame loop and the steps inside it.</summary>
    public partial class PlayerLoopNode
    {
        public string? Type;
        public List<PlayerLoopNode>? SubSystems;

        public string Name => Type ?? "";
    }
}

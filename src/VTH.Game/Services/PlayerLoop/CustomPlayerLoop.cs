namespace VTH.Services;

/// <summary>Takes the engine's unused steps out of its frame loop at start-up.</summary>
public static partial class CustomPlayerLoop
{
    public static readonly HashSet<string> RemoveFromPreUpdate = ["AIUpdate"];
    public static readonly HashSet<string> RemoveFromPreLateUpdate = ["AIUpdatePostScript"];

    public static void AppStart() => throw new NotImplementedException("TODO");

    public static void LogCurrentPlayerLoop(string title) => throw new NotImplementedException("TODO");

    public static void RecursivePlayerLoopPrint(PlayerLoopNode node, System.Text.StringBuilder text, int depth) =>
        throw new NotImplementedException("TODO");

    /// <summary>One step of the frame loop and the steps inside it.</summary>
    public partial class PlayerLoopNode
    {
        public string? Type;
        public List<PlayerLoopNode>? SubSystems;

        public string Name => Type ?? "";
    }
}

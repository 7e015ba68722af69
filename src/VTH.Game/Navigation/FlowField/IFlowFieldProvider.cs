namespace VTH.Navigation;

/// <summary>What the crowd steering reads of a published flow field.</summary>
public partial interface IFlowFieldProvider
{
    int Width { get; }
    int Height { get; }
    Vector2 WorldSpaceOrigin { get; }
    float CellWorldSize { get; }

    /// <summary>Grows by one for every finished computation, so a reader copies only when it changed.</summary>
    int Version { get; }

    /// <summary>Publishes, before the frame's updates, a computation that this frame's update would publish.</summary>
    void PublishPending();

    /// <summary>Copies the active buffer's two direction arrays; each target holds width × height vectors.</summary>
    void CopyDataTo(Vector2[] unblockedTarget, Vector2[] blockedTarget);
}

/// <summary>Tells the flow field where the agents are, so it recomputes only around them.</summary>
public partial interface IActiveBoundsProvider
{
    bool HasAgents { get; }

    /// <summary>World rectangle on the ground plane: x is the least world x, y the least world z.</summary>
    Rect GetActiveBounds();
}

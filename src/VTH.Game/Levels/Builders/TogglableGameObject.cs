namespace VTH.Levels;

/// <summary>An object whose visibility follows whether its block stands near a ground edge.</summary>
public partial class TogglableGameObject
{
    public Node? Object;

    /// <summary>Shown near an edge when set, hidden near an edge when clear, and the reverse away from edges.</summary>
    public bool IsOn;
}

using VTH.Core;

namespace VTH.Levels;

/// <summary>A hole or edge piece standing on one cell where the ground mesh has a hole or an edge.</summary>
public partial class GroundTile : Component
{
    /// <summary>What the tile stands for.</summary>
    public enum EType
    {
        HOLE = 0,
        GROUND_EDGE = 1,
    }

    protected int _x;
    protected int _y;

    /// <summary>Turn the model by a random multiple of 90° at setup.</summary>
    public bool randomCardinalAngle;

    /// <summary>Mirror the model at random at setup.</summary>
    public bool randomXZMirror;
    public Transform modelTransform;
    public EType _type;

    public int x => _x;
    public int y => _y;
    public EType type => _type;

    /// <summary>Records the cell, turns or mirrors the model as the template asks, and shows the tile.</summary>
    public void Setup(int xPos, int yPos)
    {
        _x = xPos;
        _y = yPos;
        if (randomCardinalAngle)
            modelTransform.SetRandomCardinalYAngle();
        if (randomXZMirror)
            modelTransform.SetRandomXZMirror();
        Node.SetActive(true);
    }
}

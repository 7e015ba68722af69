namespace VTH.Effects;

/// <summary>Which axes an operation applies to.</summary>
public partial class VectorBools
{
    public bool X;
    public bool Y;
    public bool Z;
}

/// <summary>One kind of decorative object that may be scattered, with its counts, weight, turn and scale.</summary>
public partial class SpawnResource
{
    public Node? Prefab;
    public int SpawnMin;
    public int SpawnMax;
    public float SpawnWeight;
    public bool RandomRotation;
    public VectorBools SpawnRotationAxis = new();

    /// <summary>Degrees.</summary>
    public float RotationMin;
    public float RotationMax;
    public bool Rotates;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeedMin;
    public float RotationSpeedMax;
    public VectorBools RotationAxis = new();
    public bool RandomScale;
    public Vector3 ScaleMin = Vector3.One;
    public Vector3 ScaleMax = Vector3.One;
    public float NorthScaleMultiplier = 1f;
    public BoundingBox Bounds;
}

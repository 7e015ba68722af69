namespace VTH.DevTools;

/// <summary>Draws the spiral that a spiral shot follows, from the shooting point.</summary>
public partial class spiralGizmo : Component
{
    public Transform? shootTransform;
    public float circleSize;
    protected float angle;
    public float angleDelta = 5f;
    protected float angleDeltaAddition;
    protected float angle_offset;
    protected Vector3 origin;
    protected Vector3 direction;
    public float spiralDistance = 0.1f;
    protected List<Vector3>? points;
    protected Vector3 previousPoint;
    public float inputAngle;
    public int Inverse = 1;
    public bool shouldInverse;

    public void DrawGizmos(IDebugDraw draw) => throw new NotImplementedException("TODO");

    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis) =>
        throw new NotImplementedException("TODO");

    public static Vector3 PolarToCartesian(float r, float angle) => new(r * MathF.Cos(angle), 0f, r * MathF.Sin(angle));

    public void DrawLine(IDebugDraw draw, Vector3 from, Vector3 to) => throw new NotImplementedException("TODO");
}

/// <summary>Small mesh builders for tools.</summary>
public static partial class MeshUtils
{
    public static Mesh GenerateConeMesh2D(int res, float range, float angle) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Builds a test cone mesh.</summary>
public partial class MeshTester : Component
{
    public Mesh? Mesh;
    public bool BuildBool;

    public void Build() => throw new NotImplementedException("TODO");
}

/// <summary>Builds a mesh of points that carry normals.</summary>
public partial class VertexNormalMeshGenerator : Component
{
    protected Mesh? mesh;

    public void GenerateMesh() => throw new NotImplementedException("TODO");

    /// <summary>Meshes are not written out as assets in this build.</summary>
    public void SaveMeshAsset(Mesh mesh) { }
}

/// <summary>Shows an enemy's frozen look for a chosen cryo factor.</summary>
public partial class VATBatcher : Component
{
    public MeshRenderer? mr;
    public EnemyAnimator? animator;
    public int offset;
    protected int stacks;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

/// <summary>Draws the paths of the turret tracks.</summary>
public partial class TurretTrackVisualizer : Component
{
    public static OCTurretTracksHandler.TurretPathInformation[] pathInformation = [];

    static TurretTrackVisualizer() => Statics.Register("TurretTrackVisualizer", () => pathInformation = []);

    public void DrawGizmos(IDebugDraw draw) => throw new NotImplementedException("TODO");
}

/// <summary>Names the method that an inspector button calls.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed partial class ButtonAttribute : Attribute
{
    public ButtonAttribute(string methodName) => MethodName = methodName;

    public string MethodName { get; }
}

/// <summary>Lines and spheres that tools draw for a developer; a recorder in tests.</summary>
public partial interface IDebugDraw
{
    void Line(Vector3 from, Vector3 to, Color color);

    void Sphere(Vector3 center, float radius, Color color);
}

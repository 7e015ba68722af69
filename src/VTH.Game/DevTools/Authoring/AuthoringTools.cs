using VTH.Core;
using VTH.Effects;
using VTH.Weapons;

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

    /// <summary>Points the spiral is drawn through.</summary>
    public const int PointCount = 1000;

    public static readonly Color SpiralColor = new(0f, 0f, 1f);

    /// <summary>The spiral's points as last drawn.</summary>
    public IReadOnlyList<Vector3> Points => points ?? [];

    public void DrawGizmos(IDebugDraw draw)
    {
        if (shootTransform == null)
            return;
        points = [];
        angle = 0f;
        previousPoint = Vector3.Zero;
        origin = shootTransform.Position;
        direction = shootTransform.Forward;
        var a = AngleOffAroundAxis(direction, Vector3.UnitX, Vector3.UnitY);
        inputAngle = -a;
        Inverse = shouldInverse ? -1 : 1;
        angleDeltaAddition = angleDelta * MathX.Deg2Rad;
        angle_offset = -a * MathX.Deg2Rad;
        for (var i = 0; i < PointCount; i++)
        {
            var r = circleSize * Inverse + angle * spiralDistance;
            var theta = angle + angle_offset;
            // The height is the shooting direction's y, not the origin's: the spiral is drawn as the shot sees it.
            var point = new Vector3(origin.X + r * MathF.Cos(theta), direction.Y, origin.Z + r * MathF.Sin(theta));
            angle += angleDeltaAddition * Inverse;
            direction = new Vector3(point.X, direction.Y, point.Z);
            points.Add(point);
            previousPoint = point;
        }
        // The first line starts at the world's origin, as it always has.
        previousPoint = Vector3.Zero;
        foreach (var point in points)
        {
            DrawLine(draw, previousPoint, point);
            previousPoint = point;
        }
    }

    /// <summary>The signed angle of a vector about an axis, in degrees, from the forward direction towards the right.</summary>
    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis)
    {
        var right = Vector3.Normalize(Vector3.Cross(axis, forward));
        var flatForward = Vector3.Normalize(Vector3.Cross(right, axis));
        return MathF.Atan2(Vector3.Dot(v, right), Vector3.Dot(v, flatForward)) * MathX.Rad2Deg;
    }

    public static Vector3 PolarToCartesian(float r, float angle) => new(r * MathF.Cos(angle), 0f, r * MathF.Sin(angle));

    public void DrawLine(IDebugDraw draw, Vector3 from, Vector3 to) => draw.Line(from, to, SpiralColor);
}

/// <summary>Small mesh builders for tools.</summary>
public static partial class MeshUtils
{
    /// <summary>
    /// A flat fan of <paramref name="res"/> rim points (at least 1) over <paramref name="angle"/> degrees, centred on
    /// forward (+z) and turning towards +x, at <paramref name="range"/> from the apex: positions and triangles only.
    /// </summary>
    public static Mesh GenerateConeMesh2D(int res, float range, float angle)
    {
        if (res < 1)
            throw new ArgumentOutOfRangeException(nameof(res), res, "a fan needs at least one rim point");
        var a = angle * MathX.Deg2Rad;
        // One rim point stands alone at the fan's first edge.
        var step = res > 1 ? a / (res - 1) : 0f;
        var positions = new Vector3[res + 1];
        for (var i = 0; i < res; i++)
        {
            var theta = -a / 2f + i * step;
            positions[i + 1] = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta)) * range;
        }
        var indices = new int[3 * Math.Max(res - 1, 0)];
        for (var k = 0; k < res - 1; k++)
        {
            indices[3 * k] = 0;
            indices[3 * k + 1] = k + 1;
            indices[3 * k + 2] = k + 2;
        }
        var mesh = new Mesh { Positions = positions, Indices = indices };
        mesh.Changed();
        return mesh;
    }
}

/// <summary>Builds a test cone mesh.</summary>
public partial class MeshTester : Component
{
    public Mesh? Mesh;
    public bool BuildBool;

    /// <summary>Replaces its mesh with a 60-degree fan of 32 points and range 10, shown by its renderer.</summary>
    public void Build()
    {
        Mesh = MeshUtils.GenerateConeMesh2D(32, 10f, 60f);
        Mesh.Name = "Mesh";
        if (Node.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = Mesh;
    }
}

/// <summary>Builds a mesh of points that carry normals.</summary>
public partial class VertexNormalMeshGenerator : Component
{
    protected Mesh? mesh;

    /// <summary>The point mesh as last made.</summary>
    public Mesh? PointMesh => mesh;

    /// <summary>
    /// One point per active descendant in hierarchy order, at its local position, with its local facing as the
    /// normal; the mesh has no triangles.
    /// </summary>
    public void GenerateMesh()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        Visit(Node.Transform, positions, normals);
        mesh ??= new Mesh();
        mesh.Positions = [.. positions];
        mesh.Normals = [.. normals];
        mesh.Indices = [];
        mesh.Changed();
    }

    private static void Visit(Transform parent, List<Vector3> positions, List<Vector3> normals)
    {
        foreach (var child in parent.Children)
        {
            if (!child.Node.ActiveInHierarchy)
                continue;
            positions.Add(child.LocalPosition);
            normals.Add(Vector3.Transform(Vector3.UnitZ, child.LocalRotation));
            Visit(child, positions, normals);
        }
    }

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

    /// <summary>The highest cryo factor the wave reaches.</summary>
    public const int MaxStacks = 99;

    /// <summary>The cryo factor set this frame.</summary>
    public int Stacks => stacks;

    /// <summary>What adding the component finds for itself: the first renderer below it and its animator.</summary>
    public void Reset()
    {
        mr = Node.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        animator = Node.GetComponent<EnemyAnimator>();
    }

    // The renderer keeps no light maps, so there is no index to clear; the offset is drawn and, as ever, unread.
    protected override void OnStart() => offset = Rng.Range(0, MaxStacks);

    /// <summary>Every instance follows one wave of the game clock, so all show the same factor in a frame.</summary>
    protected override void OnUpdate()
    {
        var wave = (MathF.Sin((float)Time.Elapsed) * 0.5f + 0.5f) * MaxStacks;
        stacks = Math.Clamp((int)MathF.Round(wave, MidpointRounding.ToEven), 0, MaxStacks);
        animator?.SetCryoFactor(stacks);
    }
}

/// <summary>Draws the paths of the turret tracks.</summary>
public partial class TurretTrackVisualizer : Component
{
    public static OCTurretTracksHandler.TurretPathInformation[] pathInformation = [];

    static TurretTrackVisualizer() => Statics.Register("TurretTrackVisualizer", () => pathInformation = []);

    public static readonly Color FirstPointColor = new(0f, 1f, 0f);
    public static readonly Color PointColor = new(1f, 0f, 0f);

    /// <summary>Each path's points as spheres, the first green and the rest red, each joined to the next.</summary>
    public void DrawGizmos(IDebugDraw draw)
    {
        foreach (var info in pathInformation)
        {
            if (info.Path is not { } path)
                continue;
            for (var i = 0; i < path.Length; i++)
            {
                var color = i == 0 ? FirstPointColor : PointColor;
                draw.Sphere(path[i], 0.3f, color);
                if (i + 1 < path.Length)
                    draw.Line(path[i], path[i + 1], color);
            }
        }
    }
}

/// <summary>Names the method that an inspector button calls.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed partial class ButtonAttribute : Attribute
{
    public ButtonAttribute(string methodName) => MethodName = methodName;

    public string MethodName { get; }
}

/*
 * Works out which cells a fixed view covers on the ground plane y = 0. BuildFromCamera casts one
 * ray through the view's centre and one through each corner from FarCorners, and TryHitGround
 * turns each ray into a ground point. The rectangle around the corner hits, widened by the
 * padding, is returned relative to the centre cell rather than as grid positions.
 */
namespace VTH.Levels;

/// <summary>
/// The window of cells drawn around the dwarf, computed from a fixed view rather than the camera's pose: only the
/// camera's projection is read.
/// </summary>
public static partial class RockblockVisibilityOffsetsBuilder
{
    public const float CAMERA_Y = 33.9f;

    /// <summary>Degrees: pitch, yaw, roll.</summary>
    public static readonly Vector3 CAMERA_EULER = new(50f, 20f, 0f);

    /// <summary>A ray more level than this never meets the ground.</summary>
    private const float MinDirectionY = 0.0001f;

    public static Vector2Int[] BuildFromCamera(Camera camera, Vector2 gridOrigin, int padding)
    {
        var position = new Vector3(0f, CAMERA_Y, 0f);
        var rotation = Rotations.Euler(CAMERA_EULER);
        if (!TryHitGround(position, Vector3.Transform(Vector3.UnitZ, rotation), out var centreHit))
        {
            Log.Error("RockblockVisibilityOffsetsBuilder: hardcoded camera does not point at ground plane.");
            return [];
        }
        var centre = new Vector2Int(
            (int)MathF.Round(centreHit.X - gridOrigin.X, MidpointRounding.ToEven),
            (int)MathF.Round(centreHit.Z - gridOrigin.Y, MidpointRounding.ToEven)
        );

        var minX = int.MaxValue;
        var minZ = int.MaxValue;
        var maxX = int.MinValue;
        var maxZ = int.MinValue;
        foreach (var corner in FarCorners(camera))
        {
            // A corner ray that misses the ground adds nothing, so the rectangle rests on the
            // corners that do hit.
            if (!TryHitGround(position, Vector3.Transform(corner, rotation), out var hit))
                continue;
            var x = (int)MathF.Floor(hit.X - gridOrigin.X);
            var z = (int)MathF.Floor(hit.Z - gridOrigin.Y);
            minX = Math.Min(minX, x);
            minZ = Math.Min(minZ, z);
            maxX = Math.Max(maxX, x);
            maxZ = Math.Max(maxZ, z);
        }
        // The four bounds are set together, so minX alone tells that no corner hit.
        if (minX == int.MaxValue)
            return [];

        var offsets = new List<Vector2Int>();
        // Both ends are included: minX = -3, maxX = 4 and padding 1 run x from -4 to 5, ten
        // columns.
        for (var z = minZ - padding; z <= maxZ + padding; z++)
        for (var x = minX - padding; x <= maxX + padding; x++)
            offsets.Add(new Vector2Int(x - centre.X, z - centre.Y));
        return [.. offsets];
    }

    /// <summary>The four corners of the far plane in the camera's own frame, full viewport.</summary>
    private static Vector3[] FarCorners(Camera camera)
    {
        var far = camera.FarClip;
        // The clamp keeps the half angle below 90°, where the tangent has no finite value.
        var halfHeight =
            camera.Projection == CameraProjection.Perspective
                ? far * MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * MathX.Deg2Rad / 2f)
                : camera.OrthographicSize;
        var halfWidth = halfHeight * camera.Aspect;
        return
        [
            new(-halfWidth, -halfHeight, far),
            new(-halfWidth, halfHeight, far),
            new(halfWidth, halfHeight, far),
            new(halfWidth, -halfHeight, far),
        ];
    }

    private static bool TryHitGround(Vector3 origin, Vector3 direction, out Vector3 hit)
    {
        hit = default;
        if (MathF.Abs(direction.Y) < MinDirectionY)
            return false;
        // Solves origin.Y + t * direction.Y = 0: height 33.9 and direction.Y = -0.5 give t = 67.8.
        // A negative t puts the plane behind the ray.
        var t = -origin.Y / direction.Y;
        if (t < 0f)
            return false;
        hit = origin + direction * t;
        return true;
    }
}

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

    public static Vector2Int[] BuildFromCamera(Camera camera, Vector2 gridOrigin, int padding) =>
        throw new NotImplementedException("TODO");
}

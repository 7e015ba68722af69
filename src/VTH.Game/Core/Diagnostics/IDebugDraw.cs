namespace VTH.Core;

/// <summary>
/// Lines and spheres that tools draw for a developer; a recorder in tests. Any subsystem may draw its debug shapes
/// through it, so it lives with the shared code, and the developer tools supply the drawer.
/// </summary>
public partial interface IDebugDraw
{
    void Line(Vector3 from, Vector3 to, Color color);

    void Sphere(Vector3 center, float radius, Color color);

    /// <summary>A solid cube of a side, centred on a point.</summary>
    void Cube(Vector3 center, float size, Color color);
}

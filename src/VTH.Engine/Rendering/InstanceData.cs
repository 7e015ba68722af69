using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>Per-copy values of an instanced draw, laid out as the GPU reads them (128 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    /// <summary>Local to world, row vectors, engine handedness.</summary>
    public Matrix4x4 World;

    /// <summary>Tint multiplied onto the material's colour; alpha in w.</summary>
    public Vector4 Color;

    /// <summary>Extra emitted light in xyz (added to the material's); hit flash 0..1 in w.</summary>
    public Vector4 Emission;

    /// <summary>
    /// x frost 0..1, y dither alpha (1 solid, 0 gone); z and w for the shader kinds: a renderer's ground offset (x and
    /// z), a particle's custom value in z.
    /// </summary>
    public Vector4 Params;

    /// <summary>Creature motion: x phase in cycles, y cycles per second, z leg swing, w body bob.</summary>
    public Vector4 Motion;

    public const int SizeInBytes = 128;

    public static InstanceData At(Matrix4x4 world) =>
        new()
        {
            World = world,
            Color = Vector4.One,
            Params = new Vector4(0f, 1f, 0f, 0f),
        };
}

/// <summary>
/// How a creature's mesh moves in the vertex shader: limbs (vertices with a swing weight in <see cref="Mesh.Extra"/>)
/// swing back and forth at their own phase offsets, the body bobs twice per cycle. Swing and bob are world units.
/// </summary>
public record struct CreatureMotion(float Phase, float Speed, float Swing, float Bob)
{
    public static readonly CreatureMotion None = default;

    public readonly Vector4 Packed => new(Phase, Speed, Swing, Bob);

    /// <summary>
    /// Motion driven by a clip player: the phase follows the clip's time (one cycle per <paramref name="cycleLength"/>
    /// seconds) and the shader adds no speed of its own, so a paused or scrubbed clip holds the pose.
    /// </summary>
    public static CreatureMotion FromClip(in AnimationRecord record, float cycleLength, float swing, float bob) =>
        record.ClipIndex < 0 || cycleLength <= 0f
            ? new CreatureMotion(0f, 0f, 0f, 0f)
            : new CreatureMotion(record.Time / cycleLength, 0f, swing, bob);
}

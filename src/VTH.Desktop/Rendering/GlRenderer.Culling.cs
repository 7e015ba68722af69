using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed partial class GlRenderer
{
    /// <summary>How the copies of one draw are turned: all as modelled, all mirrored, or some of each.</summary>
    private enum CopyFacing
    {
        Mixed,
        Kept,
        Mirrored,
    }

    private CopyFacing _culling;

    /// <summary>
    /// Which way the copies of an opaque draw face. The models wind their faces clockwise seen from outside, and an
    /// opaque solid's back faces lie behind its front ones: a software rasteriser pays for every pixel of them all the
    /// same, so they are culled. A copy mirrored by its scale winds the other way round on screen; a draw whose copies
    /// mix both, or one squashed flat, keeps every face.
    /// </summary>
    private static CopyFacing Facing(InstanceData[] instances, int count)
    {
        var kept = 0;
        var mirrored = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var m = ref instances[i].World;
            var det =
                m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
                - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
                + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
            if (det > 0f)
                kept++;
            else if (det < 0f)
                mirrored++;
            else
                return CopyFacing.Mixed;
        }
        return mirrored == 0 ? CopyFacing.Kept
            : kept == 0 ? CopyFacing.Mirrored
            : CopyFacing.Mixed;
    }

    /// <summary>Culls the back faces of what follows, as its copies face; every face is drawn for a mixed draw.</summary>
    private void SetCulling(CopyFacing facing)
    {
        if (facing == _culling)
            return;
        _culling = facing;
        if (facing == CopyFacing.Mixed)
        {
            _gl.Disable(EnableCap.CullFace);
            return;
        }
        _gl.Enable(EnableCap.CullFace);
        _gl.CullFace(TriangleFace.Back);
        // The engine's world is left-handed: a face clockwise seen from outside is clockwise on the screen too.
        _gl.FrontFace(facing == CopyFacing.Kept ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
    }
}

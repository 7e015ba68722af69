using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

internal sealed unsafe partial class GlRenderer
{
    private readonly LightGrid _lightGrid = new();
    private uint _lightGridTexture;

    /// <summary>Binds the frame's ground grid of lights, sorted already, to texture unit 1 for the world shaders.</summary>
    private void UploadLightGrid()
    {
        if (_lightGridTexture == 0)
            _lightGridTexture = _gl.GenTexture();
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2D, _lightGridTexture);
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* slots = _lightGrid.Slots)
            _gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8ui,
                LightGrid.Cells * LightGrid.PerCell / 4,
                LightGrid.Cells,
                0,
                PixelFormat.RgbaInteger,
                PixelType.UnsignedByte,
                slots
            );
        // Integer textures are read with texelFetch only, but must still not ask for filtering.
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    private void SetLightGridUniforms()
    {
        _gl.Uniform1(_world["u_LightGrid"], 1);
        var o = _lightGrid.Origin;
        _gl.Uniform4(_world["u_GridRect"], o.X, o.Y, _lightGrid.InverseCellSize, LightGrid.Cells);
    }
}

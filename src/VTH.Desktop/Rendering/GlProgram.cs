using Silk.NET.OpenGL;

namespace VTH.Desktop.Rendering;

/// <summary>
/// A linked vertex and fragment program with its uniform locations looked up once. Its defines go in after each
/// source's version line, so one source can be built as several programs, each with its choices fixed.
/// </summary>
internal sealed class GlProgram
{
    private readonly GL _gl;
    private readonly Dictionary<string, int> _locations = new();

    public GlProgram(GL gl, string name, string vertex, string fragment, string defines = "")
    {
        _gl = gl;
        var vs = Compile(ShaderType.VertexShader, name, Prepare(vertex, defines));
        var fs = Compile(ShaderType.FragmentShader, name, Prepare(fragment, defines));
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var ok);
        if (ok == 0)
            throw new InvalidOperationException($"{name} did not link: {gl.GetProgramInfoLog(Handle)}");
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
    }

    public uint Handle { get; }

    /// <summary>The serial of the last frame whose shared uniforms this program was given.</summary>
    public int Frame { get; set; } = -1;

    private static string Prepare(string source, string defines)
    {
        source = source.Replace("KINDS", Shaders.Kinds);
        if (defines.Length == 0)
            return source;
        var end = source.IndexOf('\n');
        return string.Concat(source.AsSpan(0, end + 1), defines, "\n", source.AsSpan(end + 1));
    }

    /// <summary>The location of a uniform, −1 when the program has none by that name.</summary>
    public int this[string uniform]
    {
        get
        {
            if (_locations.TryGetValue(uniform, out var loc))
                return loc;
            loc = _gl.GetUniformLocation(Handle, uniform);
            _locations[uniform] = loc;
            return loc;
        }
    }

    public void Use() => _gl.UseProgram(Handle);

    private uint Compile(ShaderType type, string name, string source)
    {
        var id = _gl.CreateShader(type);
        _gl.ShaderSource(id, source);
        _gl.CompileShader(id);
        _gl.GetShader(id, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
            throw new InvalidOperationException($"{name} {type} did not compile: {_gl.GetShaderInfoLog(id)}");
        return id;
    }
}

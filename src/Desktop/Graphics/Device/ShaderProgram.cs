/*
 * Builds a program from embedded GLSL text and sets its uniforms by name. The constructor compiles
 * the same source twice, with VERTEX defined for the vertex stage, then links and assigns the
 * samplers their units. The Set methods write to whichever program is in use, so Use must come
 * first.
 */
using System.Text;

namespace Desktop.Graphics;

/// <summary>One of the GLSL files in this assembly, compiled with some switches defined. Its uniforms are all four floats wide.</summary>
internal sealed unsafe class ShaderProgram
{
    private const int LogCapacity = 4096;
    /// <summary>
    /// The position is the texture unit: uTexture reads unit 0, uSecond 1 and uShadowMap 2.
    /// </summary>
    private static readonly string[] s_samplers = ["uTexture", "uSecond", "uShadowMap"];

    private readonly Dictionary<string, int> _locations = [];
    private readonly uint _id = GL.CreateProgram();

    public ShaderProgram(string file, params string[] switches)
    {
        // Switches come first so that the shared code can test them too.
        var source = string.Concat(switches.Select(name => $"#define {name}\n")) + Read("Common") + Read(file);
        var log = Attach(GL.VertexShader, "#define VERTEX\n" + source) + Attach(GL.FragmentShader, source);
        int linked;
        GL.LinkProgram(_id);
        GL.GetProgramiv(_id, GL.LinkStatus, &linked);
        // A stage that failed to compile also fails the link, so this one check covers both, and
        // the logs say why.
        if (linked == 0)
            throw new NotSupportedException($"The graphics driver refused the {file} shader: {log}");

        // Uniform1i acts on the program in use.
        Use();
        for (var unit = 0; unit < s_samplers.Length; unit++)
            GL.Uniform1i(Locate(s_samplers[unit]), unit);
    }

    public void Use() => GL.UseProgram(_id);

    public void Set(string name, float x, float y = 0f, float z = 0f, float w = 0f) => Set(name, [new Vector4(x, y, z, w)]);

    public void Set(string name, Vector3 value, float w = 0f) => Set(name, value.x, value.y, value.z, w);

    public void Set(string name, Color color, float w) => Set(name, color.r, color.g, color.b, w);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            GL.Uniform4fv(Locate(name), values.Length, first);
    }

    /// <summary>
    /// The second 1 asks for transposing: OpenGL reads the sixteen floats row by row.
    /// </summary>
    public void Set(string name, Matrix4x4 matrix) => GL.UniformMatrix4fv(Locate(name), 1, 1, &matrix);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{file}.glsl")!);
        return reader.ReadToEnd();
    }

    private string Attach(uint kind, string source)
    {
        var shader = GL.CreateShader(kind);
        // The version line must precede the switches, and the zero byte ends the text because no
        // length is passed.
        fixed (byte* first = Encoding.UTF8.GetBytes($"#version 330 core\n{source}\0"))
        {
            var text = first;
            GL.ShaderSource(shader, 1, &text, null);
        }

        GL.CompileShader(shader);
        GL.AttachShader(_id, shader);
        int length;
        var log = stackalloc byte[LogCapacity];
        GL.GetShaderInfoLog(shader, LogCapacity, &length, log);
        return Encoding.UTF8.GetString(log, length);
    }

    private int Locate(string name)
    {
        if (_locations.TryGetValue(name, out var location))
            return location;

        // Caches -1 for unknown names too, so they are looked up once.
        fixed (byte* text = Encoding.ASCII.GetBytes(name + '\0'))
            return _locations[name] = GL.GetUniformLocation(_id, text);
    }
}

/*
 * Calls OpenGL through function addresses that the type initializer fetches once from GLLibrary.
 * Each method casts its address to the C function's signature and passes its arguments straight
 * on, so a wrong type in a cast goes unnoticed by the compiler and corrupts the call. The state
 * lives in the context that is current on the calling thread: most calls act on whatever was bound
 * before, which makes their order matter. Nothing here asks OpenGL for errors.
 */
namespace Desktop.Graphics;

/// <summary>The few OpenGL 3.3 calls that the renderer makes. The window must be open before the first one.</summary>
internal static unsafe partial class GL
{
    /// <summary>
    /// If one look-up throws, the whole type fails to initialize, and each later use of GL throws
    /// TypeInitializationException, whichever function was missing.
    /// </summary>
    private static readonly nint s_activeTexture = Find("glActiveTexture");
    private static readonly nint s_attachShader = Find("glAttachShader");
    private static readonly nint s_bindBuffer = Find("glBindBuffer");
    private static readonly nint s_bindFramebuffer = Find("glBindFramebuffer");
    private static readonly nint s_bindRenderbuffer = Find("glBindRenderbuffer");
    private static readonly nint s_bindTexture = Find("glBindTexture");
    private static readonly nint s_bindVertexArray = Find("glBindVertexArray");
    private static readonly nint s_blendFuncSeparate = Find("glBlendFuncSeparate");
    private static readonly nint s_blitFramebuffer = Find("glBlitFramebuffer");
    private static readonly nint s_bufferData = Find("glBufferData");
    private static readonly nint s_clear = Find("glClear");
    private static readonly nint s_clearColor = Find("glClearColor");
    private static readonly nint s_compileShader = Find("glCompileShader");
    private static readonly nint s_createProgram = Find("glCreateProgram");
    private static readonly nint s_createShader = Find("glCreateShader");
    private static readonly nint s_deleteBuffers = Find("glDeleteBuffers");
    private static readonly nint s_deleteFramebuffers = Find("glDeleteFramebuffers");
    private static readonly nint s_deleteRenderbuffers = Find("glDeleteRenderbuffers");
    private static readonly nint s_deleteTextures = Find("glDeleteTextures");
    private static readonly nint s_deleteVertexArrays = Find("glDeleteVertexArrays");
    private static readonly nint s_depthFunc = Find("glDepthFunc");
    private static readonly nint s_depthMask = Find("glDepthMask");
    private static readonly nint s_disable = Find("glDisable");
    private static readonly nint s_drawArrays = Find("glDrawArrays");
    private static readonly nint s_drawBuffer = Find("glDrawBuffer");
    private static readonly nint s_drawElementsInstanced = Find("glDrawElementsInstanced");
    private static readonly nint s_enable = Find("glEnable");
    private static readonly nint s_enableVertexAttribArray = Find("glEnableVertexAttribArray");
    private static readonly nint s_finish = Find("glFinish");
    private static readonly nint s_framebufferRenderbuffer = Find("glFramebufferRenderbuffer");
    private static readonly nint s_framebufferTexture2D = Find("glFramebufferTexture2D");
    private static readonly nint s_frontFace = Find("glFrontFace");
    private static readonly nint s_genBuffers = Find("glGenBuffers");
    private static readonly nint s_generateMipmap = Find("glGenerateMipmap");
    private static readonly nint s_genFramebuffers = Find("glGenFramebuffers");
    private static readonly nint s_genRenderbuffers = Find("glGenRenderbuffers");
    private static readonly nint s_genTextures = Find("glGenTextures");
    private static readonly nint s_genVertexArrays = Find("glGenVertexArrays");
    private static readonly nint s_getIntegerv = Find("glGetIntegerv");
    private static readonly nint s_getProgramiv = Find("glGetProgramiv");
    private static readonly nint s_getShaderInfoLog = Find("glGetShaderInfoLog");
    private static readonly nint s_getString = Find("glGetString");
    private static readonly nint s_getUniformLocation = Find("glGetUniformLocation");
    private static readonly nint s_linkProgram = Find("glLinkProgram");
    private static readonly nint s_readBuffer = Find("glReadBuffer");
    private static readonly nint s_readPixels = Find("glReadPixels");
    private static readonly nint s_renderbufferStorageMultisample = Find("glRenderbufferStorageMultisample");
    private static readonly nint s_shaderSource = Find("glShaderSource");
    private static readonly nint s_stencilFunc = Find("glStencilFunc");
    private static readonly nint s_stencilOp = Find("glStencilOp");
    private static readonly nint s_texImage2D = Find("glTexImage2D");
    private static readonly nint s_texParameteri = Find("glTexParameteri");
    private static readonly nint s_uniform1i = Find("glUniform1i");
    private static readonly nint s_uniform4fv = Find("glUniform4fv");
    private static readonly nint s_uniformMatrix4fv = Find("glUniformMatrix4fv");
    private static readonly nint s_useProgram = Find("glUseProgram");
    private static readonly nint s_vertexAttribDivisor = Find("glVertexAttribDivisor");
    private static readonly nint s_vertexAttribPointer = Find("glVertexAttribPointer");
    private static readonly nint s_viewport = Find("glViewport");

    // Explicit, so that the look-ups above wait for the first call instead of running before there is a context.
    static GL()
    {
    }

    /// <summary>
    /// Chooses the unit that later BindTexture and TexParameteri calls act on. The choice persists,
    /// so GpuTexture.Bind goes back to unit 0 when it is done.
    /// </summary>
    public static void ActiveTexture(uint unit) => ((delegate* unmanaged<uint, void>)s_activeTexture)(unit);

    /// <summary>
    /// Has to happen before LinkProgram, since a shader attached later has no effect until the next
    /// link.
    /// </summary>
    public static void AttachShader(uint program, uint shader) =>
        ((delegate* unmanaged<uint, uint, void>)s_attachShader)(program, shader);

    /// <summary>
    /// An element array binding is stored in the bound vertex array. An array buffer binding is
    /// not; VertexAttribPointer captures it instead.
    /// </summary>
    public static void BindBuffer(uint target, uint buffer) => ((delegate* unmanaged<uint, uint, void>)s_bindBuffer)(target, buffer);

    /// <summary>
    /// GL.Framebuffer sets both the drawing and the reading side, GL.ReadFramebuffer just the
    /// latter. RenderTarget.Resolve depends on this when it binds the two in turn.
    /// </summary>
    public static void BindFramebuffer(uint target, uint framebuffer) =>
        ((delegate* unmanaged<uint, uint, void>)s_bindFramebuffer)(target, framebuffer);

    public static void BindRenderbuffer(uint target, uint renderbuffer) =>
        ((delegate* unmanaged<uint, uint, void>)s_bindRenderbuffer)(target, renderbuffer);

    public static void BindTexture(uint target, uint texture) => ((delegate* unmanaged<uint, uint, void>)s_bindTexture)(target, texture);

    /// <summary>
    /// The array remembers attribute layouts and the index buffer, so one bind restores a mesh.
    /// Binding 0 keeps later calls from changing the last array by accident.
    /// </summary>
    public static void BindVertexArray(uint array) => ((delegate* unmanaged<uint, void>)s_bindVertexArray)(array);

    /// <summary>
    /// Colour and alpha have their own factors because a target's alpha may hold glow instead of
    /// opacity. With One and OneMinusSourceAlpha, a multiplied colour of 0.5 at alpha 0.5 over 0.4
    /// gives 0.5 + 0.4 * 0.5 = 0.7.
    /// </summary>
    public static void BlendFuncSeparate(uint source, uint target, uint sourceAlpha, uint targetAlpha) =>
        ((delegate* unmanaged<uint, uint, uint, uint, void>)s_blendFuncSeparate)(source, target, sourceAlpha, targetAlpha);

    /// <summary>
    /// Takes corners, not sizes. When the source has several samples to a pixel and the destination
    /// has one, both rectangles must be equally large.
    /// </summary>
    public static void BlitFramebuffer(int x0, int y0, int x1, int y1, int toX0, int toY0, int toX1, int toY1, uint mask, uint filter) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)s_blitFramebuffer)(x0, y0, x1, y1, toX0, toY0, toX1, toY1, mask, filter);

    /// <summary>
    /// Replaces the bound buffer's whole storage, with the size in bytes. The data is copied before
    /// the call returns, so the caller may then unpin or reuse its array.
    /// </summary>
    public static void BufferData(uint target, nint size, void* data, uint usage) =>
        ((delegate* unmanaged<uint, nint, void*, uint, void>)s_bufferData)(target, size, data, usage);

    /// <summary>
    /// Respects the depth mask and the scissor rectangle: depth stays as it was while writing to it
    /// is off.
    /// </summary>
    public static void Clear(uint mask) => ((delegate* unmanaged<uint, void>)s_clear)(mask);

    public static void ClearColor(float r, float g, float b, float a) =>
        ((delegate* unmanaged<float, float, float, float, void>)s_clearColor)(r, g, b, a);

    /// <summary>
    /// Does not report failure by itself; ShaderProgram collects the log and checks the link
    /// status.
    /// </summary>
    public static void CompileShader(uint shader) => ((delegate* unmanaged<uint, void>)s_compileShader)(shader);

    public static uint CreateProgram() => ((delegate* unmanaged<uint>)s_createProgram)();

    public static uint CreateShader(uint kind) => ((delegate* unmanaged<uint, uint>)s_createShader)(kind);

    /// <summary>
    /// Reads as many ids as count says. OpenGL silently skips zeros and unknown ids, here and in
    /// the other deleting calls.
    /// </summary>
    public static void DeleteBuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_deleteBuffers)(count, ids);

    public static void DeleteFramebuffers(int count, uint* ids) =>
        ((delegate* unmanaged<int, uint*, void>)s_deleteFramebuffers)(count, ids);

    public static void DeleteRenderbuffers(int count, uint* ids) =>
        ((delegate* unmanaged<int, uint*, void>)s_deleteRenderbuffers)(count, ids);

    public static void DeleteTextures(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_deleteTextures)(count, ids);

    public static void DeleteVertexArrays(int count, uint* ids) =>
        ((delegate* unmanaged<int, uint*, void>)s_deleteVertexArrays)(count, ids);

    public static void DepthFunc(uint comparison) => ((delegate* unmanaged<uint, void>)s_depthFunc)(comparison);

    /// <summary>
    /// A byte, since OpenGL's boolean is one byte wide: 1 lets depth be written and 0 blocks it.
    /// </summary>
    public static void DepthMask(byte write) => ((delegate* unmanaged<byte, void>)s_depthMask)(write);

    public static void Disable(uint feature) => ((delegate* unmanaged<uint, void>)s_disable)(feature);

    /// <summary>
    /// Counts vertices, not shapes: 10 separate lines need a count of 20.
    /// </summary>
    public static void DrawArrays(uint mode, int first, int count) =>
        ((delegate* unmanaged<uint, int, int, void>)s_drawArrays)(mode, first, count);

    public static void DrawBuffer(uint buffer) => ((delegate* unmanaged<uint, void>)s_drawBuffer)(buffer);

    /// <summary>
    /// The offset is a byte position in the bound index buffer, although C declares a pointer. The
    /// count is indices per instance, so 12 indices and 5 instances make 20 triangles.
    /// </summary>
    public static void DrawElementsInstanced(uint mode, int count, uint type, nint offset, int instances) =>
        ((delegate* unmanaged<uint, int, uint, nint, int, void>)s_drawElementsInstanced)(mode, count, type, offset, instances);

    public static void Enable(uint feature) => ((delegate* unmanaged<uint, void>)s_enable)(feature);

    /// <summary>
    /// Attributes start disabled and then give one constant value to all vertices. The setting
    /// belongs to the bound vertex array.
    /// </summary>
    public static void EnableVertexAttribArray(uint index) => ((delegate* unmanaged<uint, void>)s_enableVertexAttribArray)(index);

    /// <summary>
    /// Blocks until the commands issued so far are complete, so it stalls the calling thread.
    /// </summary>
    public static void Finish() => ((delegate* unmanaged<void>)s_finish)();

    public static void FramebufferRenderbuffer(uint target, uint attachment, uint kind, uint renderbuffer) =>
        ((delegate* unmanaged<uint, uint, uint, uint, void>)s_framebufferRenderbuffer)(target, attachment, kind, renderbuffer);

    public static void FramebufferTexture2D(uint target, uint attachment, uint kind, uint texture, int level) =>
        ((delegate* unmanaged<uint, uint, uint, uint, int, void>)s_framebufferTexture2D)(target, attachment, kind, texture, level);

    public static void FrontFace(uint winding) => ((delegate* unmanaged<uint, void>)s_frontFace)(winding);

    /// <summary>
    /// Writes count new ids to the pointer, which must have room for them. An id has no storage
    /// until BufferData supplies it.
    /// </summary>
    public static void GenBuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_genBuffers)(count, ids);

    /// <summary>
    /// Computes the smaller levels from the pixels present now. A later upload to level 0 does not
    /// update them.
    /// </summary>
    public static void GenerateMipmap(uint target) => ((delegate* unmanaged<uint, void>)s_generateMipmap)(target);

    public static void GenFramebuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_genFramebuffers)(count, ids);

    public static void GenRenderbuffers(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_genRenderbuffers)(count, ids);

    public static void GenTextures(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_genTextures)(count, ids);

    public static void GenVertexArrays(int count, uint* ids) => ((delegate* unmanaged<int, uint*, void>)s_genVertexArrays)(count, ids);

    /// <summary>
    /// Some names yield several integers, such as four for the viewport, so the pointer needs room
    /// for what the name returns.
    /// </summary>
    public static void GetIntegerv(uint name, int* value) => ((delegate* unmanaged<uint, int*, void>)s_getIntegerv)(name, value);

    public static void GetProgramiv(uint program, uint name, int* value) =>
        ((delegate* unmanaged<uint, uint, int*, void>)s_getProgramiv)(program, name, value);

    /// <summary>
    /// The capacity includes the closing zero byte, while the length written back leaves it out.
    /// </summary>
    public static void GetShaderInfoLog(uint shader, int capacity, int* length, byte* text) =>
        ((delegate* unmanaged<uint, int, int*, byte*, void>)s_getShaderInfoLog)(shader, capacity, length, text);

    /// <summary>
    /// Returns a pointer to zero-terminated text that the driver owns, so callers must not free it.
    /// </summary>
    public static nint GetString(uint name) => ((delegate* unmanaged<uint, nint>)s_getString)(name);

    /// <summary>
    /// Gives -1 for a uniform that the linked program does not use, even if the source declares it.
    /// Setting location -1 is silently ignored.
    /// </summary>
    public static int GetUniformLocation(uint program, byte* name) =>
        ((delegate* unmanaged<uint, byte*, int>)s_getUniformLocation)(program, name);

    public static void LinkProgram(uint program) => ((delegate* unmanaged<uint, void>)s_linkProgram)(program);

    public static void ReadBuffer(uint buffer) => ((delegate* unmanaged<uint, void>)s_readBuffer)(buffer);

    /// <summary>
    /// The pointer must have room for the whole rectangle: 100 by 50 pixels of four bytes take
    /// 20000. Rows come bottom first.
    /// </summary>
    public static void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels) =>
        ((delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)s_readPixels)(x, y, width, height, format, type, pixels);

    /// <summary>
    /// Zero samples make ordinary single-sample storage. More than the driver's limit is an error,
    /// so RenderTarget caps the number beforehand.
    /// </summary>
    public static void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height) =>
        ((delegate* unmanaged<uint, int, uint, int, int, void>)s_renderbufferStorageMultisample)(target, samples, format, width, height);

    /// <summary>
    /// With null lengths each text must end in a zero byte. The driver copies the text during the
    /// call.
    /// </summary>
    public static void ShaderSource(uint shader, int count, byte** texts, int* lengths) =>
        ((delegate* unmanaged<uint, int, byte**, int*, void>)s_shaderSource)(shader, count, texts, lengths);

    public static void StencilFunc(uint comparison, int reference, uint mask) =>
        ((delegate* unmanaged<uint, int, uint, void>)s_stencilFunc)(comparison, reference, mask);

    /// <summary>
    /// The three actions apply when the stencil test fails, when it passes but the depth test
    /// fails, and when both pass.
    /// </summary>
    public static void StencilOp(uint failed, uint hidden, uint passed) =>
        ((delegate* unmanaged<uint, uint, uint, void>)s_stencilOp)(failed, hidden, passed);

    /// <summary>
    /// Null pixels reserve storage with undefined contents, provided no unpack buffer is bound. The
    /// border must be 0.
    /// </summary>
    public static void TexImage2D(uint target, int level, uint storage, int width, int height, int border, uint format, uint type, void* pixels) =>
        ((delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)s_texImage2D)(target, level, storage, width, height, border, format, type, pixels);

    public static void TexParameteri(uint target, uint name, uint value) =>
        ((delegate* unmanaged<uint, uint, uint, void>)s_texParameteri)(target, name, value);

    /// <summary>
    /// Writes to the program in use. For a sampler the value is a texture unit, not a texture id.
    /// </summary>
    public static void Uniform1i(int location, int value) => ((delegate* unmanaged<int, int, void>)s_uniform1i)(location, value);

    /// <summary>
    /// Counts vectors of four floats, so a count of 2 reads 32 bytes.
    /// </summary>
    public static void Uniform4fv(int location, int count, void* values) =>
        ((delegate* unmanaged<int, int, void*, void>)s_uniform4fv)(location, count, values);

    public static void UniformMatrix4fv(int location, int count, byte transpose, void* values) =>
        ((delegate* unmanaged<int, int, byte, void*, void>)s_uniformMatrix4fv)(location, count, transpose, values);

    public static void UseProgram(uint program) => ((delegate* unmanaged<uint, void>)s_useProgram)(program);

    /// <summary>
    /// A divisor of 1 moves to the next value once per instance; 0 does so once per vertex.
    /// </summary>
    public static void VertexAttribDivisor(uint index, uint divisor) =>
        ((delegate* unmanaged<uint, uint, void>)s_vertexAttribDivisor)(index, divisor);

    /// <summary>
    /// Captures the current array buffer along with the layout, and the offset is in bytes from
    /// that buffer's start. Normalizing maps a byte to 0..1, so 51 arrives in the shader as 0.2.
    /// </summary>
    public static void VertexAttribPointer(uint index, int size, uint type, byte normalize, int stride, nint offset) =>
        ((delegate* unmanaged<uint, int, uint, byte, int, nint, void>)s_vertexAttribPointer)(index, size, type, normalize, stride, offset);

    /// <summary>
    /// Belongs to the context and not to a framebuffer, so it must be set again when a target of
    /// another size is bound.
    /// </summary>
    public static void Viewport(int x, int y, int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, void>)s_viewport)(x, y, width, height);

    private static nint Find(string name) => GLLibrary.Find(name);
}

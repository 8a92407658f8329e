namespace Engine.Rendering;

/// <summary>Everything that is switched on and takes part in drawing, for the host's renderer to read.</summary>
public static class RenderWorld
{
    internal static readonly List<Camera> CameraList = [];
    internal static readonly List<Light> LightList = [];
    internal static readonly List<Atmosphere> AtmosphereList = [];
    private static readonly List<Renderer> s_renderers = [];
    private static readonly List<ExtraDraw> s_extraDraws = [];

    /// <summary>
    /// Whether anyone sees the world. A program that runs with no graphics clears it, and what only shows is then left
    /// unmade: poses, aim and particles. Clip events, states and timing go on as before.
    /// </summary>
    public static bool IsWatched { get; set; } = true;

    public static IReadOnlyList<Camera> Cameras => CameraList;

    public static IReadOnlyList<Light> Lights => LightList;

    public static IReadOnlyList<Atmosphere> Atmospheres => AtmosphereList;

    public static IReadOnlyList<Renderer> Renderers => s_renderers;

    /// <summary>The meshes to draw once more in this frame, after the scene, each in a material of its own.</summary>
    public static IReadOnlyList<ExtraDraw> ExtraDraws => s_extraDraws;

    /// <summary>
    /// Draws a mesh once more, after the scene, in the next draw of every camera that sees the owner's layer. A mesh in a
    /// line material is drawn as the line round it. Asked for again in each frame that should show it.
    /// </summary>
    public static void DrawMesh(Mesh mesh, in Matrix4x4 pose, Material material, Component owner)
    {
        if (IsWatched)
            s_extraDraws.Add(new ExtraDraw(mesh, pose, material, owner));
    }

    internal static void EndFrame() => s_extraDraws.Clear();

    internal static void Add(Renderer renderer)
    {
        renderer.Slot = s_renderers.Count;
        s_renderers.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        var last = s_renderers[^1];
        last.Slot = renderer.Slot;
        s_renderers[renderer.Slot] = last;
        s_renderers.RemoveAt(s_renderers.Count - 1);
    }
}

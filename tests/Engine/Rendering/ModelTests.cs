/*
 * Checks how model text is read into shapes and joints, built into scene objects and baked into
 * one mesh. Read mounts a text as the model Test and loads it; the tests then merge it, name it as
 * a Source or pass it to Model.Create. Shapes are judged by their signed volume and object trees
 * by the lines that Tree writes. RenderWorld is shared state: its Renderers list is counted, and
 * its IsWatched flag must be put back after a test turns it off.
 */
using Engine.Rendering;

namespace Engine.Tests;

public sealed class ModelTests : EngineTest
{
    /// <summary>
    /// Gives three visible renderers: the hips, jo_LegL and the jo_LegR that mirror makes from it.
    /// The hidden joint makes an inactive object, and the plus in its name becomes a space.
    /// </summary>
    private const string Robot = """
        parts:
          - joint jo_Hips at 0 2 0:
              - box 1 1 1 at 0 2 0 team
              - joint jo_LegL at -1 1.5 0 mirror:
                  - box .5 1 .5 at -1.5 1 0
              - joint Jet+Flame hidden:
                  - cone .2 1
        """;

    // The signed volume is right only if the surface is closed and every face looks outwards.
    [Theory]
    [InlineData("box 1 2 3 bevel 0", 6)]
    [InlineData("box 2 2 2 bevel .5", 5.6667)]
    [InlineData("box 1 2 3 bevel 0 at 4 1 0 rot 10 20 30 mirror mirrorz", 24)]
    [InlineData("box 2 3 2 bevel 0 taper 0 base z", 4)]
    [InlineData("wedge 1 2 3", 3)]
    [InlineData("cyl 1 3 sides 4 x", 6)]
    [InlineData("cone 1 3 sides 4 around 3", 6)]
    [InlineData("sphere 1 sides 4", 1.3333)]
    [InlineData("tube 2 1 1 sides 4", 6)]
    [InlineData("lathe 1 2, 1 0 sides 4", 4)]
    [InlineData("prism 2, 0 0, 2 0, 2 1, 1 1, 1 2, 0 2", 6)]
    [InlineData("plate 2, 0 2, 1 2, 1 1, 2 1, 2 0, 0 0 bevel 0 grid 2 3 5 5", 36)]
    [InlineData("beam 1 2 at 1 1 1 to 4 5 1 bevel 0 repeat 2 0 0 5", 20)]
    public void ShapesAreClosedAndFaceOutwards(string part, double volume)
    {
        var mesh = Read($"- {part}").Merge();

        var corners = mesh.Indices.Select(index => mesh.Vertices[index].Position).Chunk(3);
        // Each triangle spans a tetrahedron with the origin, of signed volume a·(b×c)/6, and over
        // a closed surface these add up to the solid. For example, "cyl 1 3 sides 4 x" has a
        // square section of area 2 and length 3, so 6; "cone 1 3 sides 4 around 3" is three cones
        // of 2·3/3 = 2, also 6.
        Assert.Equal(volume, corners.Sum(c => Vector3.Dot(c[0], Vector3.Cross(c[1], c[2]))) / 6, 0.001);
    }

    [Theory]
    [InlineData("- box 1 2", "width height depth")]
    [InlineData("- blob 1", "no shape \"blob\"")]
    [InlineData("- box 1 1 1 at 1 2", "\"at\" takes 3 numbers")]
    [InlineData("- box 1 1 1 mauve", "\"mauve\"")]
    [InlineData("- use Nothing", "\"Nothing\"")]
    [InlineData("{ define: { Loop: [use Loop] }, parts: [use Loop] }", "use themselves")]
    public void MistakesNameTheFileAndLine(string text, string problem)
    {
        var message = Assert.Throws<ContentException>(() => Read($"\n{text}")).Message;

        Assert.StartsWith("Models/Test.model.yaml:2:", message);
        Assert.Contains(problem, message);
    }

    [Fact]
    public void JointsBecomeObjectsThatTemplatesCanAddTo()
    {
        // Called only to mount the text, which the Source in the next template refers to as Test.
        Read(Robot);

        // The template names jo_LegR directly under children, yet the joint lies inside jo_Hips:
        // Dust is expected on the existing joint, not on a new object beside it.
        var robot = Build("{ Model: { Source: Test, TeamColor: FF0000 }, children: { jo_LegR: { children: { Dust: { at: [0, -1, 0] } } } } }");
        var copy = EngineObject.Instantiate(robot).Transform;

        // Places in the model text count from the model's origin, not from the parent joint:
        // jo_LegL at -1 1.5 0 mirrors to 1 1.5 0, and Dust, 1 below it, ends at 1 0.5 0. Counted
        // from the hips it would be 2 higher.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), copy.Find("jo_Hips/jo_LegR/Dust")!.Position);
        Assert.Equal(new Vector3(1.5f, 1f, 0f), copy.Find("jo_Hips/jo_LegR")!.RequireComponent<MeshRenderer>().Bounds.Center);
        Assert.False(copy.Find("jo_Hips/Jet Flame")!.SceneObject.ActiveSelf);
        // Three visible renderers each for the robot and its copy; the inactive flame is not in
        // the list.
        Assert.Equal(6, RenderWorld.Renderers.Count);
        Assert.All(RenderWorld.Renderers, renderer => Assert.Equal(Color.Red, renderer.TeamColor));
    }

    [Fact]
    public void AModelMadeInCodeIsDrawnUntilItIsDestroyed()
    {
        var model = Model.Create(Read(Robot));
        Assert.Equal(3, RenderWorld.Renderers.Count);

        EngineObject.DestroyImmediate(model.SceneObject);
        Assert.Empty(RenderWorld.Renderers);
    }

    // Unseen, a model must give the same object tree, each joint where it would be with as many renderers, or the
    // simulation's order and the state hash would change with the graphics; only the meshes' contents are left out.
    [Theory]
    [InlineData(null)]
    [InlineData("Maps/Velmora")]
    [InlineData("Grandars/Brakk")]
    public void AnUnseenModelHasTheSameObjectsWithEmptyMeshes(string? path)
    {
        var text = path is null ? Robot : File.ReadAllText(Path.Combine(Assets.Root, ModelAsset.Folder, path + ModelAsset.Extension));
        // The same text goes under two names, so that one model is loaded while watched and the
        // other while not.
        Assets.Mount("Models/Seen.model.yaml", text);
        Assets.Mount("Models/Unseen.model.yaml", text);
        var seen = Model.Create(Assets.Require<ModelAsset>("Seen"));
        // Turned off before the asset is required, because reading the text already makes the
        // meshes, as the FromYaml check below shows.
        RenderWorld.IsWatched = false;
        Model unseen;
        try
        {
            unseen = Model.Create(Assets.Require<ModelAsset>("Unseen"));
            Assert.Equal(0, Mesh.FromYaml(Yaml.Parse(Assets.FindFile("Models/Unseen.model.yaml")!)).TriangleCount);
        }
        finally
        {
            // Restored even if an assertion fails, since the flag is static and would empty the
            // meshes of later tests.
            RenderWorld.IsWatched = true;
        }

        Assert.Equal(Tree(seen.Transform), Tree(unseen.Transform));
        Assert.All(seen.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), renderer => Assert.NotEqual(0, renderer.Mesh!.TriangleCount));
        Assert.All(unseen.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), renderer => Assert.Equal(0, renderer.Mesh!.TriangleCount));
    }

    [Fact]
    public void ABakedPoseIsOneClosedMeshInTheFramesPlaceWithTheLeftOutJointsMissing()
    {
        var model = Model.Create(Read("""
            parts:
              - box 1 1 1 bevel 0
              - joint jo_Arm at 1 0 0:
                  - box 2 1 1 bevel 0 at 1 0 0
              - joint jo_LegL at -1 -1 0 mirror:
                  - box .5 1 .5 bevel 0 at -1 -1 0
              - joint Jet hidden:
                  - box 3 3 3 bevel 0
            """));
        // The model is moved and turned, but the bake is asked for in the model's own frame, so
        // neither may show in the result.
        model.Transform.Position = new Vector3(10f, 0f, -4f);
        model.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        model.Transform.Find("jo_Arm")!.LocalRotation = Quaternion.Euler(0f, 0f, 90f);
        var baked = new Mesh();

        // Reads baked anew at each call, so it measures whichever bake came last.
        double Volume() => baked.Indices.Select(index => baked.Vertices[index].Position).Chunk(3).Sum(c => Vector3.Dot(c[0], Vector3.Cross(c[1], c[2]))) / 6;

        Model.BakeMesh([model], model.Transform, baked);
        // The body is 1, the arm 2·1·1 = 2 and each leg .5·1·.5 = 0.25; the hidden jet would add
        // 27.
        Assert.Equal(1 + 2 + 0.25 + 0.25, Volume(), 0.001);

        // The arm, turned upright by its joint, reaches 1 above the model's centre whatever way the model itself faces.
        Assert.Equal(1f, baked.Bounds.Center.y + baked.Bounds.Extents.y, 0.001f);
        // Upright, the arm is 1 thick around its joint at x = 1, so it ends at 1.5, beyond the
        // right leg's 1.25.
        Assert.Equal(1.5f, baked.Bounds.Center.x + baked.Bounds.Extents.x, 0.001f);
        Assert.Equal(1, baked.Version);

        // The filter keeps the renderers for which it returns true. The same mesh is filled again,
        // so its old contents must go: 3.5 without the arm's 2 leaves 1.5.
        Model.BakeMesh([model], model.Transform, baked, renderer => renderer.SceneObject.Name != "jo_Arm");
        Assert.Equal(1.5, Volume(), 0.001);
        Assert.Equal(2, baked.Version);
    }

    /// <summary>
    /// One line per transform, inactive ones included, with its local pose, active state and
    /// component types in order. The root's name is cut from the front of each path, so that two
    /// models with different names can be compared.
    /// </summary>
    private static List<string> Tree(Transform root) =>
    [
        .. root.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true).Select(transform =>
            $"{transform.SceneObject.Path[root.SceneObject.Name.Length..]} {transform.LocalPosition} {transform.LocalRotation} {transform.SceneObject.ActiveSelf} " +
            string.Join(",", transform.SceneObject.Components.Select(component => component.GetType().Name))),
    ];

    private static ModelAsset Read(string text)
    {
        Assets.Mount("Models/Test.model.yaml", text);
        return Assets.Require<ModelAsset>("Test");
    }
}

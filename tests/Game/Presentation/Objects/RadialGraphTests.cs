/*
 * Checks the mesh a radial chart builds from a list of values. Vertex 0 is the centre and vertex i
 * + 1 is the tip for value i, at a distance of value plus offset. Most tests call the static Build
 * directly; the last goes through Generate on a component, which keeps its mesh when the input is
 * unusable.
 */
namespace Game.Tests.Presentation;

public class RadialGraphTests : EngineTest
{
    [Fact]
    public void ThreeEqualValuesMakeAnUprightTriangleFannedFromTheCentre()
    {
        var mesh = RadialGraph.Build([1, 1, 1], true, 0.1f);
        Assert.Equal(4, mesh.Vertices.Length);
        // Each triangle joins the centre to two neighbouring tips, and the last one closes the
        // round from tip 3 back to tip 1.
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 3, 1], mesh.Indices);
        Assert.Equal(0, mesh.Vertices[1].Position.x, 4);
        Assert.Equal(1.1f, mesh.Vertices[1].Position.y, 4);
        Assert.All(mesh.Vertices.Skip(1), v => Assert.Equal(1.1f, v.Position.Magnitude, 4));
        Assert.True(mesh.Vertices[2].Position.x > 0, "the second spoke follows clockwise");
        Assert.All(mesh.Vertices, v => Assert.Equal(-1f, v.Normal.z, 4));
    }

    [Fact]
    public void NormalsFollowTheTrianglesAndATipPastTheCentreTurnsItsOwnRound()
    {
        // The third value lies so far below zero that its tip crosses the centre.
        var mesh = RadialGraph.Build([1, 1, -2, 1], true, 0.1f);
        Assert.True(mesh.Vertices[1].Normal.z < 0, "a corner between two upright triangles faces the front");
        // Its length is -2 + 0.1 = -1.9, so both triangles that meet at this tip are wound the
        // other way and its normal flips to +1.
        Assert.Equal(1f, mesh.Vertices[3].Normal.z, 4);

        var flat = RadialGraph.Build([0, 0, 0], false, 0);
        // All tips lie on the centre, so the triangles have no area and the normals must come out
        // as zero.
        Assert.All(flat.Vertices, v => Assert.Equal(Vector3.Zero, v.Normal));
    }

    [Fact]
    public void NormalizedCoordinatesIgnoreTheValuesWhileFittedOnesSpanTheChart()
    {
        var small = RadialGraph.Build([0.2f, 0.2f, 0.2f, 0.2f], true, 0.1f);
        var large = RadialGraph.Build([0.9f, 0.9f, 0.9f, 0.9f], true, 0.1f);
        Assert.Equal(new Vector2(0.5f, 0.5f), small.Vertices[0].Uv);
        Assert.True(small.Vertices[1].Uv.y < large.Vertices[1].Uv.y);

        var fitted = RadialGraph.Build([0.2f, 0.2f, 0.2f, 0.2f], false, 0.1f);
        // When fitted, the chart's own longest tip marks the edge of the texture, so even 0.2
        // reaches 1.
        Assert.Equal(1f, fitted.Vertices[1].Uv.y, 4);

        var flat = RadialGraph.Build([0, 0, 0], false, 0);
        // With no extent to divide by, every coordinate falls back to the middle.
        Assert.All(flat.Vertices, v => Assert.Equal(new Vector2(0.5f, 0.5f), v.Uv));
    }

    [Fact]
    public void TooFewValuesKeepTheChartThatWasDrawn()
    {
        var graph = new SceneObject("Graph").AddComponent<RadialGraph>();
        Host.RunFrames(1);
        graph.Generate([0.5f, 0.5f, 0.5f]);
        // An unchanged version shows that the two rejected calls below did not rebuild the mesh.
        int version = graph.GraphMesh!.Version;
        graph.Generate([1, 1]);
        graph.Generate(null);
        Assert.Equal((version, 4), (graph.GraphMesh.Version, graph.GraphMesh.Vertices.Length));
        Assert.NotNull(graph.SceneObject.Transform.Find(RadialGraph.MESH_CHILD));

        // The same values with another offset are another chart.
        graph.CenterOffset = 0.5f;
        graph.Generate([0.5f, 0.5f, 0.5f]);
        // Value 0.5 plus offset 0.5 puts the tip at 1.
        Assert.Equal(1f, graph.GraphMesh!.Vertices[1].Position.y, 4);
    }
}

namespace Engine.Tests;

public sealed class NameTests : EngineTest
{
    // A numbered name, renamed and appended to as a pooled object is, reads and matches as the string it stands for.
    [Theory]
    [InlineData(null, "grunt 1207")]
    [InlineData(" POOLED", "grunt 1207 POOLED")]
    public void ANumberedNameReadsAndMatchesAsItsString(string? suffix, string expected)
    {
        var root = new SceneObject("old");
        var child = new SceneObject("child", root.Transform);
        child.SetNumberedName("grunt", 1207);
        child.AppendToName(" POOLED");
        root.SetNumberedName("grunt", 1207);
        if (suffix != null)
            root.AppendToName(suffix);

        foreach (var other in new[] { "grunt", "grunt ", "grunt 120", "grunt 12070", "grunt 1207 POOLE", "grunt 1207 POOLED ", "grunts 1207", "old", "" })
            Assert.Equal(other == expected, root.HasName(other));
        Assert.True(root.HasName(expected));
        Assert.False(root.HasName(null));
        Assert.Same(child.Transform, root.Transform.FindDescendant("grunt 1207 POOLED"));
        Assert.Equal(expected, root.Name);

        // Once written out, and after a plain rename, it is an ordinary name again.
        root.AppendToName("!");
        Assert.Equal((expected + "!", true), (root.Name, root.HasName(expected + "!")));
        root.Name = "plain";
        root.AppendToName(" POOLED");
        Assert.Equal(("plain POOLED", false), (root.Name, root.HasName(expected)));
        root.SetNumberedName("pilot", 0);
        Assert.Equal(("pilot 0", true), (root.Name, root.HasName("pilot 0")));
    }

    // A numbered name that was read before its object went back to the pool takes the suffix as an unread one does, and
    // a search by path matches names without writing them out.
    [Fact]
    public void ANumberedNameReadBeforeItsSuffixReadsWithItAndIsFoundByPath()
    {
        var root = new SceneObject("base");
        var child = new SceneObject("child", root.Transform);
        child.SetNumberedName("grunt", 5);
        Assert.Equal("grunt 5", child.Name);
        child.AppendToName(" POOLED");
        Assert.Equal(("grunt 5 POOLED", true, false), (child.Name, child.HasName("grunt 5 POOLED"), child.HasName("grunt 5")));
        child.AppendToName("!");
        Assert.Equal("grunt 5 POOLED!", child.Name);

        child.SetNumberedName("grunt", 6);
        Assert.Same(child, SceneObject.Find("base/grunt 6"));
        Assert.Same(child.Transform, root.Transform.Find("grunt 6"));
        Assert.Null(root.Transform.Find("grunt 5 POOLED"));
        Assert.Equal("grunt 6", child.Name);
    }
}

/*
 * Checks how the asset manager chooses its bundle mode, resolves paths, shares and orders its
 * loads, and lists or reads bundles. Without a manager, Load looks a path up directly among
 * mounted resources. With one, LoadAsync queues the request and the callbacks run in later host
 * frames, so those tests mount assets, request them and run frames until the manager has finished.
 */
using static Game.App.MirovanGameLauncher.eBundleMode;

namespace Game.Tests.Content;

public class AssetManagerTests : EngineTest
{
    /// <summary>
    /// The launcher's own choice is LocalBundles in each row, so CloudBundles alone proves an
    /// override. Letter case and a trailing newline do no harm, but the texts with a colon leave
    /// the launcher's choice standing.
    /// </summary>
    [Theory]
    [InlineData(null, LocalBundles)]
    [InlineData("usebundles=True\n", CloudBundles)]
    [InlineData("usebundles=true:usebundles=maybe", LocalBundles)]
    [InlineData("usebundles:other=true", LocalBundles)]
    public void TheBundleInfoCanOverrideTheLauncher(string? bundleInfo, MirovanGameLauncher.eBundleMode expected) =>
        Assert.Equal(expected, AssetManager.ChooseBundleMode(LocalBundles, bundleInfo));

    /// <summary>
    /// Case and a missing extension do not matter. A bundle prefix such as "datatables:" is not cut
    /// off here, so those paths find nothing even though the resource itself is mounted.
    /// </summary>
    [Theory]
    [InlineData("Notes/Hello.json", "hi")]
    [InlineData("notes/hello", "hi")]
    [InlineData("Assets/Resources/Notes/Hello.json", "hi")]
    [InlineData("datatables:Notes/Hello", null)]
    [InlineData("a:b:Notes/Hello", null)]
    [InlineData("Notes/Missing", null)]
    public void WithoutAManagerAPathIsLookedUpAmongTheBuiltInResourcesAsItStands(string path, string? text)
    {
        Assets.Mount("Notes/Hello.json", "hi");
        Assets.Mount("Assets/Resources/Notes/Hello.json", "hi");

        Assert.Equal(text, AssetManager.Load<TextAsset>(path)?.Text);
    }

    [Fact]
    public void RequestsForOnePathShareALoadAndSurviveAFailingCallback()
    {
        AssetManager manager = new SceneObject("Assets").AddComponent<AssetManager>();
        Assets.Mount("UI/X.yaml", "children: { Label: {} }");
        var answers = new List<(object? Asset, string Path)>();
        void Note(object? asset, string path) => answers.Add((asset, path));

        // This callback throws before the next one for the same path is called; the failure must
        // be logged and must not cost Note its answer.
        AssetManager.LoadAsync("UI/X", (_, _) => throw new InvalidOperationException("boom"));
        AssetManager.LoadAsync("ui/x", Note);
        AssetManager.LoadAsync("UI/Missing", Note, Request.ePriority.Tier0);
        Host.RunUntil(() => manager.IsFinishedLoading);
        // The asset is loaded by now, so a single frame is enough for the answer.
        AssetManager.LoadAsync("UI/x", Note);
        Host.RunFrame();

        SceneObject template = Assets.Require<SceneObject>("UI/X");
        // The missing asset was requested after ui/x but at Tier0, and it is answered first, with
        // null. Paths come back in lower case, and both answers for ui/x hold the same template
        // object.
        Assert.Equal([(null, "ui/missing"), (template, "ui/x"), (template, "ui/x")], answers);
        ExpectError("boom");
    }

    [Fact]
    public void AnAssetAlreadyLoadedIsAnsweredBeforeTheLoadsThatFinishInThatFrame()
    {
        AssetManager manager = new SceneObject("Assets").AddComponent<AssetManager>();
        Assets.Mount("UI/A.yaml", "children: { Label: {} }");
        Assets.Mount("UI/B.yaml", "children: { Label: {} }");
        var answered = new List<string>();
        AssetManager.LoadAsync("UI/A");
        Host.RunUntil(() => manager.IsFinishedLoading);

        // One frame sets B's load going before A is asked for. A was loaded earlier, so it
        // overtakes B although both are answered by the end of the next frame.
        AssetManager.LoadAsync("UI/B", (_, path) => answered.Add(path));
        Host.RunFrame();
        AssetManager.LoadAsync("UI/A", (_, path) => answered.Add(path));
        Host.RunFrame();

        Assert.Equal(["ui/a", "ui/b"], answered);
    }

    [Fact]
    public void WaitingLoadsSortByTierWithAbsentOnesLastAndABundleListsItsAssets()
    {
        var sorter = new LoadRequest.LoadRequestPrioritySort();
        var urgent = new LoadResourceAssetRequest { Priority = Request.ePriority.Tier0 };
        // Count lies behind the real tiers, so this request sorts after the urgent one but still
        // ahead of null.
        var untiered = new LoadResourceAssetRequest { Priority = Request.ePriority.Count };
        LoadRequest?[] requests = [null, untiered, urgent, null];
        Array.Sort(requests, sorter);

        Assert.Equal([urgent, untiered, null, null], requests);
        // Requests of different kinds compare as equal when their tier is the same.
        Assert.Equal(0, sorter.Compare(urgent, new LoadBundleAssetRequest { Priority = Request.ePriority.Tier0 }));

        var bundle = new AssetBundle(new Dictionary<string, byte[]> { ["a.txt"] = [1], ["b.txt"] = [2] });
        Assert.Equal("\nBundle [ units ]\na.txt\nb.txt", AssetManager.GetAllAssetsFromBundle("units", bundle));
        Assert.Equal("NONE", AssetManager.GetAllAssetsFromBundle("units", null));
    }

    [Fact]
    public void ABundleCutAnywhereIsRefused()
    {
        byte[] bytes = new AssetBundle(new Dictionary<string, byte[]> { ["a.txt"] = [1, 2], ["b.txt"] = [3] }).ToBytes();

        Assert.Equal([3], AssetBundle.Read(bytes).Files["b.txt"]);
        // Tries each length from 0 to one byte short of the whole. Record.Exception gives null
        // when nothing is thrown, so a cut that is read without complaint fails the test, as does
        // any other kind of exception.
        Assert.All(Enumerable.Range(0, bytes.Length), length =>
            Assert.True(Record.Exception(() => AssetBundle.Read(bytes[..length])) is InvalidDataException or EndOfStreamException));
    }
}

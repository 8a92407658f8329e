/*
 * Packs the assets under Assets.Root and reads the tables bundle back, checking file contents and
 * the path each table is stored under.
 */
using Engine;
using Game.Content;
using Server.Bundles;

namespace Server.Tests.Bundles;

public class BundleCatalogTests
{
    [Fact]
    public void TheTablesBundleHoldsEachTableUnderTheGamesAssetPath()
    {
        PackedBundle tables = new BundleCatalog(Assets.Root).Find(nameof(AssetManager.eAssetBundle.datatables))!;
        IReadOnlyDictionary<string, byte[]> files = AssetBundle.Read(tables.Bytes).Files;

        Assert.Equal(File.ReadAllBytes(Path.Combine(Assets.Root, "Tables/UnitData.json")), files["Assets/Resources/UnitData.json.txt"]);
        // The pattern allows no further slash, so source folders such as Tables/ must be gone.
        Assert.All(files.Keys, path => Assert.Matches(@"^Assets/Resources/\w+\.json\.txt$", path));
    }
}

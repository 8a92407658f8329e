/*
 * Feeds JSON text to a CharacterComposer through the asset mount and reads the parts database back
 * by unit kind and group. Load has to mount the text before calling LoadPartsDB, and returns
 * whatever PartsDB then holds, null included.
 */
namespace Game.Tests.Presentation;

public class CharacterPartsDBTests : EngineTest
{
    private static CharacterComposer.DB? Load(string json)
    {
        new SceneObject("Assets").AddComponent<AssetManager>();
        Assets.Mount(CharacterComposer.PART_DB_RESOURCE_PATH, json);
        var composer = new SceneObject("Composer").AddComponent<CharacterComposer>();
        composer.LoadPartsDB();
        return composer.PartsDB;
    }

    [Fact]
    public void APartialFileLoadsAndWhatItLacksReadsAsEmpty()
    {
        CharacterComposer.DB db = Load("""{ "GrandarGroupNames": ["Brakk", "brakk"], "GrandarChassisParts": { "Brakk": ["Parts/Brakk_Chassis"] } }""")!;

        Assert.Equal(["Parts/Brakk_Chassis"], db.PartsOf("GRANDAR", "Brakk")[0]);
        // Group names are told apart by case: "brakk" is listed as a group but has no chassis
        // entry, so its slot reads empty instead of borrowing the part of "Brakk".
        Assert.Empty(db.PartsOf("GRANDAR", "brakk")[0]);
        Assert.All(db.PartsOf("PILOT", "Light"), Assert.Empty);
        Assert.Empty(db.GroupsOf("PILOT"));
        Assert.Null(db.PaletteTextures);
    }

    [Fact]
    public void AFileThatIsNoJsonLeavesTheDatabaseAbsent() => Assert.Null(Load("{ not json"));

    [Fact]
    public void AnEmptyDatabaseHasTheDefaultGroupsAndPalettes()
    {
        var db = CharacterComposer.DB.CreateEmpty();
        Assert.Equal(["Light", "Medium", "Heavy"], db.GroupsOf("PILOT"));
        Assert.Equal(["Brakk", "Morhul", "Fennic"], db.GroupsOf("GRANDAR"));
        Assert.Equal("Characters/Palettes/Red_grad", db.PaletteTextures![5]);
        Assert.Empty(db.GrandarKitParts!);
    }
}

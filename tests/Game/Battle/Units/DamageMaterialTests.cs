namespace Game.Tests.Battle.Units;

public class DamageMaterialTests : UnitSceneTest
{
    private const string Painted = "painted";

    public DamageMaterialTests()
    {
        Assets.Mount("Units/Painted.yaml", "components: { CombatUnit: {}, BoxCollider: { size: [1, 2, 1] }, MeshRenderer: { Mesh: box } }");
        UnitData record = Record(Painted);
        (record.RedTeamTemplateOverride, record.BlueTeamTemplateOverride) = ("Units/Painted", "Units/Painted");
        Rows(record);
    }

    // The hit flash tints the unit's own material: never the one its template draws with, nor another unit's, for a unit
    // the pool made beforehand as for one it hands out again.
    [Fact]
    public void TheHitFlashTintsOnlyTheUnitsOwnMaterial()
    {
        PooledObjectManager.PreAlloc_Force("Units/Painted", AssetManager.Load<SceneObject>("Units/Painted"), 2);
        CombatUnit first = Spawn(entry: Painted), second = Spawn(entry: Painted);
        Material shared = AssetManager.Load<SceneObject>("Units/Painted")!.GetComponent<MeshRenderer>()!.SharedMaterial;
        Color before = shared.Color;

        first.setMaterialColor(Color.Red);
        Assert.Equal(
            (Color.Red, before, before),
            (first.GetComponent<MeshRenderer>()!.SharedMaterial.Color, second.GetComponent<MeshRenderer>()!.SharedMaterial.Color, shared.Color));

        UnitFactory.Instance.DespawnUnit(first);
        CombatUnit again = Spawn(entry: Painted);
        again.setMaterialColor(Color.Blue);
        Assert.Equal((Color.Blue, before, before), (again.GetComponent<MeshRenderer>()!.SharedMaterial.Color, second.GetComponent<MeshRenderer>()!.SharedMaterial.Color, shared.Color));
    }
}

/*
 * Checks how many weapons the factory creates ahead of need and that an unknown ID creates none.
 * The constructor links the tables a burn card is resolved through: card, effect, unit kind,
 * weapon. Loading runs on over later frames, so a test must run the host until both the factory
 * and the asset manager are finished before it counts.
 */
namespace Game.Tests.Battle.Combat;

public class WeaponFactoryTests : CombatTest
{
    private readonly AssetManager _assets = new SceneObject("Assets").AddComponent<AssetManager>();

    public WeaponFactoryTests()
    {
        Gun("Rifle", null);
        Kind("Grunt", "Grunt", weapon: "Rifle", with: kind => kind.SecondaryWeapon = "None");
        MirovanDataManager.EffectDatabase["Drop Squad"] = new EffectData { ID = "Drop Squad", UnitTypeParam = "Grunt", NumParam0 = 4f };
        MirovanDataManager.BurnCardDatabase["Drop"] = new BurnCardData { ID = "Drop", Effect = "Drop Squad", SecondaryEffect = "None" };
    }

    /// <summary>
    /// Inactive weapons are included, because preloaded ones are not in use yet.
    /// </summary>
    private static int Weapons => SceneObject.FindAll<Weapon>(includeInactive: true).Count;

    private static List<SquadMember> Cards(string id) => [new SquadMember { BasicAssetTableID = id }];

    [Fact]
    public void ABurnCardPreloadsThreeWeaponsForEachUnitItDropsAndASecondCardNone()
    {
        var factory = WeaponFactory.Instance;
        factory.LoadBurnCardAssets(Cards("Drop"), UnitFactory.TeamColor.Red);
        Assert.False(factory.IsFinishedLoading);
        Host.RunUntil(() => factory.IsFinishedLoading && _assets.IsFinishedLoading);
        // The effect drops four units (NumParam0) with one weapon each, and 4 * 3 is 12; the
        // entries named None add nothing.
        Assert.Equal(12, Weapons);

        factory.LoadUnitAssets(Cards("Grunt"), UnitFactory.TeamColor.Blue);
        Assert.True(factory.IsFinishedLoading);
        Assert.Equal(12, Weapons);
    }

    [Fact]
    public void AnUnknownWeaponTakesNothingFromThePools()
    {
        Assert.Null(WeaponFactory.Instance.Spawn("Nothing", null));
        Assert.Equal(0, Weapons);
    }
}

/*
 * Checks how character models are put together from templates: when a request is answered, which
 * levels of detail stay on, and how the joints of a part attach to a chassis. Requests go to the
 * composer, which answers through a callback in a later frame, or reach it through an assembler
 * component that shows the result as its child. Most tests begin start-up themselves, because the
 * constructor leaves it pending and one test needs requests that are made before it. The templates
 * are small texts mounted by the constructor.
 */
using Game.Tests.App;
using Game.Tests.Content;

namespace Game.Tests.Presentation;

public class CharacterComposerTests : TableTest
{
    /// <summary>
    /// Names in order of arrival, with "none" for an answer without a model, so that both the order
    /// and the number of answers can be checked.
    /// </summary>
    private readonly List<string?> _arrived = [];
    private readonly CharacterComposer _composer;

    public CharacterComposerTests()
    {
        new SceneObject("Assets").AddComponent<AssetManager>();
        new SceneObject("Boot").AddComponent<StartupManager>();
        _composer = new SceneObject("Composer").AddComponent<CharacterComposer>();
        Assets.Mount("Characters/Test/Scout.yaml", "children: { jo_Spine: { children: { Visor: { tag: LOD0 }, Lens: { tag: LOD3 } } }, Badge: { tag: LOD0 } }");
        Assets.Mount("Characters/Test/Heavy.yaml", "children: { jo_Spine: {} }");
        Assets.Mount("Models/Test/Chassis.model.yaml", "parts: [{ 'joint jo_Hips at 0 1 0': [{ 'joint jo_Spine at 0 2 0': [box 1 1 1 at 0 2 0] }] }]");
        // The part shares jo_Spine with the chassis but has a jo_Tail that the chassis lacks,
        // which gives one joint that can bind and one that cannot.
        Assets.Mount("Models/Test/Limbs.model.yaml", "parts: [{ 'joint jo_Spine at 0 2 0': [box 2 .5 .5 at 0 2 0] }, { 'joint jo_Tail at 0 1 -1': [box .2 .2 1 at 0 1 -1] }]");
        Assets.Mount("Characters/Test/Chassis.yaml", "model: Models/Test/Chassis");
        Assets.Mount("Characters/Test/Limbs.yaml", "children: { Mesh: { model: Models/Test/Limbs } }");
    }

    /// <summary>
    /// Without an id the record takes its template's path as its ID, and "Empty" if there is no
    /// template either.
    /// </summary>
    private static CharacterData Record(string? template, string? id = null) => new() { ID = id ?? template ?? "Empty", CharacterTemplate = template };

    private void Ask(string? template, string lod = CharacterComposer.GAME_LOD) =>
        _composer.AssembleCharacter(Record(template), Vector3.Zero, Quaternion.Identity, model => _arrived.Add(model?.Name ?? "none"),
            new CharacterComposer.Options { ForceLODLevel = lod });

    [Fact]
    public void RequestsWaitForStartUpAndOfRequestsReadyTogetherTheLaterStartedArrivesFirst()
    {
        Ask("Characters/Test/Heavy");
        Ask("Characters/Test/Scout");
        Host.RunFrames(5);
        // Five frames would be ample for an answer, so the empty list shows that requests are held
        // until start-up.
        Assert.Empty(_arrived);

        PartialStartup.Begin();
        Host.RunUntil(() => _arrived.Count == 2);
        Assert.Equal(["Scout", "Heavy"], _arrived);
    }

    [Fact]
    public void WithoutARecordTheAnswerIsAtOnceAndWithoutATemplateOneUpdateAfterTheStart()
    {
        PartialStartup.Begin();
        Host.RunFrames(2);
        _composer.AssembleCharacter(null, Vector3.Zero, Quaternion.Identity, model => _arrived.Add(model?.Name ?? "none"));
        // No frame has run since the call, so the callback came from inside it.
        Assert.Equal(["none"], _arrived);

        Ask(null);
        Host.RunFrame();
        // Still the one answer from before: a record without a template takes the queued path and
        // is answered in the second frame, not the first.
        Assert.Single(_arrived);
        Host.RunFrame();
        Assert.Equal(["none", "none"], _arrived);
    }

    [Fact]
    public void TheBattleLevelOfDetailSwitchesOffOnlyTheOtherLevelsAttachmentsOnJoints()
    {
        PartialStartup.Begin();
        SceneObject? model = null;
        _composer.AssembleCharacter(Record("Characters/Test/Scout"), Vector3.Zero, Quaternion.Identity, made => model = made,
            new CharacterComposer.Options { ForceLODLevel = CharacterComposer.GAME_LOD });
        Host.RunUntil(() => model != null);

        // The battle level keeps LOD3 and drops LOD0, but only below a joint: Visor hangs on
        // jo_Spine and goes off, while Badge has the same tag directly under the root and stays.
        Assert.False(model!.Transform.Find("jo_Spine/Visor")!.SceneObject.ActiveSelf);
        Assert.True(model.Transform.Find("jo_Spine/Lens")!.SceneObject.ActiveSelf);
        Assert.True(model.Transform.Find("Badge")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWeaponKeepsOnlyItsLevelsActiveNodesAndTheNextWeaponIsJudgedOnItsOwn()
    {
        Assets.Mount("Weapons/Test/Gun.yaml",
            "{ tag: LOD3, children: { Barrel: { tag: LOD0, children: { Sight: { tag: LOD3 } } }, Off: { active: false, tag: LOD0 }, Grip: { tag: LOD3 } } }");
        SceneObject gun = Assets.Require<Template>("Weapons/Test/Gun").Instantiate();
        // Parents come before their children. Off is missing because it is inactive, and so it is
        // not switched on later, whichever level is asked for.
        Assert.Equal(["Gun", "Barrel", "Sight", "Grip"], CharacterComposer.FindLODNodes(gun).ConvertAll(node => node.Name));

        LodProbe.Hide(gun, CharacterComposer.GAME_LOD);
        // A fresh copy of the same template, asked for the other level: its result must not be
        // affected by what was found for the first gun.
        SceneObject other = Assets.Require<Template>("Weapons/Test/Gun").Instantiate();
        LodProbe.Hide(other, CharacterComposer.MENU_LOD);

        // The order is Gun, Barrel, Sight, Off, Grip. These are the nodes' own flags, so Sight
        // counts as on although its parent Barrel is off.
        Assert.Equal("True False True False True", Active(gun));
        Assert.Equal("False True False False False", Active(other));

        static string Active(SceneObject root) => string.Join(' ', new[] { root.Transform, root.Transform.Find("Barrel")!,
            root.Transform.Find("Barrel/Sight")!, root.Transform.Find("Off")!, root.Transform.Find("Grip")! }.Select(node => node.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Derives from CharacterAssembler only to reach its HideOtherLods; no model is ever requested
    /// through it, so the arrival handler does nothing.
    /// </summary>
    private sealed class LodProbe : CharacterAssembler
    {
        public static void Hide(SceneObject weapon, string lod) => HideOtherLods(weapon, lod);

        protected override void OnModelArrived(SceneObject model) { }
    }

    [Fact]
    public void APartsJointsHangOnTheChassisJointsOfTheSameNameAndTheRestStayUnbound()
    {
        SceneObject chassis = Assets.Require<Template>("Characters/Test/Chassis").Instantiate();
        // The chassis nodes are listed before the part is added, so the part's joints can only be
        // matched against the chassis's own.
        List<Transform> nodes = CharacterComposer.ActiveNodes(chassis.Transform);

        Transform?[] bones = CharacterComposer.AddSubmeshFromTemplate(chassis, nodes, Assets.Require<Template>("Characters/Test/Limbs").Root);

        Transform spine = chassis.Transform.FindDescendant("jo_Spine")!;
        // One entry for each joint of the part, in the part's order: the chassis joint it was hung
        // on, or null where no name matched.
        Assert.Equal([spine, null], bones);
        Transform limb = Assert.Single(spine.Children, child => child.Name == "jo_Spine");
        // The joint sat 2 units up in the part but lies exactly on the chassis joint now, so it
        // follows that joint without an offset.
        Assert.Equal(Vector3.Zero, limb.LocalPosition);
        Assert.NotNull(limb.GetComponentInChildren<MeshRenderer>());
        // The unmatched joint stays under the part's own Mesh node.
        Assert.Equal("Mesh", chassis.Transform.FindDescendant("jo_Tail")!.Parent!.Name);
    }

    // The second round's requests travel in the tickets the first round's used: each must carry its own request.
    [Fact]
    public void OfTwoModelsAskedForInTurnTheLaterIsShownAndTheEarlierLeavesNothingBehind()
    {
        // The assembler finds a character by ID, so the records get short IDs that are also the
        // names of their models.
        Rows(Record("Characters/Test/Heavy", "Heavy"), Record("Characters/Test/Scout", "Scout"));
        PartialStartup.Begin();
        var assembler = new SceneObject("Stand").AddComponent<CharacterDataAssembler>();
        foreach (var (earlier, later) in (ReadOnlySpan<(string, string)>)[("Heavy", "Scout"), ("Scout", "Heavy")])
        {
            assembler.Character = earlier;
            // One frame puts the first request under way before the second replaces it.
            Host.RunFrame();
            assembler.Character = later;
            Host.RunFrames(10);

            Assert.Equal(later, Assert.Single(assembler.Transform.Children).Name);
            // Searches the whole scene, inactive nodes included, so a late model that was only
            // hidden or detached would be found. In the second round this also covers the Scout
            // shown at the end of the first.
            Assert.DoesNotContain(SceneObject.FindAll<Transform>(includeInactive: true), node => node.Name == earlier);
        }
    }

    [Fact]
    public void AMenuModelIsReadyOnlyOnceTheModelForItsLatestLevelOfDetailIsIn()
    {
        Rows(Record("Characters/Test/Scout", "Scout"));
        // The unit row leads to the character through CharacterDataId, so the assembler needs both
        // rows.
        Rows(new UnitData { ID = "PLT_Scout", CharacterDataId = "Scout" });
        PartialStartup.Begin();
        var assembler = new SceneObject("Card").AddComponent<CharacterUnitAssembler>();
        assembler.UnitId = "PLT_Scout";
        Host.RunUntil(() => assembler.IsReady);
        Transform first = Assert.Single(assembler.Transform.Children);

        assembler.LOD = CharacterUnitAssembler.LODType.MENU;
        Host.RunFrame();
        Assert.False(assembler.IsReady);
        // The old model stays on show until its replacement is in, so the card is never empty in
        // between.
        Assert.Same(first, Assert.Single(assembler.Transform.Children));

        Host.RunUntil(() => assembler.IsReady);
        // Visor is tagged LOD0, which the battle level switches off, so seeing it on proves that
        // this is the menu model.
        Assert.True(Assert.Single(assembler.Transform.Children).FindDescendant("Visor")!.SceneObject.ActiveSelf);
    }
}

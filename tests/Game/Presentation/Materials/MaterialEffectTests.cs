/*
 * Checks the components that write to or replace a unit's materials: team colour, material swap,
 * outline pass with its stencil value, and base markings. The tests differ mainly in who owns the
 * material afterwards, because a write to a shared material shows on every renderer that uses it,
 * while a stencil value has to stay with one unit. Components do their setup as frames run, so
 * most tests build a scene, run a frame and then read the renderers. DrawsOfNextFrame serves the
 * outline test by recording the extra draws of a single frame.
 */
namespace Game.Tests.Presentation;

public class MaterialEffectTests : EngineTest
{
    [Fact]
    public void ATeamColourIsWrittenIntoTheSharedMaterialsSoEveryUnitDrawnWithThemShowsIt()
    {
        var shared = new Material();
        var own = new Material();
        // The material is assigned by reference after the build, so units given the same one
        // really share it.
        SceneObject Unit(Material material, string property)
        {
            SceneObject unit = Build($"components: {{ MeshRenderer: {{ Mesh: box }}, AutoTeamColor: {{ ColorPropertyName: {property} }} }}");
            unit.GetComponent<Renderer>()!.SharedMaterial = material;
            return unit;
        }

        SceneObject first = Unit(shared, Material.TintProperty), second = Unit(shared, Material.TintProperty), third = Unit(own, "_Trim");
        first.GetComponent<AutoTeamColor>()!.SetTeamColor(MirovanUI.FRIENDLY_COLOR);
        second.GetComponent<AutoTeamColor>()!.SetTeamColor(MirovanUI.HOSTILE_COLOR);
        third.GetComponent<AutoTeamColor>()!.SetTeamColor(MirovanUI.FRIENDLY_COLOR);

        // The last write wins: the second unit's hostile colour replaced the friendly one, so the
        // first unit shows hostile too.
        Assert.Equal(MirovanUI.HOSTILE_COLOR, shared.GetColor(Material.TintProperty));
        Assert.Same(shared, first.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(MirovanUI.FRIENDLY_COLOR, own.GetColor("_Trim"));
        // The third unit names _Trim, so its tint must stay as it was.
        Assert.NotEqual(MirovanUI.FRIENDLY_COLOR, own.GetColor(Material.TintProperty));
    }

    [Fact]
    public void ASwapReplacesEveryMeshMaterialOnceAndARestorePutsThemBack()
    {
        Assets.Mount("Materials/FX/TestCloak.material.yaml", "{ shader: Unlit, blend: Additive }");
        // Two mesh renderers, Body and Gun, are to be swapped; the particle system under Body must
        // be left alone.
        SceneObject unit = Build("children: { Body: { MeshRenderer: { Mesh: box, Material: Lit }, children: { jo_Reference: {}, Gun: { MeshRenderer: { Mesh: box } }, Sparks: { ParticleSystem: {} } } } }");
        Renderer[] meshes = [.. unit.GetComponentsInChildren<MeshRenderer>()];
        Material[] own = [.. meshes.Select(mesh => mesh.SharedMaterial)];
        var swapper = unit.AddComponent<MaterialSwapper>();

        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        // The repeated swap must not record the swapped materials as the unit's own, or the
        // restore below would bring back Unlit instead of the first set.
        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        Assert.All(meshes, mesh => Assert.Equal(ShaderKind.Unlit, mesh.SharedMaterial.Shader));
        Assert.NotEqual(ShaderKind.Unlit, unit.GetComponentInChildren<ParticleSystem>()!.SharedMaterial.Shader);

        Assert.True(swapper.RestoreMaterials());
        Assert.Equal(own, meshes.Select(mesh => mesh.SharedMaterial));
        // The first restore used up the stored materials, so a second one has nothing to put back
        // and reports false.
        Assert.False(swapper.RestoreMaterials());
        // An object without mesh renderers has nothing to swap, which is reported as false too.
        Assert.False(new SceneObject("Bare").AddComponent<MaterialSwapper>().SwapMaterials("FX/TestCloak"));
    }

    [Fact]
    public void EachOutlinedUnitMarksItsOwnMaterialsAndOutlineWithItsOwnStencilAndACloakKeepsIt()
    {
        Assets.Mount("Materials/FX/TestCloak.material.yaml", "{ shader: Unlit, blend: Additive }");
        // Both units start on this one material, so separate stencil values are possible only if
        // each pass gives its renderers copies.
        var shared = new Material();
        (ExtraRenderPass Pass, Renderer[] Meshes) Unit()
        {
            SceneObject unit = Build("children: { Body: { MeshRenderer: { Mesh: box }, children: { jo_Reference: {}, Gun: { MeshRenderer: { Mesh: box } } } } }");
            Renderer[] meshes = [.. unit.GetComponentsInChildren<Renderer>()];
            foreach (Renderer mesh in meshes)
                mesh.SharedMaterial = shared;
            var pass = unit.AddComponent<ExtraRenderPass>();
            pass.SwapMaterial = new Material(ShaderKind.Outline);
            return (pass, meshes);
        }

        var (first, firstMeshes) = Unit();
        var (second, secondMeshes) = Unit();
        Host.RunFrame();

        Assert.NotEqual(first.StencilValue, second.StencilValue);
        foreach (var (pass, meshes) in new[] { (first, firstMeshes), (second, secondMeshes) })
        {
            Assert.InRange(pass.StencilValue, 127, 255);
            Assert.All(meshes, mesh => Assert.Equal(pass.StencilValue, mesh.SharedMaterial.GetInt("_Stencil")));
            Assert.Equal(pass.StencilValue, pass.SwapMaterial!.GetInt("_Stencil"));
        }

        // The shared material stays at 0; a write into it would have let the second unit overwrite
        // the first one's value.
        Assert.Equal(0, shared.GetInt("_Stencil"));

        // A later collection, after another unit has started, takes the value the counter holds then.
        ExtraRenderPass third = Unit().Pass;
        Host.RunFrame();
        // The first unit moves from its old value to the third unit's, and its renderers and
        // outline material must move with it.
        first.CacheRenderers();
        int own = first.StencilValue;
        Assert.Equal(third.StencilValue, own);
        Assert.Equal(own, first.SwapMaterial!.GetInt("_Stencil"));

        // The mounted cloak material sets no stencil, so the value checked below has to be carried
        // over by the swap.
        var swapper = first.SceneObject.AddComponent<MaterialSwapper>();
        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        Assert.All(firstMeshes, mesh => Assert.Equal(own, mesh.SharedMaterial.GetInt("_Stencil")));
        Assert.Equal(ShaderKind.Unlit, firstMeshes[0].SharedMaterial.Shader);
    }

    [Fact]
    public void TheOutlineDrawsTheUnitsPosedModelAndItsOtherMeshesButNotAGroundRingOrASkippedTree()
    {
        // The body box spans -0.5 to 0.5 in height. The leg box is centred at -1, measured from
        // the model and not from its joint, so it reaches down to -1.5.
        Assets.Mount("Models/TestWalker.model.yaml", """
            parts:
              - box 1 1 1 bevel 0
              - joint jo_Leg at 0 -1 0:
                  - box .5 1 .5 bevel 0 at 0 -1 0
            """);
        SceneObject unit = Build("{ at: [5, 0, 2], children: { Walker: { Model: { Source: TestWalker } }, Pack: { MeshRenderer: { Mesh: box } } } }");
        var ring = Build("use: UI/Battle/GroundRing");
        ring.Transform.SetParent(unit.Transform, false);
        var pass = unit.AddComponent<ExtraRenderPass>();
        (pass.SwapMaterial, pass.EnableExtraPass) = (new Material(ShaderKind.Outline), true);
        Host.RunFrame();

        var draws = DrawsOfNextFrame();
        // Walker's parts arrive as one posed mesh and Pack as another, which makes two.
        Assert.Equal(2, draws.Count);
        Assert.All(draws, draw => Assert.Same(pass.SwapMaterial, draw.Material));
        var (posed, pack) = (draws[0], draws[1]);
        Assert.Equal(new Vector3(5f, 0f, 2f), posed.Pose.Translation);
        Assert.Equal(-1.5f, posed.Mesh.Bounds.Center.y - posed.Mesh.Bounds.Extents.y, 0.001f);
        Assert.Same(unit.Transform.Find("Pack")!.RequireComponent<MeshRenderer>().Mesh, pack.Mesh);
        // The ring does own renderers, so its absence from the draws is a real exclusion and not
        // an empty tree.
        Assert.NotEmpty(ring.GetComponentsInChildren<Renderer>());

        // The leg in a skipped tree leaves the posed mesh; a marker collected later is drawn until it is skipped.
        var marker = Build("children: { Mark: { MeshRenderer: { Mesh: box } } }");
        marker.Transform.SetParent(unit.Transform, false);
        // The marker joined after the pass had collected its renderers, so it is drawn only after
        // a new collection: 2 + 1 = 3.
        pass.CacheRenderers();
        Assert.Equal(3, DrawsOfNextFrame().Count);
        pass.SkipObjectTree(marker);
        // Skipping the leg removes no draw but shrinks the posed mesh, whose lowest point rises
        // from -1.5 to -0.5. Skipping the marker is what brings the count back to 2.
        pass.SkipObjectTree(unit.Transform.Find("Walker/jo_Leg")!.SceneObject);
        draws = DrawsOfNextFrame();
        Assert.Equal(2, draws.Count);
        Assert.Equal(-0.5f, draws[0].Mesh.Bounds.Center.y - draws[0].Mesh.Bounds.Extents.y, 0.001f);

        pass.EnableExtraPass = false;
        Assert.Empty(DrawsOfNextFrame());
    }

    /// <summary>
    /// Copies the extra draws from inside the Draw phase of one frame. The callback is removed in a
    /// finally block, so a frame that throws does not leave it in the static frame loop.
    /// </summary>
    private List<ExtraDraw> DrawsOfNextFrame()
    {
        var seen = new List<ExtraDraw>();
        void Capture() => seen.AddRange(RenderWorld.ExtraDraws);
        FrameLoop.Add(FramePhase.Draw, Capture);
        try
        {
            Host.RunFrame();
        }
        finally
        {
            FrameLoop.Remove(FramePhase.Draw, Capture);
        }

        return seen;
    }

    [Fact]
    public void StencilValuesCountUpFromOneUnitToTheNextAndWrapPast255To127()
    {
        // The range 127 to 255 holds 129 values, so 130 passes in a row must wrap at least once
        // wherever the counter stands at the start.
        ExtraRenderPass[] passes = [.. Enumerable.Range(0, 130).Select(_ => new SceneObject("Unit").AddComponent<ExtraRenderPass>())];
        Host.RunFrame();

        for (int i = 1; i < passes.Length; i++)
        {
            int before = passes[i - 1].StencilValue;
            // Each value is compared with the one before it, never with a fixed start, since other
            // units may have advanced the counter already.
            Assert.Equal(before == 255 ? 127 : before + 1, passes[i].StencilValue);
        }

        Assert.Contains(passes, pass => pass.StencilValue == 127);
    }

    [Fact]
    public void BaseMarkingsWaitForTheLocalSideThenPaintItsOwnBaseFriendlyAndTheOtherHostile()
    {
        Renderer RingOf(SceneObject markings) => markings.Transform.Find("Rings")!.GetComponent<Renderer>()!;
        SceneObject blue = Build("use: FX/Markers/BaseMarkings\nteam: Blue");
        SceneObject red = Build("use: FX/Markers/BaseMarkings\nteam: Red");
        Host.RunFrames(2);
        // No commander is registered yet, so the marking cannot know which side is friendly and
        // must keep waiting.
        Assert.False(blue.Transform.Find("Rings")!.GetComponent<SetTeamMaterial>()!.IsSetUp);

        // The Red state and the local commander carry the same id, "me", which makes Red the local
        // side. Both must be in place before the frame that paints the markings.
        var state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        state.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo { UUID = "me" }, 0);
        var commander = new SceneObject("Commander").AddComponent<Commander>();
        commander.OnStartAI(new MatchingService.MatchParticipantInfo { UserID = "me" }, isLocalCommander: true);
        Commander.RegisterCommander(commander);
        try
        {
            Host.RunFrame();
        }
        finally
        {
            // The list is static, so it is emptied even when the frame throws. The checks below
            // need only the materials already assigned.
            Commander.ActiveCommanders.Clear();
        }

        Material friendly = Assets.Require<Material>("Materials/BasePaint_Friendly"), hostile = Assets.Require<Material>("Materials/BasePaint_Hostile");
        Assert.Same(hostile, RingOf(blue).SharedMaterial);
        Assert.Same(friendly, RingOf(red).SharedMaterial);
        // A marking switches itself off once painted, so the choice is made a single time.
        Assert.All(blue.GetComponentsInChildren<SetTeamMaterial>(includeInactive: true), marking => Assert.False(marking.Enabled));
        Assert.Empty(blue.GetComponentsInChildren<Collider>(includeInactive: true));
    }
}

namespace Game.Tests.Presentation;

public class MaterialEffectTests : EngineTest
{
    [Fact]
    public void TeamColoursNeverReachTheMaterialBothSidesShare()
    {
        var shared = new Material();
        SceneObject Unit(Color colour)
        {
            SceneObject unit = Build("components: { MeshRenderer: { Mesh: box }, AutoTeamColor: {} }");
            unit.GetComponent<Renderer>()!.SharedMaterial = shared;
            unit.GetComponent<AutoTeamColor>()!.SetTeamColor(colour);
            return unit;
        }

        Color sharedTint = shared.GetColor(Material.TintProperty);
        SceneObject friend = Unit(MirovanUI.FRIENDLY_COLOR), foe = Unit(MirovanUI.HOSTILE_COLOR);

        Assert.Equal(MirovanUI.FRIENDLY_COLOR, friend.GetComponent<Renderer>()!.TeamColor);
        Assert.Equal(MirovanUI.HOSTILE_COLOR, foe.GetComponent<Renderer>()!.TeamColor);
        Assert.Equal(sharedTint, shared.GetColor(Material.TintProperty));
    }

    [Fact]
    public void ASwapReplacesEveryMeshMaterialOnceAndARestorePutsThemBack()
    {
        Assets.Mount("Materials/FX/TestCloak.material.yaml", "{ shader: Unlit, blend: Additive }");
        SceneObject unit = Build("children: { Body: { MeshRenderer: { Mesh: box, Material: Lit }, children: { jo_Reference: {}, Gun: { MeshRenderer: { Mesh: box } }, Sparks: { ParticleSystem: {} } } } }");
        Renderer[] meshes = [.. unit.GetComponentsInChildren<MeshRenderer>()];
        Material[] own = [.. meshes.Select(mesh => mesh.SharedMaterial)];
        var swapper = unit.AddComponent<MaterialSwapper>();

        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        Assert.All(meshes, mesh => Assert.Equal(ShaderKind.Unlit, mesh.SharedMaterial.Shader));
        Assert.NotEqual(ShaderKind.Unlit, unit.GetComponentInChildren<ParticleSystem>()!.SharedMaterial.Shader);

        Assert.True(swapper.RestoreMaterials());
        Assert.Equal(own, meshes.Select(mesh => mesh.SharedMaterial));
        Assert.False(swapper.RestoreMaterials());
        Assert.False(new SceneObject("Bare").AddComponent<MaterialSwapper>().SwapMaterials("FX/TestCloak"));
    }

    [Fact]
    public void EachOutlinedUnitMarksItsOwnMaterialsAndOutlineWithItsOwnStencilAndACloakKeepsIt()
    {
        Assets.Mount("Materials/FX/TestCloak.material.yaml", "{ shader: Unlit, blend: Additive }");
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

        Assert.Equal(0, shared.GetInt("_Stencil"));

        // A later collection, after other units have started, keeps the unit's own value.
        Unit();
        Host.RunFrame();
        int own = first.StencilValue;
        first.CacheRenderers();
        Assert.Equal(own, first.StencilValue);
        Assert.Equal(own, first.SwapMaterial!.GetInt("_Stencil"));

        var swapper = first.SceneObject.AddComponent<MaterialSwapper>();
        Assert.True(swapper.SwapMaterials("FX/TestCloak"));
        Assert.All(firstMeshes, mesh => Assert.Equal(own, mesh.SharedMaterial.GetInt("_Stencil")));
        Assert.Equal(ShaderKind.Unlit, firstMeshes[0].SharedMaterial.Shader);
    }

    [Fact]
    public void AGroundRingUnderAnOutlinedUnitIsLeftOutOfItsOutline()
    {
        SceneObject unit = Build("children: { Body: { MeshRenderer: { Mesh: box } } }");
        var ring = Build("use: UI/Battle/GroundRing");
        ring.Transform.SetParent(unit.Transform, false);
        var pass = unit.AddComponent<ExtraRenderPass>();
        (pass.SwapMaterial, pass.EnableExtraPass) = (new Material(ShaderKind.Outline), true);
        Host.RunFrames(2);

        var outlined = unit.GetComponentsInChildren<Renderer>().Where(renderer => renderer.Outline != null).Select(renderer => renderer.SceneObject.Name);
        Assert.Equal(["Body"], outlined);
        Assert.NotEmpty(ring.GetComponentsInChildren<Renderer>());

        // A tree skipped while the outline shows loses it at once.
        var marker = Build("children: { Mark: { MeshRenderer: { Mesh: box } } }");
        marker.Transform.SetParent(unit.Transform, false);
        pass.CacheRenderers();
        Host.RunFrame();
        Assert.NotNull(marker.GetComponentInChildren<Renderer>()!.Outline);
        pass.SkipObjectTree(marker);
        Host.RunFrame();
        Assert.Null(marker.GetComponentInChildren<Renderer>()!.Outline);
    }

    [Fact]
    public void StencilValuesCountUpFromOneUnitToTheNextAndWrapPast255To127()
    {
        ExtraRenderPass[] passes = [.. Enumerable.Range(0, 130).Select(_ => new SceneObject("Unit").AddComponent<ExtraRenderPass>())];
        Host.RunFrame();

        for (int i = 1; i < passes.Length; i++)
        {
            int before = passes[i - 1].StencilValue;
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
        Assert.False(blue.Transform.Find("Rings")!.GetComponent<SetTeamMaterial>()!.IsSetUp);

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
            Commander.ActiveCommanders.Clear();
        }

        Material friendly = Assets.Require<Material>("Materials/BasePaint_Friendly"), hostile = Assets.Require<Material>("Materials/BasePaint_Hostile");
        Assert.Same(hostile, RingOf(blue).SharedMaterial);
        Assert.Same(friendly, RingOf(red).SharedMaterial);
        Assert.All(blue.GetComponentsInChildren<SetTeamMaterial>(includeInactive: true), marking => Assert.False(marking.Enabled));
        Assert.Empty(blue.GetComponentsInChildren<Collider>(includeInactive: true));
    }
}

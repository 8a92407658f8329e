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

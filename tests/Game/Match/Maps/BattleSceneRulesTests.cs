/*
 * Checks BattleSceneRules from both sides: the four listed maps must yield no problems, and a map
 * with one planted mistake must yield a message that names it. The mistakes are text replacements
 * in the TrainingGrounds scene file, mounted as a temporary scene and loaded like a real one.
 * Editing that file, even its spacing, can therefore break the replacements here.
 */
namespace Game.Tests.Match.Maps;

public class BattleSceneRulesTests : EngineTest
{
    /// <summary>
    /// The raw text, not the parsed scene, because the mistakes are planted by exact string
    /// replacement.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(Assets.Root, "Scenes", "TrainingGrounds.yaml"));

    [Fact]
    public void TheShippedMapsKeepTheRules()
    {
        var units = new GameTables(Assets.Root).Get<UnitData>();
        foreach (string map in new[] { "TrainingGrounds", "Velmora", "Crastel", "Dravik" })
            Assert.Empty(BattleSceneRules.FindProblems(Assets.Require<Template>("Scenes/" + map).Root, units));
    }

    /// <summary>
    /// Each row holds the text to find, the text to put in its place and a part of the expected
    /// message. Removing the CoverManager line, for example, must give "not 0.".
    /// </summary>
    [Theory]
    [InlineData("  Battle:", "  Managers:", "the SimulationManager must sit on an object called \"Battle\", not \"Managers\".")]
    [InlineData("    CoverManager: {}\n", "", "needs exactly one CoverManager, not 0.")]
    [InlineData("terrainLayer: Navigation, ", "", "the LayerMappingComponent must name the ground's and the units' layers")]
    [InlineData("HardPointName: A, ", "DefaultTeam: Red, HardPointName: A, ", "Hard Point A: a hard point starts neutral; set DefaultTeam to None.")]
    [InlineData("HardPointName: C, ", "", "Hard Point C: give the hard point its HardPointName.")]
    [InlineData("DefaultTeam: Red, PrimaryTurret: true", "DefaultTeam: Red", "Red needs exactly one primary turret, not 0.")]
    [InlineData("  Red Turret East:\n", "  Red Turret East:\n    name: Red Turret West\n", "Red Turret West: 2 placed units share the name")]
    [InlineData("UnitDataID: TUR_Blue_Secondary", "UnitDataID: TUR_Nothing", "Blue Turret West: Tables/UnitData.json has no row \"TUR_Nothing\".")]
    [InlineData("UnitDeploymentBounds: { Team: Red", "UnitDeploymentBounds: { Team: Blue", "Red has no UnitDeploymentBounds.")]
    [InlineData("  Red Camera Position:", "  Camera Spot:", "needs a \"Red Camera Position\".")]
    [InlineData("      Camera_EOM_R_Turret_Home:", "      Camera_EOM_R_Turret:", "needs an end-of-match camera \"Camera_EOM_R_Turret_Home\".")]
    [InlineData("  End Of Match Cameras:\n    active: false\n", "  End Of Match Cameras:\n", "Camera_EOM_B_Hardpoints: keep the end-of-match camera inactive")]
    [InlineData("  End_Of_Match_Destruction_Blue_Won:", "  Blue_Won_Blast:", "needs a \"End_Of_Match_Destruction_Blue_Won\" at the loser's main turret.")]
    [InlineData("BaseDestruction, active: false, at: [0, 0, -54]", "BaseDestruction, at: [0, 0, -54]", "End_Of_Match_Destruction_Red_Won: keep it inactive")]
    [InlineData("HardPointName: B, UnitDataID: HardPoint } }", "HardPointName: B, UnitDataID: HardPoint }, children: { fx_victory: { children: { FX_Laser: remove } } } }", "Hard Point B: \"fx_victory\" needs a \"FX_Laser\"")]
    [InlineData("HardPointName: C, UnitDataID: HardPoint } }", "HardPointName: C, UnitDataID: HardPoint }, children: { fx_victory: { active: true } } }", "Hard Point C: keep \"fx_victory\" inactive")]
    public void APlantedMistakeInAMapIsNamed(string shipped, string planted, string expected)
    {
        // Replace does nothing when the text is missing, so without this check an outdated row
        // would look like a rule that failed to notice its mistake.
        Assert.Contains(shipped, Shipped, StringComparison.Ordinal);
        // Replaces each occurrence, so a row's search text must be long enough to hit only what it
        // means to change.
        Assets.Mount("Scenes/Planted.yaml", Shipped.Replace(shipped, planted, StringComparison.Ordinal));
        List<string> problems;
        try
        {
            // Collected into a list while the planted scene is still mounted, so that nothing is
            // left to evaluate after the unmount.
            problems = [.. BattleSceneRules.FindProblems(Assets.Require<Template>("Scenes/Planted").Root, new GameTables(Assets.Root).Get<UnitData>())];
        }
        finally
        {
            // Runs even when loading throws, so that the next row can mount its own version under
            // the same name.
            Assets.Unmount("Scenes/Planted.yaml");
        }

        // One mistake may break several rules, so other problems beside the expected one are
        // allowed.
        Assert.Contains(problems, problem => problem.Contains(expected, StringComparison.Ordinal));
    }
}

/*
 * Checks the outline drawn around a unit when it is highlighted or pinged. SetHighlight stores a
 * mode, returns the previous one and drives the unit's ExtraRenderPass, whose swap material
 * carries the outline's colour and width. PingUnit borrows that same pass for a timed pulse and
 * shows a marker made from a template, so the two compete for one material. The tests advance the
 * host by frames and seconds and read the pass to see which of them is in charge.
 */
namespace Game.Tests.Battle.Units;

public class HighlightTests : UnitSceneTest
{
    public HighlightTests()
    {
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: {} }\nchildren: { Body: { MeshRenderer: {} } }");
        Assets.Mount("FX/TestPing.yaml", "children: { Ring: { ParticleSystem: { Burst: 1, Lifetime: 0.8, Size: 3 } } }");
    }

    private ExtraRenderPass Pass(Unit unit) => unit.GetComponent<ExtraRenderPass>()!;

    private static float Width(ExtraRenderPass pass) => pass.SwapMaterial!.GetFloat("_Outline");

    [Fact]
    public void TeamColourBeforeALocalSideIsKnownOnlyStoresTheModeAndSelectionDrawsAndAnswersThePrevious()
    {
        CombatUnit unit = Spawn();

        // The return value is the mode being replaced, so a caller can put it back later.
        Assert.Equal(Unit.HighlightMode.Off, unit.SetHighlight(Unit.HighlightMode.TeamColor));
        Assert.Equal(Unit.HighlightMode.TeamColor, unit.Highlight);
        Assert.False(Pass(unit).EnableExtraPass);

        Assert.Equal(Unit.HighlightMode.TeamColor, unit.SetHighlight(Unit.HighlightMode.Selected));
        Assert.True(Pass(unit).EnableExtraPass);
        Assert.Equal(Unit.HIGHLIGHT_SELECTED_COLOR, Pass(unit).SwapMaterial!.GetColor("_Color"));
        Assert.Equal(Unit.HIGHLIGHT_SELECTED_WIDTH, Width(Pass(unit)));
    }

    [Fact]
    public void APingPulsesAWarmOutlineForTwoSecondsThenTurnsItAndTheMarkerOffAndASecondPingShowsTheSameMarkerAgain()
    {
        CombatUnit unit = Spawn();
        SceneObject template = AssetManager.Load<SceneObject>("FX/TestPing")!;
        unit.SetHighlight(Unit.HighlightMode.Selected);

        unit.PingUnit(template);
        // The particle system sits on the Ring child, so its parent is the marker's root, the
        // object that the ping switches on and off.
        SceneObject marker = unit.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.Transform.Parent!.SceneObject;
        Assert.Equal(new Color(1f, 0.97f, 0.47f, 0.75f), Pass(unit).SwapMaterial!.GetColor("_Color"));
        Assert.True(Pass(unit).EnableExtraPass);
        Assert.True(marker.ActiveSelf);

        // The width follows sin squared of a phase from 1 to pi: 0.12 sin(1)^2 at first, the peak of 0.12 near pi / 2.
        Host.RunFrames(1);
        float early = Width(Pass(unit));
        Assert.InRange(early, 0.08f, 0.09f);
        // Over two seconds the phase gains about 1.07 a second, so after some 0.47 seconds it is
        // near 1.5, where sin squared is 0.995 and the width about 0.119.
        Host.RunSeconds(0.45);
        Assert.InRange(Width(Pass(unit)), 0.115f, 0.1201f);
        // Brings the total past two seconds, when the pulse must have ended.
        Host.RunSeconds(1.6);
        Assert.Equal(0f, Width(Pass(unit)), 4);
        Assert.False(Pass(unit).EnableExtraPass);
        Assert.False(marker.ActiveSelf);
        // The ping switches the pass off without touching the stored mode, so Highlight still says
        // Selected while no outline is drawn.
        Assert.Equal(Unit.HighlightMode.Selected, unit.Highlight);

        unit.PingUnit(template);
        Assert.True(marker.ActiveSelf);
        Assert.True(Pass(unit).EnableExtraPass);
        Assert.Single(unit.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    [Fact]
    public void AHighlightSetDuringAPingEndsThePulseAndHoldsAfterIt()
    {
        CombatUnit unit = Spawn();
        unit.PingUnit(AssetManager.Load<SceneObject>("FX/TestPing"));
        Host.RunSeconds(0.5);

        unit.SetHighlight(Unit.HighlightMode.Selected);
        // Together with the first half second this runs past the ping's normal end, so a pulse
        // still alive would have switched the selection's outline off by now.
        Host.RunSeconds(2);

        Assert.True(Pass(unit).EnableExtraPass);
        Assert.Equal(Unit.HIGHLIGHT_SELECTED_COLOR, Pass(unit).SwapMaterial!.GetColor("_Color"));
        Assert.Equal(Unit.HIGHLIGHT_SELECTED_WIDTH, Width(Pass(unit)));
        Assert.All(unit.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true), ring => Assert.False(ring.SceneObject.ActiveInHierarchy));
    }
}

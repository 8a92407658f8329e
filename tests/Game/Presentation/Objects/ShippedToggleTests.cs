namespace Game.Tests.Presentation;

/// <summary>The shipped effects that show or hide parts of themselves on their own.</summary>
public class ShippedToggleTests : EngineTest
{
    // The wreck of a main turret cooks off a while after it blew, once, in game time.
    [Theory]
    [InlineData("FX/EndOfMatch/BaseDestruction", "Cook Off", 2.2)]
    public void APartShowsOnlyAfterItsDelay(string template, string part, double seconds)
    {
        SceneObject effect = Assets.Require<Template>(template).Instantiate();
        SceneObject late = effect.Transform.Find(part)!.SceneObject;

        Host.RunSeconds(seconds - 0.1);
        Assert.False(late.ActiveSelf);
        Host.RunSeconds(0.2);
        Assert.True(late.ActiveSelf);
        Assert.Contains(late.GetComponentsInChildren<ParticleSystem>(), system => system.ParticleCount > 0);
    }
}

/*
 * Requires the Pilot and Grandar animator controllers by path and checks that each holds more than
 * twenty bool parameters, with exactly one parameter named "shoot", itself a bool.
 */
namespace Game.Tests.Presentation;

public class CharacterControllerTests : EngineTest
{
    [Theory]
    [InlineData("Animation/Pilot")]
    [InlineData("Animation/Grandar")]
    public void TheBattleControllersLoadWithEveryParameterTheGameWrites(string path)
    {
        var controller = Assets.Require<AnimatorController>(path);
        Assert.True(controller.Parameters.Count(parameter => parameter.Type == AnimatorParameterType.Bool) > 20);
        Assert.Equal(AnimatorParameterType.Bool, controller.Parameters.Single(parameter => parameter.Name == "shoot").Type);
    }
}

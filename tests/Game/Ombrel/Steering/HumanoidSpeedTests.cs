/*
 * Checks how a humanoid's preferred speed depends on its chosen pace and on the direction it moves
 * in. Each theory row sets a pace on a fresh component, then asks for the speed along a direction
 * and compares it exactly in fixed point. A separate fact covers the defaults, the maximum and
 * cloning.
 */
using Ombrel.Steering;

namespace Game.Tests.Navigation;

public sealed class HumanoidSpeedTests : Lockstep.ClockTest
{
    private readonly HumanoidSpeedComponent _speeds = new SceneObject("Walker").AddComponent<HumanoidSpeedComponent>();

    // The unit faces +z; the direction's z is the cosine between facing and movement.
    public static TheoryData<string, float, float, float> Directions => new()
    {
        { "run", 1f, 0f, 6f },
        { "run", 0.5f, 0.8660254f, 6f },
        { "run", 0f, 1f, 4f },
        { "run", -0.5f, 0.8660254f, 3f },
        { "run", -1f, 0f, 3f },
        { "walk", 0f, 1f, 3f },
        { "walk", -1f, 0f, 3f },
        { "crawl", -1f, 0f, 1f },
        { "3.5", 0f, 1f, 3f },
        { "10", 1f, 0f, 6f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_humanoid_goes_slower_sideways_and_backwards_and_never_beyond_its_run_speed(string pace, float z, float x, float expected)
    {
        switch (pace)
        {
            case "run":
                _speeds.Run();
                break;
            case "walk":
                _speeds.Walk();
                break;
            case "crawl":
                _speeds.Crawl();
                break;
            // Any other text is read as a number: "10" is set as 10 and comes back as the run
            // speed, 6. The invariant culture keeps "3.5" from depending on the machine's decimal
            // separator.
            default:
                _speeds.SetPreferredSpeed((f32)float.Parse(pace, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }

        Assert.Equal((f32)expected, _speeds.GetPreferredSpeed(new fVector3((f32)x, f32.zero, (f32)z)));
    }

    [Fact]
    public void A_new_humanoid_walks_its_maximum_is_its_run_speed_and_a_clone_takes_its_six_speeds()
    {
        Assert.Equal((f32)3, _speeds.GetPreferredSpeed(fVector3.forward));
        _speeds.maximumSpeed = (f32)8;
        Assert.Equal((f32)8, _speeds.runSpeed);
        _speeds.crouchedSpeed = (f32)2;
        _speeds.strafeMaxSpeed = (f32)5;
        _speeds.Crouch();

        var clone = new SceneObject("Clone").AddComponent<HumanoidSpeedComponent>();
        clone.CloneFrom(_speeds);

        Assert.Equal(
            (f32.one, (f32)2, (f32)3, (f32)8, (f32)5, (f32)3),
            (clone.crawlSpeed, clone.crouchedSpeed, clone.walkSpeed, clone.runSpeed, clone.strafeMaxSpeed, clone.backPedalMaxSpeed));
        // A new humanoid would answer 3, its walk speed, so 2 shows that the clone also takes the
        // crouching pace now in force, not just the speed settings.
        Assert.Equal((f32)2, clone.GetPreferredSpeed(fVector3.forward));
    }
}

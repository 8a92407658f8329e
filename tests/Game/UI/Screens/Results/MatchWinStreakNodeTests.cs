/*
 * Tests one pip of the win streak: which root each state shows and when the callback given to
 * SetState runs. Filled and Empty call back at once, while JustFilled waits for an event in its
 * animation clip. The constructor mounts a small clip for this, and _heard records the calls in
 * order.
 */
namespace Game.Tests.UI;

public class MatchWinStreakNodeTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly MatchWinStreakNode _node;

    public MatchWinStreakNodeTests()
    {
        // The event sits at 0.9 seconds of a one-second clip, and it is what releases the
        // callback.
        Assets.Mount("UI/Test/Pip.anim.yaml", "states: { Idle: {}, JustFilled: { length: 1, events: { 0.9: OnJustFilledComplete } } }");
        _node = Build("""
            rect: [24, 24]
            components:
              Animator: { Controller: UI/Test/Pip }
              MatchWinStreakNode: { AnimController: ., FilledRoot: ./Filled, JustFilledRoot: ./JustFilled }
            children: { Filled: { image: Circle }, JustFilled: { image: Circle } }
            """).RequireComponent<MatchWinStreakNode>();
    }

    private void Heard(MatchWinStreakNode node) => _heard.Add(node == _node ? "pip" : "another");

    [Theory]
    [InlineData(MatchWinStreakNode.State.Filled, true, false, 1)]
    [InlineData(MatchWinStreakNode.State.JustFilled, false, true, 0)]
    [InlineData(MatchWinStreakNode.State.Empty, false, false, 1)]
    public void EachStateShowsItsRootAndOnlyAJustFilledPipWaitsToCallBack(MatchWinStreakNode.State state, bool filled, bool justFilled, int calls)
    {
        _node.SetState(state, Heard);

        Assert.Equal((filled, justFilled, calls), (_node.FilledRoot.ActiveSelf, _node.JustFilledRoot.ActiveSelf, _heard.Count));
    }

    [Fact]
    public void AJustFilledPipCallsBackWhenItsClipEndsWithTheLatestCallbackAndItsAdditions()
    {
        // This callback runs at once and is cleared from the record. It must not be heard again
        // when the next SetState brings its own.
        _node.SetState(MatchWinStreakNode.State.Filled, _ => _heard.Add("replaced"));
        _heard.Clear();

        _node.SetState(MatchWinStreakNode.State.JustFilled, Heard);
        _node.StateChangeCallback += _ => _heard.Add("added");
        Host.RunSeconds(0.5);
        Assert.Empty(_heard);

        // In total 1.1 seconds have now run, past the event at 0.9; the check at 0.5 came before
        // it.
        Host.RunSeconds(0.6);
        Assert.Equal(["pip", "added"], _heard);
    }
}

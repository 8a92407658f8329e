/*
 * Checks the order in which SafeEvent calls its handlers, and what happens when they come, go,
 * fail or are destroyed, in or out of a pass. Most tests let handlers write to the shared list
 * _calls and compare it with the expected sequence, so both order and count are tested. The
 * component tests use Listener, which keeps what it heard itself. One long random test compares
 * every handler's index with that in a plain list after each step.
 */
namespace Game.Tests.Core;

public class SafeEventTests : EngineTest
{
    private readonly List<string> _calls = [];
    private SafeEvent _event = new();

    [Fact]
    public void HandlersMayBeAddedAndRemovedDuringAPass()
    {
        // It changes the event from inside the pass: it drops itself and A, which has not yet had
        // its turn, and adds C at the end.
        void First()
        {
            _calls.Add("first");
            _event -= First;
            _event -= A;
            _event += C;
        }

        _event = _event + First + A + B + B;
        _event.Fire();
        _event.Fire();

        // In the first pass A is never reached and C already is. B runs once a pass although it
        // was added twice.
        Assert.Equal(["first", "b", "c", "b", "c"], _calls);
    }

    [Fact]
    public void ANestedPassDoesNotMakeTheOuterOneSkipAHandler()
    {
        void Once()
        {
            _event -= Once;
            // The event fires again while the outer pass still stands at the first slot, which has
            // just been emptied.
            _event.Fire();
        }

        _event = _event + Once + A + B;
        _event.Fire();

        // The first "a", "b" come from the nested pass and the second from the outer one, which
        // goes on where it was.
        Assert.Equal(["a", "b", "a", "b"], _calls);
    }

    [Fact]
    public void HandlersKeepTheirOrderAndTheirPlacesThroughRemovalsOutsideAPass()
    {
        Action[] handlers = [.. Enumerable.Range(0, 6).Select(n => (Action)(() => _calls.Add($"h{n}")))];
        foreach (Action handler in handlers)
            _event += handler;

        // Equal delegates are one handler, however they were made.
        _event += new Action(A);
        _event += new Action(A);
        // The second removal of handler 1 finds nothing and changes nothing. Added again, it goes
        // to the end, which gives h2, h4, h5, a, h1.
        _event = _event - handlers[1] - handlers[3] - handlers[1] - handlers[0] + handlers[1];
        _event.Fire();
        // After this the order is h2, h5, h1, h0, a: those taken out and added again lose their
        // old places.
        _event = _event - handlers[4] - new Action(A) + handlers[0] + A;
        _event.Fire();

        Assert.Equal(["h2", "h4", "h5", "a", "h1", "h2", "h5", "h1", "h0", "a"], _calls);
        Assert.Equal((false, true, true), (_event.Contains(handlers[3]), _event.Contains(handlers[5]), _event.Contains(new Action(A))));
    }

    // Handlers come and go in and out of passes, as units do at every spawn and death, with ids reused, and null ones wait for
    // a pass: each one's place is where a plain list of the handlers, emptied during a pass and compacted after it, would have
    // it, and a pass calls them in that list's order. The list is long enough that removals out of a pass leave it with slots
    // vacated for a while.
    [Fact]
    public void EveryPlaceIsWhereAPlainListWouldHaveItThroughAnyMixOfAddsRemovalsAndPasses()
    {
        // The fixed seed repeats the same sequence of steps, so a failure can be reproduced.
        var random = new Random(7);
        Action[] handlers = [.. Enumerable.Range(0, 40).Select(n => (Action)(() => _calls.Add($"h{n}")))];
        var model = new List<Action?>();
        for (var round = 0; round < 1200; round++)
        {
            var handler = handlers[random.Next(handlers.Length)];
            switch (random.Next(7))
            {
                case 0 or 1:
                    // The event ignores a handler that it already holds, so the model needs the
                    // check to do the same.
                    _event += handler;
                    if (!model.Contains(handler))
                        model.Add(handler);
                    break;
                case 2 or 3:
                    _event -= handler;
                    model.Remove(handler);
                    break;
                case 4:
                    _event.Add(null);
                    if (!model.Contains(null))
                        model.Add(null);
                    break;
                case 5:
                    _event.Remove(null);
                    model.Remove(null);
                    break;
                default:
                    var gone = handlers[random.Next(handlers.Length)];
                    void Leaves() => _event -= gone;
                    // Added last, it takes gone out after all the others have run. So gone, if
                    // present, is still among the expected calls, and leaves the model only after
                    // the comparison.
                    _event += Leaves;
                    _calls.Clear();
                    _event.Fire();
                    // It must be out before the indexes are compared, since the model does not
                    // know it and the next handler added would otherwise stand one place too far.
                    _event -= Leaves;
                    Assert.Equal(model.OfType<Action>().Select(each => $"h{Array.IndexOf(handlers, each)}"), _calls);
                    model.Remove(gone);
                    // A pass drops the null handlers, so the model loses them here and in no other
                    // step but an explicit removal.
                    model.RemoveAll(each => each == null);
                    break;
            }

            // Handlers that are absent compare as -1 on both sides, so one left behind by mistake
            // is found as well.
            Assert.Equal(handlers.Select(each => model.IndexOf(each)), handlers.Select(each => _event.IndexOf(each)));
            Assert.Equal(model.IndexOf(null), _event.IndexOf(null));
        }
    }

    // A handler of one unit's, among the handlers of every unit, is called for its own unit alone and in its place.
    [Fact]
    public void AHandlerAddedForAnObjectHearsOnlyTheFiringsForItInItsPlace()
    {
        object[] units = [new(), new(), new()];
        var spawned = new SafeEvent<object?, int>();
        spawned.Add((Action<object?, int>)((_, n) => _calls.Add($"all{n}")));
        for (var i = 0; i < units.Length; i++)
        {
            // A lambda captures the loop variable itself, which is 3 by the time the event fires,
            // so each handler needs its own copy.
            var each = i;
            spawned.AddFor((Action<object?, int>)((unit, n) => _calls.Add($"u{each}:{n}")), units[each]);
        }

        spawned.Add((Action<object?, int>)((_, n) => _calls.Add($"last{n}")));
        spawned.Fire(units[1], 1);
        // A firing for null reaches just the handlers added without an object.
        spawned.Fire(null, 2);
        spawned.Fire(units[2], 3);

        Assert.Equal(["all1", "u1:1", "last1", "all2", "last2", "all3", "u2:3", "last3"], _calls);
    }

    [Fact]
    public void ARemovalOutsideAPassMovesTheLaterHandlersDownAndANullHandlerWaitsForTheNextPass()
    {
        _event = _event + A + B + C - A;
        // With A gone, B moves down to 0 and C to 1 at once, without waiting for a pass.
        Assert.Equal((-1, 0, 1), (_event.IndexOf((Action)A), _event.IndexOf((Action)B), _event.IndexOf((Action)C)));

        _event.Add(null);
        // Null follows the rule for equal handlers: the second one takes no slot of its own.
        _event.Add(null);
        Assert.Equal((2, true), (_event.IndexOf(null), _event.Contains(null)));

        _event.Fire();
        _event += A;
        // The pass has cleared the null out of slot 2, so A, added after it, takes that place.
        Assert.Equal((-1, 2), (_event.IndexOf(null), _event.IndexOf((Action)A)));
        Assert.Equal(["b", "c"], _calls);
    }

    [Fact]
    public void AFailingHandlerIsReportedAndTheRestStillRun()
    {
        SafeEvent.CaughtException = (method, failure) => _calls.Add($"{method} {failure.Message}");
        _event = _event + Throw + A;
        _event.Fire();
        // The hook is static, so left in place it would go on writing to this test's list when
        // later tests fail a handler.
        SafeEvent.CaughtException = null;

        Assert.Equal(["SafeEventTests::Throw boom", "a"], _calls);
        // The failure is logged besides being handed to the hook, and an error that is not
        // expected fails the test.
        ExpectError("boom");
    }

    [Fact]
    public void ADestroyedComponentHearsNoMoreAndIsNoLongerTheSingleton()
    {
        Listener older = new SceneObject("Older").AddComponent<Listener>();
        Listener newer = new SceneObject("Newer").AddComponent<Listener>();
        SafeEvent<string?> said = new SafeEvent<string?>() + older.Hear + newer.Hear;
        Assert.Same(newer, Listener.Instance);

        said.Fire("one");
        EngineObject.DestroyImmediate(newer);
        // Null is an ordinary argument here: the living listener must receive it.
        said.Fire(null);

        Assert.Equal(["one", null], older.Heard);
        Assert.Equal(["one"], newer.Heard);
        // The older listener is alive but does not become the singleton again.
        Assert.Null(Listener.Instance);
    }

    [Fact]
    public void ADestroyedComponentIsPassedOverWhereverRemovalsInAndOutOfPassesHaveMovedItsHandler()
    {
        Listener[] listeners = [.. Enumerable.Range(0, 4).Select(n => new SceneObject($"Listener{n}").AddComponent<Listener>())];
        var said = new SafeEvent<string?>();
        foreach (Listener listener in listeners)
            said += listener.Hear;

        // A removal outside a pass shifts the others down, so each handler must stay matched with
        // its own component for the destroyed one to be recognised later.
        said -= listeners[0].Hear;
        // Runs last in the pass, so listener 1 has heard "one" before it is taken out.
        void Drop(string? _) => said -= listeners[1].Hear;
        said += Drop;
        said.Fire("one");
        said -= Drop;
        EngineObject.DestroyImmediate(listeners[2]);
        said.Fire("two");

        // Listener 0 left before the first firing, 1 during it and 2 was destroyed after it, so 3
        // alone hears both words.
        Assert.Equal<string?[][]>([[], ["one"], ["one"], ["one", "two"]], [.. listeners.Select(listener => listener.Heard.ToArray())]);
    }

    private static void Throw() => throw new InvalidOperationException("boom");

    private void A() => _calls.Add("a");

    private void B() => _calls.Add("b");

    private void C() => _calls.Add("c");

    private sealed class Listener : SingletonComponent<Listener>
    {
        public List<string?> Heard { get; } = [];

        public void Hear(string? word) => Heard.Add(word);
    }
}

/*
 * Checks how PooledObjectManager lends, takes back and destroys instances, and which manager
 * serves when there are several. The constructor mounts a small template in memory and creates one
 * manager, so each test starts with a usable template and no pool of its own making. Tests that
 * expect destruction through the manager run a frame before they look.
 */
namespace Game.Tests.Core;

public class PoolTests : EngineTest
{
    private const string Spark = "FX/TestSpark";

    public PoolTests()
    {
        Assets.Mount(Spark + ".yaml", "children: { Glow: {} }");
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
    }

    [Fact]
    public void TheInstanceFreedLastIsReusedFirstAndDestroyedOnesNever()
    {
        SceneObject a = Alloc(), b = Alloc(), c = Alloc();
        // Giving b back twice must not store it twice, or the second Alloc below would return b
        // again instead of a.
        foreach (SceneObject freed in new[] { a, b, b, c })
            PooledObjectManager.Free(freed, Spark);

        Assert.False(b.ActiveSelf);
        // c was freed last and would be next in turn, so the next Alloc has to pass over it.
        EngineObject.DestroyImmediate(c);

        Assert.Same(b, Alloc());
        Assert.True(b.ActiveSelf);
        Assert.Same(a, Alloc());
        Assert.DoesNotContain(Alloc(), new[] { a, b, c });
    }

    [Fact]
    public void LeavingAStateDestroysEveryPoolWithItsInstances()
    {
        PooledObjectManager.PreAlloc(Spark, 2);
        SceneObject inUse = Alloc();

        MirovanEvents.GameStateExited.Fire(new IdleState());
        Host.RunFrame();

        Assert.False(PooledObjectManager.Exists(Spark));
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(inUse == null);
    }

    [Fact]
    public void InstancesGivenBackInAnyOrderAreFreeAndThoseStillOutAreDestroyedWithThePool()
    {
        SceneObject[] instances = [.. Enumerable.Range(0, 5).Select(_ => Alloc())];
        // Instance 3 is given back twice and instance 4 not at all, so the pool is cleared with
        // one still out.
        foreach (int i in new[] { 1, 0, 2, 3, 3 })
            PooledObjectManager.Free(instances[i], Spark);

        Assert.Equal([true, true, true, true, false], instances.Select(instance => PooledObjectManager.IsFree(instance, Spark)));
        PooledObjectManager.Clear(Spark);
        Host.RunFrame();

        Assert.All(instances, instance => Assert.True(instance == null));
    }

    [Fact]
    public void TheManagerCreatedLastServesAndOnceItIsGoneNoneDoesThoughTheFirstLives()
    {
        // This is the manager that the constructor made.
        var boot = PooledObjectManager.Instance;
        var battle = new SceneObject("Battle").AddComponent<PooledObjectManager>();
        Assert.Same(battle, PooledObjectManager.Instance);

        PooledObjectManager.PreAlloc(Spark, 1);
        EngineObject.DestroyImmediate(battle.SceneObject);

        // Errors fail the test: a state exit with no manager left has no pools to clear.
        MirovanEvents.GameStateExited.Fire(new IdleState());
        Host.RunFrame();

        Assert.True(boot != null);
        // The role does not pass back to the older manager, though it is still alive.
        Assert.Null(PooledObjectManager.Instance);
        Assert.False(PooledObjectManager.Exists(Spark));
        Assert.Null(PooledObjectManager.Alloc(Spark));
    }

    [Fact]
    public void AMissingTemplateYieldsNothingAndAnObjectWithoutAPoolIsDestroyed()
    {
        var stray = new SceneObject("Stray");
        PooledObjectManager.Free(stray, "No/Pool");
        Host.RunFrame();

        Assert.Null(PooledObjectManager.Alloc("No/Template"));
        Assert.True(stray == null);
    }

    /// <summary>
    /// Alloc returns null when there is no template; the one for Spark is mounted in the
    /// constructor.
    /// </summary>
    private static SceneObject Alloc() => PooledObjectManager.Alloc(Spark)!;

    private sealed class IdleState : GameState;
}

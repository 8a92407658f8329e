/*
 * Tests how the services are set up when an initializer component joins a scene, and how they
 * reach the engine. The initializer does its work as it is added, so the tests arrange terrains,
 * height maps and the bus factory first and read the outcome straight after. The other tests cover
 * the advanced bus with a destroyed subscriber and the engine services' queries, drawing and
 * names.
 */
using Engine.Rendering;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class ServicesInitializerTests : EngineTest
{
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 0)]
    public void The_services_give_each_terrain_a_height_map_unless_the_scene_placed_one(int terrains, bool placed, int added)
    {
        for (var i = 0; i < terrains; i++)
            new SceneObject($"Terrain {i}").AddComponent<Terrain>();
        // One placed map is enough to keep the initializer from adding any, even with two
        // terrains.
        if (placed)
            new SceneObject("Placed").AddComponent<TerrainHeightMap>();

        var services = new SceneObject("Services").AddComponent<GameServicesInitializerComponent>();

        var maps = services.GetComponents<TerrainHeightMap>().ToList();
        Assert.Equal(added, maps.Count);
        // Matches maps to terrains in order, so two maps for the same terrain would fail.
        Assert.Equal(SceneObject.FindAll<Terrain>().Take(added), maps.Select(map => map.terrain));
    }

    [Fact]
    public void A_bus_factory_beside_the_initializer_gives_the_advanced_bus_and_a_second_initializer_replaces_nothing()
    {
        var services = new SceneObject("Services");
        // The factory has to be there before the initializer, which picks the bus as it is added.
        services.AddComponent<AdvancedMessageBusFactoryComponent>();
        var first = services.AddComponent<GameServicesInitializerComponent>();
        var bus = GameServices.messageBus;

        var second = new SceneObject("More services").AddComponent<GameServicesInitializerComponent>();
        // Gives the engine a frame in which to remove the second initializer.
        Host.RunFrames(1);

        Assert.IsType<AdvancedMessageBus>(bus);
        Assert.Same(bus, GameServices.messageBus);
        // Uses the engine's own == on purpose: a destroyed component equals null there although
        // the variable still holds a reference, so Assert.Null would not do.
        Assert.True(second == null);
        Assert.False(first == null);
    }

    [Fact]
    public void The_advanced_bus_serves_no_destroyed_subscriber_and_forgets_it()
    {
        var bus = new AdvancedMessageBus();
        var kept = new SceneObject("Kept").AddComponent<Listener>();
        var gone = new SceneObject("Gone").AddComponent<Listener>();
        bus.Subscribe(kept);
        bus.Subscribe(gone);
        EngineObject.DestroyImmediate(gone.SceneObject);

        bus.Post(new UnitDeathMessage(kept));

        // The destroyed listener hears nothing and is no longer counted, although it never
        // unsubscribed.
        Assert.Equal((1, 0, 1), (kept.Heard, gone.Heard, bus.SubscribersFor<UnitDeathMessage>()));
    }

    [Fact]
    public void The_engine_services_hand_queries_drawing_and_names_to_the_engine_and_name_a_missing_main_camera()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>();
        Host.RunFrames(1);
        // The count before the call, since other code may already have drawn lines in this frame.
        var lines = DebugLines.ThisFrame.Count;

        Assert.True(EngineServices.physics.Raycast(Vector3.Zero, Vector3.Right, out var hit, 10f, Physics.AllLayers));
        // The box is one unit wide around x = 5, so the ray meets its near face at 4.5. The
        // linecast below ends at 4 and misses it.
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        Assert.False(EngineServices.physics.Linecast(Vector3.Zero, Vector3.Right * 4f, Physics.AllLayers));
        EngineServices.debug.DrawRay(Vector3.Zero, Vector3.Up, Color.White, 0f);
        Assert.Equal(lines + 1, DebugLines.ThisFrame.Count);
        Assert.Equal((Time.FrameCount, Engine.Layers.NameToLayer("Navigation")), (EngineServices.time.frameCount, EngineServices.layers.NameToLayer("Navigation")));
        // A mask has the bit of the layer's number set, not the number itself.
        Assert.Equal(1 << Engine.Layers.NameToLayer("Navigation"), EngineServices.layers.GetMask("Navigation"));

        Assert.Null(Camera.Main);
        // With no main camera the service throws and names the remedy, rather than handing back
        // null.
        Assert.Equal(
            "There is no main camera defined, please tag one camera as main.",
            Assert.Throws<MissingComponentException>(() => EngineServices.mainCamera).Message);
    }

    private sealed class Listener : Component, IHandleMessage<UnitDeathMessage>
    {
        public int Heard { get; private set; }

        public void Handle(UnitDeathMessage message) => Heard++;
    }
}

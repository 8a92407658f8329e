using Game.Tests.Match;

namespace Game.Tests.UI;

/// <summary>A hosted battle with a camera looking down on flat ground, and the pointer steps of dragging a card over it.</summary>
public abstract class CardDragTest : HostedCommanderTest
{
    protected CardDragTest()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 40, -40);
        camera.Transform.Rotation = Quaternion.Euler(45, 0, 0);
        var ground = new SceneObject("Ground") { Layer = Layers.NameToLayer("Navigation") };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
    }

    protected static void Drag(DraggablePanel card, PointerEvent pointer)
    {
        card.OnPointerDown(pointer);
        card.OnBeginDrag(pointer);
        card.OnDrag(pointer);
    }

    protected static void Release(DraggablePanel card, PointerEvent pointer)
    {
        card.OnPointerUp(pointer);
        card.OnEndDrag(pointer);
    }
}

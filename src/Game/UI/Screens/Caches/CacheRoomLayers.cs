namespace Game.UI;

/// <summary>Puts what joins the cache room on the room's render layer, so that only the room's camera draws it.</summary>
public static class CacheRoomLayers
{
    public static void Apply(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            Apply(obj.Transform.GetChild(i).SceneObject, layer);
    }
}

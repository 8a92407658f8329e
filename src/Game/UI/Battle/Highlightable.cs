namespace Game.UI;

/// <summary>Something the unit highlight pass asks before outlining the renderers under it.</summary>
public interface Highlightable
{
    bool IsHighlightable();

    SceneObject GetSceneObject();
}

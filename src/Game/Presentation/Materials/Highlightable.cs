namespace Game.Presentation;

/// <summary>An indicator, such as a ground ring, that stands for an object and may be left out of its unit's outline.</summary>
public interface Highlightable
{
    bool IsHighlightable();

    SceneObject? GetObject();
}

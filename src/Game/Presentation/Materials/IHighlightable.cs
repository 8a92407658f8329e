namespace Game.Presentation;

/// <summary>An indicator, such as a ground ring, that stands for an object and may be left out of its unit's outline.</summary>
public interface IHighlightable
{
    bool IsHighlightable();

    SceneObject? GetObject();
}

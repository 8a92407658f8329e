namespace Game.Presentation;

/// <summary>
/// An indicator, such as a ground ring, that stands for an object and may be left out of the outline of the unit it sits
/// under.
/// </summary>
public interface Highlightable
{
    bool IsHighlightable();

    SceneObject? GetObject();

    /// <summary>The same object, by the name the battle interface's indicators answer to.</summary>
    SceneObject? GetSceneObject() => GetObject();
}

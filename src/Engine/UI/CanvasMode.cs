namespace Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over everything. Its world units are screen pixels from the bottom left.</summary>
    Overlay,

    /// <summary>In the scene, by every camera that sees its layer.</summary>
    World,
}

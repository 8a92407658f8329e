/*
 * Hands the element name and placement to TrainingUIManager as they stand when triggered, so
 * finding the element is left to it.
 */
using Game.UI;

namespace Game.Training;

/// <summary>Points the arrow at a named element.</summary>
public sealed class CutsceneShowArrow : CutsceneItem
{
    public string ElementName = "";

    public AnchorDirection Anchor = AnchorDirection.CENTER;

    public Vector2 Offset;

    /// <summary>Degrees.</summary>
    public float Angle;

    public override void Trigger() => TrainingUIManager.ShowArrow(ElementName, Anchor, Offset, Angle);
}

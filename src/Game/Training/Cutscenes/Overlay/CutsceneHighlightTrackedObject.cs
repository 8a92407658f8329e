namespace Game.Training;

/// <summary>Adds a highlight window that follows a world object.</summary>
public sealed class CutsceneHighlightTrackedObject : CutsceneItem
{
    public SceneObject? Object;

    public Vector3 SizeAdjustment;

    /// <summary>World units.</summary>
    public Vector3 PositionAdjustment;

    public bool ShowOverlay;

    public override void Trigger() => TrainingUIManager.HighlightTrackedObject(Object, SizeAdjustment, PositionAdjustment, ShowOverlay);
}

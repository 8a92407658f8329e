namespace Game.Training;

public partial class TrainingUIScreen
{
    /// <summary>A control lifted onto the overlay, with what it takes to put it back as it was.</summary>
    public class HighlightData(RectTransform root, bool animate, TrainingUIHighlight? rig)
    {
        public RectTransform Root = root;
        public Transform? Parent = root.Parent;
        public int SiblingIndex = root.SiblingIndex;
        public Vector3 Scale = root.LocalScale;
        public Quaternion Rotation = root.LocalRotation;
        public bool Animate = animate;
        public TrainingUIHighlight? Rig = rig;
    }

    /// <summary>A highlight window that follows a world object.</summary>
    public class TrackedObjectHighlightData(
        TrainingUIScreenHighlight highlight, SceneObject obj, Vector3 sizeAdjustment, Vector3 positionAdjustment, bool showOverlay)
    {
        public TrainingUIScreenHighlight Highlight = highlight;
        public SceneObject Object = obj;
        public Vector3 SizeAdjustment = sizeAdjustment;
        public Vector3 PositionAdjustment = positionAdjustment;
        public bool ShowOverlay = showOverlay;
    }
}

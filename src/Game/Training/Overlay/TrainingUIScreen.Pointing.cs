using Game.UI;

namespace Game.Training;

public partial class TrainingUIScreen
{
    private SceneObject? _arrowElement;
    private AnchorDirection _arrowAnchor;
    private Vector2 _arrowOffset;

    public void ShowAlertBanner(AlertBanner.Type type, string? titleOverride, AlertBanner.DisplayMode mode, Action? completedCallback)
    {
        if (_alertBanner == null)
            return;

        _alertBanner.Init(type, titleOverride, completedCallback == null ? null : () => completedCallback());
        _alertBanner.Show(mode);
    }

    public void ShowArrow(string name, AnchorDirection anchor, Vector2 offset, float angle)
    {
        if (ArrowRoot == null || string.IsNullOrEmpty(name) || FindElement(name) is not { } element)
            return;

        (_arrowElement, _arrowAnchor, _arrowOffset) = (element, anchor, offset);
        PlaceArrow(element);
        ArrowRoot.LocalRotation = Quaternion.Euler(0, 0, -angle);
        ArrowRoot.SceneObject.SetActive(true);
        ArrowAnimController?.Play(LOOP_STATE, 0, 0f);
    }

    public void HideArrow()
    {
        ArrowRoot?.SceneObject.SetActive(false);
        _arrowElement = null;
    }

    // The target may move or, for a unit card, be dealt into another slot while the arrow shows: the arrow goes along.
    private void FollowArrowTarget()
    {
        if (ArrowRoot != null && _arrowElement != null && ArrowRoot.SceneObject.ActiveSelf)
            PlaceArrow(_arrowElement);
    }

    private void PlaceArrow(SceneObject element)
    {
        // The offset is in canvas units, so that the arrow keeps its place on every screen size.
        var point = UiUtils.GetScreenPoint(element, _arrowAnchor, new Vector3(_arrowOffset.x, _arrowOffset.y, 0));
        ArrowRoot!.Position = new Vector3(point.x, point.y, 0);
    }

    /// <summary>The guide turns by the angle and its hand turns back by it, so that the hand stays upright.</summary>
    public void ShowDragGuide(float angle)
    {
        if (DragGuideRoot == null)
            return;

        if (DragGuidePointer != null)
            DragGuidePointer.LocalRotation = Quaternion.Euler(0, 0, angle);
        DragGuideRoot.LocalRotation = Quaternion.Euler(0, 0, -angle);
        DragGuideRoot.SceneObject.SetActive(true);
        DragGuideAnimController?.Play(LOOP_STATE, 0, 0f);
    }

    public void HideDragGuide() => DragGuideRoot?.SceneObject.SetActive(false);
}

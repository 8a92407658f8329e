/*
 * Sets the element's scale in each late update from its place on the screen along one axis, or
 * from a fixed value between Lock and Unlock, which both take effect at once.
 */
namespace Game.UI;

/// <summary>Scales its element down as it moves from the screen's centre toward an edge.</summary>
public class ScreenPositionScaler : Component
{
    public eDirection Direction = eDirection.Horizonatal;
    public float CenterScale = 1;
    public float EdgeScale = 0.5f;

    private bool _isLocked;
    private float _lockedScale = 1;

    public enum eDirection
    {
        Horizonatal,
        Vetical,
    }

    public void Lock(float scale)
    {
        (_isLocked, _lockedScale) = (true, scale);
        UpdateScale();
    }

    public void Unlock()
    {
        _isLocked = false;
        UpdateScale();
    }

    public void UpdateScale()
    {
        float scale = _isLocked ? _lockedScale : ScaleAt(SceneObject.Transform.Position);
        var current = SceneObject.Transform.LocalScale;
        if (current.x != scale || current.y != scale)
            SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    protected override void OnLateUpdate() => UpdateScale();

    private float ScaleAt(Vector3 position)
    {
        bool horizontal = Direction == eDirection.Horizonatal;
        float size = horizontal ? Screen.Width : Screen.Height;
        // Gives 0 at the centre and -1 or 1 at the edges, and holds there beyond them. At x 750 on
        // a screen 1000 wide t is 0.5, so the default scales give 1 - 0.5 * 0.5 = 0.75.
        float t = Math.Clamp(((horizontal ? position.x : position.y) / size - 0.5f) * 2, -1, 1);
        return CenterScale - (CenterScale - EdgeScale) * Math.Abs(t);
    }
}

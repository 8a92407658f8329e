/*
 * Animates a floating text from a single tween that runs from 0 to 1. ShowBubble starts the tween,
 * tweenUpdate turns its value into size, height and opacity, and EndShowing hides the bubble or
 * destroys it. SetText and SetColor may come before OnStart has found the labels, so both keep
 * their values in fields that OnStart applies.
 */
namespace Game.UI;

/// <summary>A world-space word or number that rises from the ground, grows and fades while it faces the camera.</summary>
public class ScoreBubble : Component
{
    private const float WhitenAmount = 0.9f;

    public float Lift = 5;
    public float MinSize = 1;
    public float MaxSize = 3;
    public float Duration = 1.5f;
    public bool FadeOut = true;
    public bool SelfDestruct;
    private Transform? _bubbleRoot;
    private Text? _text;
    private Text? _shadow;
    private int _tweenId = -1;
    private Color _color = Color.White;
    private Color _startColor = Color.White;
    private string _value = "";
    private bool _alive;

    public bool IsShowing => _alive;

    protected override void OnStart()
    {
        _bubbleRoot = Transform.Find("Canvas");
        if (_bubbleRoot != null)
        {
            _text = _bubbleRoot.Find("Text")?.SceneObject.GetComponent<Text>();
            _shadow = _bubbleRoot.Find("Shadow")?.SceneObject.GetComponent<Text>();
            if (_text != null)
            {
                _text.Color = _color;
                _text.Value = _value;
            }
            if (_shadow != null)
                _shadow.Value = _value;
        }
        // A bubble shown before its start has _alive set and must stay visible; any other hides
        // until ShowBubble.
        SceneObject.SetActive(_alive);
    }

    public void ShowBubble()
    {
        // The running tween has to go before _tweenId is overwritten, or two tweens would move the
        // same bubble.
        if (_alive)
            Tweens.Cancel(_tweenId, true);
        // EndShowing destroys the object when SelfDestruct is set, so no new tween may start on a
        // bubble that is already gone.
        if (this == null)
            return;
        var tween = Tweens.Value(SceneObject, 0f, 1f, Duration, tweenUpdate).OnComplete(EndShowing);
        _tweenId = tween.Id;
        SceneObject.SetActive(true);
        _alive = true;
    }

    private void EndShowing()
    {
        SceneObject.SetActive(false);
        _tweenId = -1;
        _alive = false;
        if (SelfDestruct)
            Destroy(SceneObject);
    }

    /// <summary>
    /// With the default settings, a value of 0.5 gives size 1 + 2 * 0.5 = 2, height 5 * 0.5 = 2.5
    /// and alpha 1 - 0.25 = 0.75. The height is an absolute world y, not an offset from where the
    /// bubble stood; x and z are kept.
    /// </summary>
    public void tweenUpdate(float value)
    {
        if (_bubbleRoot != null)
        {
            float size = MinSize + (MaxSize - MinSize) * value;
            _bubbleRoot.LocalScale = new Vector3(size, size, size);
            var at = _bubbleRoot.Position;
            _bubbleRoot.Position = new Vector3(at.x, Lift * value, at.z);
        }
        if (_text == null || !FadeOut)
            return;
        // Squaring keeps the text readable for longer: alpha is still 0.75 halfway and drops
        // fastest at the end.
        float alpha = 1 - value * value;
        _text.Color = Color.Lerp(_startColor, _color, value).WithAlpha(alpha);
        if (_shadow != null)
            _shadow.Color = _shadow.Color.WithAlpha(alpha);
    }

    protected override void OnUpdate()
    {
        if (_bubbleRoot == null || Camera.Main is not { } camera)
            return;
        var turn = camera.Transform.Rotation;
        // Copies the camera's own forward and up rather than aiming at its position, so bubbles at
        // the screen's edge lie parallel to the view too.
        _bubbleRoot.Rotation = Quaternion.LookRotation(turn * Vector3.Forward, turn * Vector3.Up);
    }

    public void SetText(string text)
    {
        _value = text;
        if (_text == null || _text.Value == text)
            return;
        _text.Value = text;
        if (_shadow != null)
            _shadow.Value = text;
    }

    public void SetColor(Color color)
    {
        _color = color;
        // The start colour lies nine tenths of the way to white; tweenUpdate blends from it back
        // to the plain colour, but only while FadeOut is set.
        _startColor = Color.Lerp(color, Color.White, WhitenAmount);
        if (_text != null)
            _text.Color = color;
    }
}

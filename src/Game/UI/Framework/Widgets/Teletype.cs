using Game.Presentation;

namespace Game.UI;

/// <summary>Types a message out character by character behind a block cursor, which blinks once the text is complete.</summary>
public class Teletype : Component
{
    public const float INTRO_FX_TIME = 0.3f;
    private const string TypingSound = "chat";

    public float CharactersPerSecond = 50;
    public float CursorBlinkRate = 5;
    public Text MessageComponent = null!;
    public Image CursorComponent = null!;
    public float CursorWidth = 16;
    public bool RemoveUponCompletion;

    private LocalizedText? _localize;
    private RectTransform _cursorRect = null!;
    private RectTransform _messageRect = null!;
    private RectTransform? _parentRect;
    private int _position;
    private float _elapsed;
    private bool _cursorVisible;
    private float _introFX;

    public bool IsComplete => _position == MessageComponent.CharacterCount;

    public void ShowMessage(string message)
    {
        SceneObject.SetActive(true);
        if (Loc.Get(message, "").Length == 0 || _localize == null)
            MessageComponent.Value = message;
        else
            _localize.Term = message;

        (_position, _elapsed, _introFX) = (0, 0, INTRO_FX_TIME);
        PlaceCursor();
    }

    public void RemoveTeletypeEffect()
    {
        // The removal waits for the frame's end; called from another component's update, this one's own update could
        // still run in the same frame and hide the characters again.
        Enabled = false;
        MessageComponent.MaxVisibleCharacters = int.MaxValue;
        if (CursorComponent != null)
            Destroy(CursorComponent.SceneObject);

        Destroy(this);
    }

    protected override void OnCreate()
    {
        _localize = MessageComponent.GetComponent<LocalizedText>();
        _cursorRect = RectTransform.Of(CursorComponent);
        _messageRect = RectTransform.Of(MessageComponent);
        _parentRect = SceneObject.Transform.Parent as RectTransform;
    }

    protected override void OnUpdate()
    {
        if (_introFX > 0)
        {
            PlayIntro();
            return;
        }

        _elapsed += Time.DeltaTime;
        if (!IsComplete && _elapsed >= 1 / CharactersPerSecond)
        {
            _elapsed = 0;
            _position++;
            _cursorVisible = true;
            SoundBoards.PlayUI(TypingSound);
            PlaceCursor();
        }

        if (!IsComplete)
            return;

        if (RemoveUponCompletion)
        {
            RemoveTeletypeEffect();
            return;
        }

        if (_elapsed >= 1 / CursorBlinkRate)
        {
            _elapsed = 0;
            _cursorVisible = !_cursorVisible;
            PlaceCursor();
        }
    }

    /// <summary>The cursor shrinks from the width of the line to its own, ahead of the first character.</summary>
    private void PlayIntro()
    {
        _cursorVisible = true;
        _position = -1;
        PlaceCursor();
        _position = 0;
        MessageComponent.MaxVisibleCharacters = 0;
        float remaining = _introFX / INTRO_FX_TIME;
        float fullWidth = _parentRect?.Width ?? CursorWidth;
        _cursorRect.SetSize(Axis.Horizontal, FloatMath.Lerp(fullWidth, CursorWidth, 1 - remaining * remaining * remaining));
        _introFX -= Time.DeltaTime;
    }

    private void PlaceCursor()
    {
        MessageComponent.MaxVisibleCharacters = Math.Abs(_position);
        CursorComponent.SceneObject.SetActive(_cursorVisible);
        if (!_cursorVisible)
            return;

        // Measured from the first character, so the cursor lands the same wherever the label's text starts; with no characters
        // both points are the origin and the cursor sits at the label's top left.
        var characters = MessageComponent.Characters;
        var first = characters.Length > 0 ? characters[0] : default;
        var shown = characters.Length > 0 ? characters[Math.Clamp(_position - 1, 0, characters.Length - 1)] : default;
        var reference = new Vector2(first.Left - _messageRect.OffsetMin.x, first.Baseline - _messageRect.Height - _messageRect.OffsetMin.y);
        var target = new Vector2(_position < 1 ? shown.Left : shown.Right, shown.Baseline);
        _cursorRect.AnchoredPosition = target - reference;
    }
}

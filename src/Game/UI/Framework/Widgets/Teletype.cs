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
        if (!IsComplete)
        {
            if (_elapsed < 1 / CharactersPerSecond)
                return;

            _elapsed = 0;
            _position++;
            _cursorVisible = true;
            SoundBoards.PlayUI(TypingSound);
            PlaceCursor();
            return;
        }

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

        // A slow frame ends the intro with part of the shrink still to go; the typing starts at the cursor's own width.
        if (_introFX <= 0)
            _cursorRect.SetSize(Axis.Horizontal, CursorWidth);
    }

    private void PlaceCursor()
    {
        MessageComponent.MaxVisibleCharacters = Math.Abs(_position);
        CursorComponent.SceneObject.SetActive(_cursorVisible);
        if (!_cursorVisible)
            return;

        var characters = MessageComponent.Characters;
        if (characters.Length == 0)
        {
            _cursorRect.Position = _messageRect.TransformPoint(new Vector3(_messageRect.Rect.Min.x, _messageRect.Rect.Min.y, 0));
            return;
        }

        var shown = characters[Math.Clamp(_position - 1, 0, characters.Length - 1)];
        float x = _position < 1 ? shown.Left : shown.Right;
        _cursorRect.Position = _messageRect.TransformPoint(new Vector3(x, shown.Baseline, 0));
    }
}

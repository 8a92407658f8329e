/*
 * Turns raylib's input state into the engine's key, text, pointer and wheel calls, once for each
 * call of Post. Keys and mouse buttons each have two routes: while their queue is listening, its
 * events are replayed in order, and otherwise raylib is polled. The polled route remembers in
 * _held which keys it has reported as down, so that it can post their repeats and releases in
 * later frames. Full screen shortcuts are taken out on both key routes and raised as an event
 * instead.
 */
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Posts what the mouse and keyboard have done to the engine.</summary>
internal sealed class WindowInput
{
    private static readonly (MouseButton Button, Key Key)[] s_buttons =
        [(MouseButton.Left, Key.MouseLeft), (MouseButton.Right, Key.MouseRight), (MouseButton.Middle, Key.MouseMiddle)];

    /// <summary>
    /// Keys that bear the same name in both enums are matched by that name; the entries below add
    /// those whose names differ, and fold left and right modifiers into one key.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> s_keys = new(
        Enum.GetValues<Key>()
            .Where(key => Enum.IsDefined(typeof(KeyboardKey), key.ToString()))
            .ToDictionary(key => Enum.Parse<KeyboardKey>(key.ToString())))
    {
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Grave] = Key.Backquote,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.RightShift] = Key.Shift,
        [KeyboardKey.LeftAlt] = Key.Alt,
        [KeyboardKey.RightAlt] = Key.Alt,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.RightControl] = Key.Control,
        [KeyboardKey.LeftSuper] = Key.Control,
        [KeyboardKey.RightSuper] = Key.Control,
    };

    private const int FirstGamepad = 0;

    /// <summary>
    /// Filled by PostKeys alone, after a successful look-up, so each entry can be used to index
    /// s_keys directly.
    /// </summary>
    private readonly List<KeyboardKey> _held = [];
    private Vector2 _pointer;
    private bool _padButtonHeld;

    /// <summary>F11 and Alt+Enter, which the window takes for itself and the game never sees.</summary>
    public event Action? FullScreenToggled;

    public void Post()
    {
        if (KeyQueue.IsListening)
        {
            PostQueuedKeys();
        }
        else
        {
            PostKeys();
            for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
                PostCharacter(character);
        }

        PostMouse();
        PostGamepad();
    }

    // The first controller's bottom face button reaches the engine as a key, pressed and released once each.
    private void PostGamepad()
    {
        // A controller that is unplugged while the button is down counts as up, so the engine
        // still gets the release.
        var down = Raylib.IsGamepadAvailable(FirstGamepad) && Raylib.IsGamepadButtonDown(FirstGamepad, GamepadButton.RightFaceDown);
        if (down == _padButtonHeld)
            return;

        _padButtonHeld = down;
        Input.PostKey(Key.JoystickButton0, down);
    }

    /// <summary>
    /// The "or" belongs to the pattern, so both Enter keys need Alt, while F11 toggles by itself.
    /// </summary>
    private static bool TogglesFullScreen(KeyboardKey key, bool withAlt) => key == KeyboardKey.F11 || (key is KeyboardKey.Enter or KeyboardKey.KpEnter && withAlt);

    private static void PostCharacter(int character)
    {
        // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, so these are dropped
        // first.
        if (System.Text.Rune.IsValid(character))
            Input.PostText(char.ConvertFromUtf32(character));
    }

    // Keys and characters go to the engine in the one order they were typed in, however many came in one frame.
    private void PostQueuedKeys()
    {
        while (KeyQueue.TryTake(out var next))
        {
            if (next.Action == KeyAction.Typed)
            {
                PostCharacter(next.Character);
            }
            else if (next.Action == KeyAction.Pressed && TogglesFullScreen(next.Key, next.WithAlt))
            {
                FullScreenToggled?.Invoke();
            }
            else if (s_keys.TryGetValue(next.Key, out var key) && !(next.Action == KeyAction.Repeated && key == Key.Escape))
            {
                // A repeat is posted as another press, except for Escape, whose repeats are
                // filtered out above.
                Input.PostKey(key, down: next.Action != KeyAction.Released);
            }
        }
    }

    // Presses come from the library's queue, so that a tap which begins and ends within one frame is not lost.
    private void PostKeys()
    {
        // Walks backwards because RemoveAt shifts the later entries down. Releases are looked for
        // before new presses are read, so a tap within frame 10 posts its press in frame 10 and
        // its release in frame 11.
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyUp(_held[i]))
            {
                Input.PostKey(s_keys[_held[i]], down: false);
                _held.RemoveAt(i);
            }
            else if (Raylib.IsKeyPressedRepeat(_held[i]) && _held[i] != KeyboardKey.Escape)
            {
                Input.PostKey(s_keys[_held[i]], down: true);
            }
        }

        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (TogglesFullScreen(pressed, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
            {
                FullScreenToggled?.Invoke();
                continue;
            }

            if (!s_keys.TryGetValue(pressed, out var key))
                continue;

            Input.PostKey(key, down: true);
            // A key let go and pressed again between two polls is still in the list; a second
            // entry would post its release twice.
            if (!_held.Contains(pressed))
                _held.Add(pressed);
        }
    }

    private void PostMouse()
    {
        if (ButtonQueue.IsListening)
            PostQueuedButtons();

        // Queued clicks have moved the pointer to where each happened, so it is now brought to
        // where the mouse is.
        PostPointer(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != default)
            Input.PostWheel(new Vector2(wheel.X, wheel.Y));

        // The queue has already delivered the buttons, and polling them as well would post them
        // twice.
        if (ButtonQueue.IsListening)
            return;

        foreach (var (button, key) in s_buttons)
        {
            if (Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button))
                Input.PostKey(key, Raylib.IsMouseButtonDown(button));
        }
    }

    // Each press and release goes to the engine where it happened, in the order it happened, however many came in one frame.
    private void PostQueuedButtons()
    {
        while (ButtonQueue.TryTake(out var next))
        {
            var known = Array.FindIndex(s_buttons, pair => pair.Button == next.Button);
            if (known < 0)
                continue;

            PostPointer(next.At);
            Input.PostKey(s_buttons[known].Key, next.Down);
        }
    }

    private void PostPointer(System.Numerics.Vector2 window)
    {
        // Raylib measures from the top in window units, the engine from the bottom in pixels. With
        // a window of 1600 by 900 units on a screen of 3200 by 1800 pixels the density is 2, so
        // (100, 50) becomes (200, 1700). The Max keeps a width of 0 from dividing by zero.
        var density = (float)Screen.Width / Math.Max(Raylib.GetScreenWidth(), 1);
        var mouse = window * density;
        var pointer = new Vector2(mouse.X, Screen.Height - mouse.Y);
        if (pointer != _pointer)
            Input.PostPointer(_pointer = pointer);
    }
}

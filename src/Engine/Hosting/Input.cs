namespace Engine;

/// <summary>This frame's mouse and keyboard. Hosts and test drivers post events, which take effect from the next frame.</summary>
public static class Input
{
    private static readonly Queue<Event> s_posted = [];
    private static readonly HashSet<Key> s_held = [];
    private static readonly HashSet<Key> s_pressed = [];
    private static readonly HashSet<Key> s_released = [];
    private static readonly List<KeyStroke> s_strokes = [];

    /// <summary>In pixels, from the bottom left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Notches turned this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    public static string TypedText { get; private set; } = "";

    /// <summary>
    /// This frame's keys that went down or repeated and its typed text, in the order they came, each with the modifiers held at
    /// that moment: a quick burst of typing and shortcuts that fell into one frame reads as it was typed.
    /// </summary>
    public static IReadOnlyList<KeyStroke> KeyStrokes => s_strokes;

    public static bool IsHeld(Key key) => s_held.Contains(key);

    public static bool IsAnyHeld => s_held.Count > 0;

    /// <summary>Also true for each repeat that the host posts while the key is held.</summary>
    public static bool WasPressed(Key key) => s_pressed.Contains(key);

    public static bool WasReleased(Key key) => s_released.Contains(key);

    public static void PostPointer(Vector2 position) => s_posted.Enqueue(new Event { Pointer = position });

    public static void PostKey(Key key, bool down) => s_posted.Enqueue(new Event { Key = key, IsDown = down });

    public static void PostWheel(Vector2 notches) => s_posted.Enqueue(new Event { Wheel = notches });

    public static void PostText(string text) => s_posted.Enqueue(new Event { Text = text });

    internal static void BeginFrame()
    {
        s_pressed.Clear();
        s_released.Clear();
        s_strokes.Clear();
        Wheel = default;
        TypedText = "";
        var lastPosition = PointerPosition;

        // A frame ends at a mouse button, so that a quick click is seen where it happened and as a press and then a release.
        while (s_posted.TryDequeue(out var posted))
        {
            Apply(posted);
            if (posted.Key <= Key.MouseMiddle)
                break;
        }

        PointerDelta = PointerPosition - lastPosition;
    }

    internal static void Reset()
    {
        s_posted.Clear();
        s_held.Clear();
        PointerPosition = default;
        BeginFrame();
    }

    private static void Apply(in Event posted)
    {
        PointerPosition = posted.Pointer ?? PointerPosition;
        Wheel += posted.Wheel;
        TypedText += posted.Text;
        if (posted.Text is { Length: > 0 } text)
            s_strokes.Add(Stroke(null, text));
        if (posted.Key is not { } key)
            return;

        if (posted.IsDown)
        {
            s_held.Add(key);
            s_pressed.Add(key);
            if (key > Key.MouseMiddle && key is not (Key.Shift or Key.Control or Key.Alt))
                s_strokes.Add(Stroke(key, ""));
        }
        else if (s_held.Remove(key))
        {
            s_released.Add(key);
        }
    }

    private static KeyStroke Stroke(Key? key, string text) =>
        new(key, text, s_held.Contains(Key.Control), s_held.Contains(Key.Shift), s_held.Contains(Key.Alt));

    private readonly record struct Event(Vector2? Pointer, Vector2 Wheel, string? Text, Key? Key, bool IsDown);
}

/// <summary>A key that went down or repeated, or else text typed, with the modifier keys held at that moment.</summary>
public readonly record struct KeyStroke(Key? Key, string Text, bool Control, bool Shift, bool Alt)
{
    /// <summary>A shortcut, that is Control without Alt: AltGr reaches us as Control with Alt, and types characters.</summary>
    public bool IsShortcut => Control && !Alt;
}

namespace Engine.UI;

/// <summary>Works the interface as a player would, through real input events on whichever host is running. For tests and tools.</summary>
public sealed class UiDriver(Host host)
{
    private const int DragSteps = 8;
    private const int RestFrames = 12;

    private bool _clearing;

    /// <summary>How long to wait for a control to appear and come within reach, in the host's seconds.</summary>
    public double Timeout { get; set; } = 10;

    /// <summary>What the game may put over the target on the way; without it, a covered target is waited for until the timeout.</summary>
    public IInterruptions? Interruptions { get; set; }

    /// <summary>The words of every active label.</summary>
    public static IEnumerable<string> Texts => Active.Select(rect => rect.Graphic).OfType<Text>().Select(text => text.Value);

    /// <summary>Every control that a click at its middle would work now.</summary>
    public static IEnumerable<Selectable> UsableControls => Active.Where(IsWithinReach).Select(rect => rect.Control).OfType<Selectable>();

    /// <summary>From the front to the back by canvas, and within one in the order of the tree.</summary>
    private static IEnumerable<RectTransform> Active =>
        Enumerable.Reverse(Canvas.Sorted).SelectMany(canvas => canvas.GetComponentsInChildren<RectTransform>()).Distinct();

    /// <summary>The active objects of a name. In "Popup/Yes" the first part names any ancestor.</summary>
    public static List<RectTransform> FindAll(string path) => [.. Active.Where(rect => Matches(rect, path.Split('/')))];

    public static bool IsShown(string path) => FindAll(path).Count > 0;

    public static bool ShowsText(string words) => Texts.Any(text => text.Contains(words, StringComparison.OrdinalIgnoreCase));

    public static Vector2 CenterOf(RectTransform rect)
    {
        var center = rect.TransformPoint(rect.Rect.Center);
        return (Vector2)(Canvas.RootOf(rect) is { Mode: CanvasMode.World, WorldCamera: { } camera }
            ? camera.WorldToScreenPoint(center)
            : center);
    }

    /// <summary>Whether a click at its middle would work it now: nothing lies over it, and its control is usable.</summary>
    public static bool IsWithinReach(RectTransform rect)
    {
        var hit = UiRaycaster.Raycast(CenterOf(rect))?.Transform;
        var control = rect.GetComponentInParent<Selectable>();
        return hit is not null && control is null or { IsUsable: true }
            && (hit.IsChildOf(rect) || (rect.Control is null && control is not null && hit.IsChildOf(control.Transform)));
    }

    /// <summary>Waits for an active object of this name.</summary>
    public RectTransform Find(string path)
    {
        WaitUntil(() => IsShown(path), () => $"\"{path}\" is not shown");
        return FindAll(path)[0];
    }

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponentInChildren<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name}.");

    public void Click(string path) => Click(Reach(path));

    public void Click(Component target) => Click(Reach(() => [RectTransform.Of(target)], target.Name));

    /// <summary>Clicks the control whose label reads so, ignoring case.</summary>
    public void ClickText(string words) => Click(Reach(
        () => [.. Active.Where(rect => rect.Graphic is Text text && text.Value.Equals(words, StringComparison.OrdinalIgnoreCase))
            .Select(rect => rect.GetComponentInParent<Selectable>()?.RectTransform ?? rect)], words));

    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    public void Hover(string path) => MoveTo(Reach(path));

    public void MoveTo(Vector2 screenPoint)
    {
        Input.PostPointer(screenPoint);
        host.RunFrame();
    }

    public void Press(string path) => Press(Reach(path));

    public void Press(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        SetKey(Key.MouseLeft, true);
    }

    public void Release() => SetKey(Key.MouseLeft, false);

    /// <summary>Moves there in several frames, with the button as it is.</summary>
    public void GlideTo(Vector2 screenPoint)
    {
        var from = Input.PointerPosition;
        for (int step = 1; step <= DragSteps; step++)
            MoveTo(Vector2.Lerp(from, screenPoint, (float)step / DragSteps));
    }

    public void Drag(string from, string to) => Drag(Reach(from), CenterOf(Find(to)));

    public void Drag(string from, Vector2 toScreenPoint) => Drag(Reach(from), toScreenPoint);

    /// <summary>Comes to rest before letting go, so that little is flung.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        GlideTo(to);
        for (int i = 0; i < RestFrames; i++)
            host.RunFrame();
        Release();
    }

    /// <summary>Turns the wheel over an object; negative notches scroll down.</summary>
    public void Wheel(string path, float notches)
    {
        Hover(path);
        Input.PostWheel(new Vector2(0, notches));
        host.RunFrame();
    }

    /// <summary>Clicks a field and types over what it holds.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        Tap(Key.A, Key.Control);
        Tap(Key.Backspace);
        Type(text);
    }

    public void Type(string text)
    {
        Input.PostText(text);
        host.RunFrame();
    }

    public void Paste(string text)
    {
        host.Clipboard = text;
        Tap(Key.V, Key.Control);
    }

    public void Tap(Key key, Key? modifier = null)
    {
        if (modifier is not null)
            Input.PostKey(modifier.Value, true);
        SetKey(key, true);
        if (modifier is not null)
            Input.PostKey(modifier.Value, false);
        SetKey(key, false);
    }

    public void Wait(double seconds)
    {
        for (double end = host.Seconds + seconds; host.Seconds < end;)
            host.RunFrame();
    }

    /// <exception cref="TimeoutException">The condition did not come to hold.</exception>
    public void WaitUntil(Func<bool> condition, Func<string> complaint)
    {
        for (double deadline = host.Seconds + Timeout; !condition(); host.RunFrame())
        {
            if (host.Seconds > deadline)
                throw new TimeoutException($"After {Timeout} s, {complaint()}.");
        }
    }

    private static bool Matches(Transform? transform, ReadOnlySpan<string> names)
    {
        if (transform?.Name != names[^1])
            return false;

        names = names[..^1];
        for (var above = transform.Parent; above is not null && !names.IsEmpty; above = above.Parent)
            names = above.Name == names[^1] ? names[..^1] : names;
        return names.IsEmpty;
    }

    private static void ScrollIntoView(RectTransform rect)
    {
        if (rect.Parent?.GetComponentInParent<ScrollView>() is { } view && rect.IsChildOf(view.Content)
            && !view.Viewport.ContainsScreenPoint(CenterOf(rect)))
            view.CenterOn(rect);
    }

    private Vector2 Reach(string path) => Reach(() => FindAll(path), path);

    /// <summary>
    /// Waits until one of the candidates can be hit and has stopped moving. What came over it on the way is cleared as a player
    /// would, and the wait starts again after each step of that.
    /// </summary>
    private Vector2 Reach(Func<List<RectTransform>> candidates, string name)
    {
        Vector2? point = null;
        bool IsReady()
        {
            var found = candidates();
            var target = found.Find(IsWithinReach);
            if (target is null && found.Count > 0)
                ScrollIntoView(found[0]);

            var before = point;
            point = target is null ? null : CenterOf(target);
            return point is not null && before is not null && Vector2.Distance(point.Value, before.Value) < 1;
        }

        for (double deadline = host.Seconds + Timeout; !IsReady(); host.RunFrame())
        {
            if (point is null && ClearedOne())
            {
                deadline = host.Seconds + Timeout;
                continue;
            }

            if (host.Seconds > deadline)
                throw new TimeoutException($"After {Timeout} s, {Complaint(candidates, name)}.");
        }

        return point!.Value;
    }

    private bool ClearedOne()
    {
        if (Interruptions is null || _clearing)
            return false;
        _clearing = true;
        try
        {
            return Interruptions.ClearOne(this);
        }
        finally
        {
            _clearing = false;
        }
    }

    private string Complaint(Func<List<RectTransform>> candidates, string name)
    {
        string said = candidates() is [var first, ..]
            ? $"\"{name}\" is disabled or out of reach; the pointer would hit {UiRaycaster.Raycast(CenterOf(first))?.Path ?? "nothing"}"
            : $"\"{name}\" is not shown";
        return Interruptions?.Describe() is { } over ? $"{said}, under {over}" : said;
    }

    private void SetKey(Key key, bool down)
    {
        Input.PostKey(key, down);
        host.RunFrame();
    }
}

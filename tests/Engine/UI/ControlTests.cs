/*
 * Works the common controls with a simulated pointer and keyboard and checks what their handlers
 * hear. Each test shows YAML on the canvas from UiTest, acts through Driver or posts straight to
 * Input, and compares the ordered list kept by UiListener or UiPointerLog. Those lists take every
 * call, so a surplus event fails a test as surely as a missing one. Cover plays something lying
 * over a button, which the driver may clear away through IInterruptions.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void AButtonIsClickedUnlessCoveredDisabledOrLeft()
    {
        var heard = Show("""
            rect: fill
            UiListener:
            children:
              Go: { use: UI/Common/Button, text: Go, click: Hear(go), alpha: 1 }
              Cover: { use: UI/Common/Scrim, active: false }
            """).RequireComponent<UiListener>().Heard;
        // The one click that counts; the steps after it must leave the list at a single "go". The
        // label is found although its case differs.
        Driver.ClickText("go");
        var button = Driver.Find<Button>("Go");

        // Pressed on the button but released at the screen's corner, which is no click.
        Driver.Drag("Go", Vector2.Zero);
        button.Interactable = false;
        // Clicks at a point raise no complaint when the button is disabled, whereas the click by
        // name below waits for the button and times out.
        Driver.Click(Screen.Size / 2);
        (button.Interactable, button.RequireComponent<CanvasGroup>().Interactable) = (true, false);
        Driver.Click(Screen.Size / 2);
        // Switched back on so that the cover is the only thing left between the pointer and the
        // button.
        button.RequireComponent<CanvasGroup>().Interactable = true;
        SceneObject.Find("Cover", includeInactive: true)!.SetActive(true);
        Assert.Contains("Cover", Assert.Throws<TimeoutException>(() => Driver.Click("Go")).Message);
        Assert.Equal(["go"], heard);
    }

    [Fact]
    public void ACoveredButtonIsReachedOnceWhatCameOverIsClearedAndOtherwiseTheComplaintNamesIt()
    {
        var heard = Show("""
            rect: fill
            UiListener:
            children:
              Go: { use: UI/Common/Button, text: Go, click: Hear(go), alpha: 1 }
              Cover: { use: UI/Common/Scrim }
            """).RequireComponent<UiListener>().Heard;
        // ClearOne counts Steps to 1, 2 and 3 and hides the scrim on the third call, hence the (3,
        // false) below.
        var cover = new Cover(SceneObject.Find("Cover")!, clearsAfter: 3);

        Driver.Interruptions = cover;
        Driver.Click("Go");
        Assert.Equal(["go"], heard);
        Assert.Equal((3, false), (cover.Steps, cover.Shown));

        // The same scrim again, but ClearOne now refuses at once, so the driver can only put the
        // text from Describe into its complaint.
        cover = new Cover(cover.Scrim, clearsAfter: int.MaxValue) { Clears = false };
        cover.Scrim.SetActive(true);
        Driver.Interruptions = cover;
        Assert.Contains("under the cover", Assert.Throws<TimeoutException>(() => Driver.Click("Go")).Message);
        Assert.Equal(["go"], heard);
    }

    // Takes a few steps to go away, as a celebration does; one that does not clear only says what it is.
    private sealed class Cover(SceneObject scrim, int clearsAfter) : IInterruptions
    {
        public SceneObject Scrim => scrim;

        public int Steps { get; private set; }

        public bool Clears { get; init; } = true;

        public bool Shown => scrim.ActiveSelf;

        /// <summary>
        /// Null once the scrim is hidden, meaning that nothing is in the way.
        /// </summary>
        public string? Describe() => scrim.ActiveSelf ? "the cover" : null;

        /// <summary>
        /// True means that a step was taken, including the one that hides the scrim; false means
        /// that there is nothing to clear or that this cover will not go. Steps does not move on a
        /// refusal.
        /// </summary>
        public bool ClearOne(UiDriver ui)
        {
            if (!Clears || !scrim.ActiveSelf)
                return false;
            if (++Steps >= clearsAfter)
                scrim.SetActive(false);
            return true;
        }
    }

    [Fact]
    public void APressedObjectKeepsThePointerThoughItVanishesAndLosingFocusCancels()
    {
        var card = Show("{ rect: [200, 200], color: own, UiPointerLog: }");
        var heard = card.RequireComponent<UiPointerLog>().Heard;
        Driver.Press("Test");
        // Scaled to nothing, the card can no longer be hit, yet the drag and the release still go
        // to it because it took the press. No "click" follows, as the release is not over it.
        card.LocalScale = Vector3.Zero;
        Driver.MoveTo(new Vector2(100, 100));
        Driver.Release();
        Assert.Equal(["down", "potential", "begin", "drag", "up", "end"], heard);

        heard.Clear();
        // The card needs its size back, or the second press would find nothing.
        card.LocalScale = Vector3.One;
        Driver.Press("Test");
        // Losing focus ends the press with a cancelled pointer up, and the real release afterwards
        // adds nothing to the list.
        Host.SetFocus(false);
        Driver.Release();
        Assert.Equal(["down", "potential", "cancelled"], heard);
    }

    [Fact]
    public void AListScrollsByWheelDragAndBarWithoutClickingItsRows()
    {
        // Twenty rows of 92 come to at least 1840, well over the 400 of the view, so there is room
        // to scroll.
        string rows = string.Join(", ", Enumerable.Range(0, 20).Select(i => $"R{i}: {{ h: 92, click: Hear({i}) }}"));
        var root = Show($"{{ use: UI/Common/ScrollList, rect: [400, 400], UiListener: , items: {{ {rows} }} }}");
        var view = root.RequireComponent<ScrollView>();
        // Two notches move the list by 240, thus 120 each; the second that follows lets the motion
        // settle before it is measured.
        Driver.Wheel("Test", -2);
        Host.RunSeconds(1);
        Assert.Equal(240, view.Offset.y, 0.5f);

        // Dragging down 500 from an offset of 240 pulls the list beyond its start, so the offset
        // turns negative; it then springs back to position 1, the top.
        Driver.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(0, -500));
        Assert.True(view.Offset.y < 0);
        Host.RunSeconds(1);
        Assert.Equal(1, view.VerticalNormalizedPosition, 0.001f);

        // Dropping the thumb at the bottom of the screen takes the list to position 0, its end.
        Driver.Drag("Thumb", Vector2.Zero);
        Assert.Equal(0, view.VerticalNormalizedPosition, 0.001f);
        // Row 3 is out of view at the end of the list, so the click by name has to bring it back
        // first. Hearing only "3" also shows that the drags clicked no row.
        Driver.Click("R3");
        Assert.Equal(["3"], root.RequireComponent<UiListener>().Heard);
    }

    [Fact]
    public void AFlungListGlidesAsFarAtAnyFrameRate()
    {
        // The content is 9000 wide in a view of 400, so a fling cannot run into the end and be cut
        // short.
        var view = Show("{ use: UI/Common/ScrollRow, rect: [400, 400], items: { Long: { w: 9000 } } }").RequireComponent<ScrollView>();
        // Press and glide run at 60 frames a second whatever the argument, so each fling starts
        // with the same speed; only the coasting after the release uses the given frame time.
        float Fling(double frameSeconds)
        {
            view.HorizontalNormalizedPosition = 0;
            Host.FrameSeconds = 1.0 / 60;
            Driver.Press(Screen.Size / 2);
            Driver.GlideTo(Screen.Size / 2 - new Vector2(160, 0));
            Driver.Release();
            Host.FrameSeconds = frameSeconds;
            Host.RunSeconds(3);
            return view.Offset.x;
        }

        float slow = Fling(1.0 / 30);
        // The drag itself covers 160, so more than 300 proves that the list went on gliding.
        Assert.True(slow > 300);
        Assert.Equal(slow, Fling(1.0 / 144), 5f);
    }

    [Fact]
    public void AFieldTakesTypedAndPastedTextUpToItsLimitAndReportsTheEnd()
    {
        var root = Show("{ use: UI/Common/Field, limit: 10, end: Hear, UiListener: }");
        // Two steps left of the end of Herron put the caret after the second r, which Backspace
        // removes, leaving Heron. After End, the paste turns its line break into a space and stops
        // at ten characters: "Heron of t".
        Driver.Type("Test", "Herron");
        Driver.Tap(Key.Left);
        Driver.Tap(Key.Left);
        Driver.Tap(Key.Backspace);
        Driver.Tap(Key.End);
        Driver.Paste("\nof the marsh");
        Assert.True(EventSystem.IsKeyboardTaken);
        // Clicking elsewhere ends the editing, which reports the text once and frees the keyboard,
        // so the next typing reaches no field.
        Driver.Click(Vector2.Zero);
        Driver.Type("ignored");
        Assert.Equal(["Heron of t"], root.RequireComponent<UiListener>().Heard);
        Assert.True(UiDriver.ShowsText("Heron of t") && !EventSystem.IsKeyboardTaken);
    }

    // A burst posted between two frames, as a fast typist or a held key at a low frame rate brings it: "^a" is Control with A,
    // "<" Backspace, "{" Shift with Left, "^x" and "^v" cut and paste, any other word is typed text.
    [Theory]
    [InlineData("DevTester", "^a < < < < DevTester", "DevTester")]
    [InlineData("", "ab < c", "ac")]
    [InlineData("Heron", "{ { ^x End ^v !", "Heron!")]
    [InlineData("Marsh", "^a Fen", "Fen")]
    public void EveryStrokeOfABurstWithinOneFrameReachesTheFieldInOrder(string before, string burst, string after)
    {
        var field = Show("{ use: UI/Common/Field }").RequireComponent<InputField>();
        field.Value = before;
        Driver.Click("Test");
        // All strokes are posted before the single frame below. In the Heron case two shifted
        // Lefts select "on", cutting leaves "Her", and End, paste and "!" give "Heron!". In the
        // first case one Backspace empties the field and the other three find nothing to delete.
        foreach (string stroke in burst.Split(' '))
            Post(stroke);

        Host.RunFrame();
        Assert.Equal(after, field.Value);
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Posts to Input directly and runs no frame itself; a frame between strokes would defeat the
    /// test.
    /// </summary>
    private static void Post(string stroke)
    {
        // The modifier goes down before the key and up after it, so it is held for both of the
        // key's events.
        void Tap(Key key, Key? modifier = null)
        {
            if (modifier is { } held)
                Input.PostKey(held, down: true);
            Input.PostKey(key, down: true);
            Input.PostKey(key, down: false);
            if (modifier is { } released)
                Input.PostKey(released, down: false);
        }

        // The list pattern takes only two characters that begin with a caret, so "^a" becomes
        // Control with Key.A. A word that matches no case is typed, one text event for each
        // character.
        switch (stroke)
        {
            case "<": Tap(Key.Backspace); break;
            case "{": Tap(Key.Left, Key.Shift); break;
            case "End": Tap(Key.End); break;
            case ['^', var letter]: Tap(Enum.Parse<Key>(letter.ToString(), ignoreCase: true), Key.Control); break;
            default:
                foreach (char typed in stroke)
                    Input.PostText(typed.ToString());
                break;
        }
    }

    [Fact]
    public void TabsSlidersAndDropdownsReportTheirValues()
    {
        var heard = Show("""
            column: 8
            UiListener:
            children:
              Tabs:
                use: UI/Common/Tabs
                children:
                  A: { use: UI/Common/Tab, on: true, change: HearValue }
                  B: { use: UI/Common/Tab, change: HearValue }
              Volume: { use: UI/Common/Slider, max: 10, value: 2, Slider: { WholeNumbers: true }, change: HearValue }
              Pick: { use: UI/Common/Dropdown, options: [Low, High], change: HearValue }
            """).RequireComponent<UiListener>().Heard;
        // A reports False before B reports True; the second click on B changes nothing and must
        // stay silent.
        Driver.Click("B");
        Driver.Click("B");
        // The click lands in the middle of the slider, halfway to 10, hence "5".
        Driver.Click("Volume");
        Driver.Click("Pick");
        // Escape closes the list without a choice and so without a report; High then reports its
        // index, 1.
        Driver.Tap(Key.Escape);
        Driver.Click("Pick");
        Driver.ClickText("High");
        Assert.Equal(["False", "True", "5", "1"], heard);
        Assert.False(UiDriver.ShowsText("Low"));
    }

    private sealed class UiListener : Component
    {
        public List<string> Heard { get; } = [];

        public void Hear(string word) => Heard.Add(word);

        /// <summary>
        /// Takes an object so that a tab's bool, a slider's number and a dropdown's index can share
        /// one list as text. The value must not be null.
        /// </summary>
        public void HearValue(object value) => Heard.Add(value.ToString()!);
    }

    /// <summary>
    /// Logs one word for each pointer event, so the list shows the order of delivery. It handles
    /// clicks too, since the test relies on "click" being absent.
    /// </summary>
    private sealed class UiPointerLog : Component, IPointerDownHandler, IPotentialDragHandler, IBeginDragHandler, IDragHandler,
        IPointerUpHandler, IPointerClickHandler, IEndDragHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPotentialDrag(PointerEvent pointer) => Heard.Add("potential");

        public void OnBeginDrag(PointerEvent pointer) => Heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => Heard.Add("drag");

        /// <summary>
        /// A cancelled press arrives through the same handler as a real release, and only the flag
        /// tells them apart.
        /// </summary>
        public void OnPointerUp(PointerEvent pointer) => Heard.Add(pointer.IsCancelled ? "cancelled" : "up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnEndDrag(PointerEvent pointer) => Heard.Add("end");
    }
}

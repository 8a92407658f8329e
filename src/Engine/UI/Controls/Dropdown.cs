/*
 * Picks an index from a list of texts through a popup that is built from templates each time it
 * opens. A click calls Open, which spawns the list, adds a button per option and places it below
 * or above the control. Clicking an option closes the list and then sets Value, which raises the
 * handlers. The list object doubles as the open flag, and late update refreshes the caption, so it
 * also follows silent changes.
 */
namespace Engine.UI;

/// <summary>A control that picks one of a list of texts. Its handlers also run when code sets it.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const string ListTemplate = "UI/Common/Parts/DropdownList";
    private const string OptionTemplate = "UI/Common/Parts/DropdownOption";
    private const float TallestList = 440;

    public Callback<int> OnValueChanged = new();
    public Text? Caption;
    public List<string> Options = [];

    private int _value;
    private SceneObject? _list;

    /// <summary>The index of the chosen option.</summary>
    [Authored]
    public int Value
    {
        get => _value;
        set
        {
            // Before the control is live the index is kept as given, since the options may not be
            // filled in yet. Once live, 7 among three options becomes 2, and an empty list gives
            // 0.
            int index = IsLive ? Math.Clamp(value, 0, Math.Max(0, Options.Count - 1)) : value;
            if (index == _value)
                return;

            _value = index;
            if (!IsLive)
                return;

            OnValueChanged.Invoke(index);
        }
    }

    /// <summary>
    /// An index outside the list reads as an empty text.
    /// </summary>
    public string SelectedText => Options.ElementAtOrDefault(_value) ?? "";

    public bool IsOpen => _list != null;

    public void SetWithoutNotify(int index) => _value = index;

    public void AddOptions(IEnumerable<string> options) => Options.AddRange(options);

    public void ClearOptions()
    {
        Options.Clear();
        // Resets without raising OnValueChanged.
        _value = 0;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !IsOpen && Options.Count > 0)
            Open();
    }

    public void Close()
    {
        if (_list == null)
            return;

        Destroy(_list);
        _list = null;
        EventSystem.ReleaseKeyboard(this);
    }

    protected override void OnLateUpdate()
    {
        if (Caption != null)
            Caption.Value = SelectedText;
        if (IsOpen && Input.WasPressed(Key.Escape))
            Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    // The list goes on the root canvas, where no mask cuts it and nothing covers it.
    private void Open()
    {
        _list = Assets.Require<Template>(ListTemplate).Instantiate(Canvas!.Transform);
        _list.RequireComponent<Button>().OnClick.AddListener(Close);
        EventSystem.TakeKeyboard(this);
        var scroll = _list.GetComponentInChildren<ScrollView>()!;
        for (int i = 0; i < Options.Count; i++)
            AddOption(scroll.Content, i);

        // The layout must run before the content's height is read for placing and scrolling.
        UiLayout.Rebuild(RectTransform.Of(_list));
        PlaceList(scroll.RectTransform, Math.Min(TallestList, scroll.Content.Height));
        // Position 1 is the top, so the second of five options gives 0.75. The lower bound of 1
        // avoids dividing by zero for a single option.
        scroll.VerticalNormalizedPosition = 1 - _value / Math.Max(1f, Options.Count - 1);
    }

    private void AddOption(Transform parent, int index)
    {
        var option = Assets.Require<Template>(OptionTemplate).Instantiate<Button>(parent);
        option.SceneObject.Name = option.Label!.Value = Options[index];
        option.Transform.Find("Chosen")!.SceneObject.SetActive(index == _value);
        option.OnClick.AddListener(() =>
        {
            // Closing first means the value handlers run with the list already gone and the
            // keyboard released.
            Close();
            Value = index;
        });
    }

    private void PlaceList(RectTransform list, float height)
    {
        var screen = (RectTransform)list.Parent!;
        var own = RectTransform.RectIn(screen);
        // Opens upwards when the space below is too short: a bottom edge at -100 less a height of
        // 250 passes a screen edge at -300.
        bool opensUp = own.YMin - height < screen.Rect.YMin;
        list.SizeDelta = new Vector2(own.Width, height);
        list.LocalPosition = new Vector3(own.Center.x, opensUp ? own.YMax + height / 2 : own.YMin - height / 2, 0);
    }
}

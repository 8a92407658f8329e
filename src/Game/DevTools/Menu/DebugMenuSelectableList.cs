using Game.UI;

namespace Game.DevTools;

/// <summary>A debug menu list of texts under a header, one of which can be selected.</summary>
public partial class DebugMenuSelectableList : UiComponent
{
    private const float MinScrollHeight = 20f;

    public Text HeaderText = null!;
    public RectTransform ScrollPanel = null!;
    public SceneObject ListRoot = null!;
    public Color UnselectedColor = new(0.1f, 0.14f, 0.2f, 0.8f);
    public Color SelectedColor = new(0.05f, 0.45f, 0.62f, 0.9f);

    [NotAuthored] public DebugMenuManager? Owner;

    private Action<string>? _onItemSelectedAction;
    private int _listItemFontSize = DebugMenuManager.NORMALIZED_LIST_ITEM_FONT_SIZE;
    private Button? _selectedButton;
    private string? _itemToSelect;

    public string SelectedTextItem { get; private set; } = "";

    public Button? SelectedButton
    {
        get => _selectedButton;
        set
        {
            if (_selectedButton != null)
                _selectedButton.ColorizeBackground(UnselectedColor);
            _selectedButton = value;
            if (_selectedButton != null)
                _selectedButton.ColorizeBackground(SelectedColor);
        }
    }

    public int ItemCount => ListRoot.Transform.ChildCount;

    public void SetHeaderText(string headerText) => HeaderText.Value = headerText;

    public void SetItemSelectedAction(Action<string>? selectedAction) => _onItemSelectedAction = selectedAction;

    /// <summary>For items added from now on.</summary>
    public void SetListFontSize(int fontSize) => _listItemFontSize = fontSize;

    /// <summary>The scroll area's height as a share of the canvas height, at least 20 units.</summary>
    public void SetHeightPct(float pctOfScreenHeight)
    {
        float height = Math.Max(MinScrollHeight, (Owner?.Height ?? 0) * pctOfScreenHeight);
        ScrollPanel.SetSize(Axis.Vertical, height);
        if (GetComponent<LayoutElement>() is { } element)
            element.MinHeight = height + (HeaderText.Transform.Parent is RectTransform header ? header.Height : 0);
    }

    /// <summary>Selects the first item with this text once the list has items, in the next frame.</summary>
    public void SelectItem(string matchingItemText) => _itemToSelect = matchingItemText;

    public void SelectByButton(Button itemButton)
    {
        if (itemButton.Label is { } label)
        {
            SelectedTextItem = label.Value;
            _onItemSelectedAction?.Invoke(label.Value);
        }

        SelectedButton = itemButton;
    }

    /// <summary>Forgets the selection without telling the listener.</summary>
    public void ClearSelection()
    {
        SelectedTextItem = "";
        SelectedButton = null;
    }

    protected override void OnUpdate()
    {
        if (_itemToSelect == null || ItemCount == 0)
            return;

        string wanted = _itemToSelect;
        _itemToSelect = null;
        foreach (Transform item in ListRoot.Transform.Children)
        {
            if (item.SceneObject.GetComponent<Button>() is { } button && button.Label?.Value == wanted)
            {
                SelectByButton(button);
                return;
            }
        }
    }
}

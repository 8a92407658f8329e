/*
 * Lays out one menu page as columns and tells listeners when it opens and closes. The menu sets
 * Owner right after creating the page, which builds the first column; widgets then go into the
 * newest column until AddNewColumn starts another. The menu calls Open and Close as it switches
 * pages or is shown and hidden, and the two callbacks let the page's owner follow along.
 */
using System.Globalization;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// One page of the debug menu: a row of scrolling columns that its owner fills top to bottom. Pages are not subclassed;
/// an owner holds the page that the menu made for it.
/// </summary>
public partial class DebugMenuPage : UiComponent
{
    public static readonly Color COLUMN_COLOR_ODD = new(0.15f, 0f, 0.4f, 0.66f);
    public static readonly Color COLUMN_COLOR_EVEN = new(0.16f, 0.05f, 0.5f, 0.66f);

    private const float MinColumnShare = 0.05f;
    private const int InitialColumnCapacity = 5;

    /// <summary>
    /// Must come filled in with the page template, since setting the owner already hangs a column
    /// under it.
    /// </summary>
    public SceneObject ColumnsRoot = null!;

    [NotAuthored] public Action? OnOpenAction;
    [NotAuthored] public Action? OnCloseAction;

    private readonly List<SceneObject> _columns = new(InitialColumnCapacity);
    /// <summary>
    /// Where AddWidget puts new widgets; null until a column has been built.
    /// </summary>
    private SceneObject? _currentColumnPanel;
    private DebugMenuManager? _owner;
    private bool _wasShown;

    [NotAuthored] public string DisplayName { get; set; } = "";

    /// <summary>Setting it gives the page its first column.</summary>
    [NotAuthored]
    public DebugMenuManager? Owner
    {
        get => _owner;
        set
        {
            _owner = value;
            // Runs on every assignment, so setting the owner a second time adds another column.
            AddNewColumn(1f);
        }
    }

    /// <summary>
    /// False for the current page too while the menu's root is hidden.
    /// </summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public IReadOnlyList<SceneObject> Columns => _columns;

    public void Open()
    {
        SceneObject.SetActive(true);
        // The first column is built before the menu puts the page under its parent, so sizes are
        // fitted again at the first opening.
        if (!_wasShown)
        {
            _wasShown = true;
            RectTransform.FitToParent();
            foreach (SceneObject column in _columns)
                RectTransform.Of(column).FitToParent();
        }

        OnOpenAction?.Invoke();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        // Raised even if the page was already closed, for example when the menu is hidden on this
        // page and then switched to another, so listeners must bear repeated calls.
        OnCloseAction?.Invoke();
    }

    /// <summary>Later widgets go into a new column, whose share of the width is taken from the first column.</summary>
    public void AddNewColumn(float preferredScreenWidthPct)
    {
        if (_owner == null || _owner.VertColumnTemplate == null)
            return;

        float share = Math.Clamp(preferredScreenWidthPct, MinColumnShare, 1f);
        // With a first column at 1, adding 0.3 leaves it 0.7 and adding 0.4 then leaves 0.3. A
        // further 0.5 would take it below zero, so it stops at 0.05 and the shares add up to more
        // than 1.
        if (_columns.Count > 0 && _columns[0].GetComponent<LayoutElement>() is { } first)
            first.Flex = Math.Max(MinColumnShare, first.Flex - share);

        SceneObject column = Instantiate(_owner.VertColumnTemplate);
        _currentColumnPanel = column.GetComponentInChildren<ScrollView>(true)?.Content.SceneObject ?? column;
        column.Name = "Column" + _columns.Count.ToString(CultureInfo.InvariantCulture);
        column.Transform.SetParent(ColumnsRoot.Transform, false);
        _columns.Add(column);
        (column.GetComponent<LayoutElement>() ?? column.AddComponent<LayoutElement>()).Flex = share;
        // The count already includes this column, so Column0 gets the odd colour.
        ColorizeColumnObj(column, _columns.Count % 2 == 1 ? COLUMN_COLOR_ODD : COLUMN_COLOR_EVEN);
        RectTransform.Of(column).FitToParent();
    }

    private static void ColorizeColumnObj(SceneObject column, Color color)
    {
        if (column.GetComponent<Image>() is { } background)
            background.Color = color;
    }

    private T? AddWidget<T>(SceneObject? template) where T : class
    {
        if (template == null || _currentColumnPanel == null)
            return null;

        SceneObject widget = Instantiate(template);
        widget.Transform.SetParent(_currentColumnPanel.Transform, false);
        return widget.GetComponentInChildren<T>(true);
    }
}

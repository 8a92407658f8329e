/*
 * Builds a two-level layout: one layout group on this object places the sections, and each section
 * is a child with a crossing layout group for its items. AddItem is the usual way in; it opens a
 * section through NewSection when the current one is full, then places the item through NewItem.
 * Clear discards everything and starts a first section, and NewSection and NewItem call it
 * themselves if no outer group exists yet. Dividers are sections too, with a limit of zero.
 */
namespace Game.UI;

/// <summary>
/// Lays items out in sections: the sections run side by side (or one below the other) and each stacks its items across; each item
/// says how many may share its section, so large tiles stand alone and small ones group.
/// </summary>
public class IrregularGrid : Component
{
    private const int Unlimited = int.MaxValue;

    public eOrientation SectionOrientation = eOrientation.Horizontal;
    public float MinimumSectionSize = 100;
    public float Spacing = 10;
    public float DividerThickness = 4;
    public Color DividerColor = Color.White;
    public Sprite? DividerImage;

    /// <summary>
    /// Holds divider images as well as items, because both are placed through NewItem.
    /// </summary>
    private readonly List<RectTransform> _items = [];
    private LinearLayoutGroup? _majorGrid;
    private LinearLayoutGroup? _currentSection;
    private int _sectionCounter;
    /// <summary>
    /// Only AddItem counts here; an item placed by calling NewItem directly does not fill the
    /// section.
    /// </summary>
    private int _itemsThisSection;
    private int _maxItemsThisSection = Unlimited;

    public enum eOrientation
    {
        Horizontal,
        Vertical,
    }

    public IReadOnlyList<RectTransform> Items => _items;

    public float CurrentSectionSize
    {
        get => _currentSection == null ? 0 : RectTransform.Of(_currentSection).SizeAlong(MajorAxis);
        set
        {
            if (_currentSection != null)
                RectTransform.Of(_currentSection).SetSize(MajorAxis, value);
        }
    }

    private bool IsVertical => SectionOrientation == eOrientation.Vertical;

    private Axis MajorAxis => IsVertical ? Axis.Vertical : Axis.Horizontal;

    public void Clear(bool prepForItems = true)
    {
        _items.Clear();
        var children = SceneObject.Transform.Children;
        // From the end, so that the indices still to visit stay valid if a child leaves the list
        // at once.
        for (int i = children.Count - 1; i >= 0; i--)
            Destroy(children[i].SceneObject);

        // The outer group follows SectionOrientation only here, so a change of orientation needs a
        // Clear. The group must be set before NewSection below, which would otherwise call Clear
        // again.
        _majorGrid = IsVertical ? Replace<HorizontalLayoutGroup, VerticalLayoutGroup>() : Replace<VerticalLayoutGroup, HorizontalLayoutGroup>();
        (_majorGrid.Spacing, _majorGrid.ChildAlignment, _majorGrid.Stretch) = (Spacing, Alignment.TopLeft, true);
        _sectionCounter = 0;
        NewSection(Unlimited);
    }

    public void NewSection(int maxItems)
    {
        if (_majorGrid == null)
            Clear();

        (_itemsThisSection, _maxItemsThisSection) = (0, maxItems);
        // A limit of zero also keeps items out: the next AddItem finds 0 >= 0 and opens a section
        // of its own. Dividers do not use up a section number.
        bool isDivider = maxItems <= 0;
        string name = isDivider ? "Divider" : $"Section_{++_sectionCounter}";
        var section = RectTransform.Create(name, SceneObject.Transform);
        float size = isDivider ? DividerThickness : MinimumSectionSize;
        section.SizeDelta = new Vector2(size, size);
        LinearLayoutGroup group = IsVertical ? section.SceneObject.AddComponent<HorizontalLayoutGroup>() : section.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The items fill the section both ways: across it, and sharing its length.
        (group.Spacing, group.ChildAlignment, group.Stretch, group.Equal) = (isDivider ? DividerThickness : Spacing, Alignment.TopLeft, true, true);
        section.SceneObject.AddComponent<ContentSizeFitter>();
        _currentSection = group;
    }

    public SceneObject NewItem(SceneObject? obj)
    {
        if (_majorGrid == null)
            Clear();

        var section = RectTransform.Of(_currentSection!);
        if (obj == null)
        {
            obj = RectTransform.Create($"Item_{section.ChildCount + 1}").SceneObject;
            obj.AddComponent<Image>().Color = Color.White;
        }

        obj.Transform.SetParent(section, false);
        var rect = obj.Transform as RectTransform ?? RectTransform.Of(obj);
        // The item starts at the section's initial square size; AddItem may resize the section
        // afterwards.
        rect.SizeDelta = section.SizeDelta;
        _items.Add(rect);
        return obj;
    }

    public SceneObject AddItem(SceneObject? item, int maxItemsInSameSection)
    {
        // A section obeys the strictest limit among its items. After Clear, limits 3, 2, 3 give:
        // the first two share a section, now limited to 2; the third finds it full and opens one
        // with its own limit of 3.
        int limit = Math.Min(_maxItemsThisSection, maxItemsInSameSection);
        _maxItemsThisSection = limit;
        if (_itemsThisSection >= limit)
            NewSection(maxItemsInSameSection);

        var added = NewItem(item);
        _itemsThisSection++;
        if (added.GetComponent<LayoutElement>() is { } element)
        {
            float m = IsVertical ? element.MinHeight : element.MinWidth;
            // A section grows to its largest item minimum, but an item that stands alone sets the
            // size exactly, even below MinimumSectionSize: with 100 as the minimum, a 60 wide item
            // gives 60 if its limit is 1, and leaves 100 if it is 2.
            if (maxItemsInSameSection == 1 || m > CurrentSectionSize)
                CurrentSectionSize = m;
        }

        return added;
    }

    public Image AddDivider(Sprite? sprite)
    {
        NewSection(0);
        var image = NewItem(null).RequireComponent<Image>();
        image.Sprite = sprite ?? DividerImage;
        image.Color = DividerColor;
        return image;
    }

    public void ForceSectionBreak()
    {
        // An empty section is kept, so repeated breaks leave no gaps.
        if (_itemsThisSection >= 1)
            NewSection(Unlimited);
    }

    private TWanted Replace<TOther, TWanted>() where TOther : LayoutGroup where TWanted : LayoutGroup
    {
        // Removed at once rather than later, so that the two opposing groups are never on the
        // object together.
        if (GetComponent<TOther>() is { } other)
            DestroyImmediate(other);

        return GetComponent<TWanted>() ?? SceneObject.AddComponent<TWanted>();
    }
}

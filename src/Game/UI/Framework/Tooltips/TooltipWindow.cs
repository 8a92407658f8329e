/*
 * Turns a list of line data into views under ItemAttach and fits the window's height to them. Open
 * replaces the previous lines, measures, sets the pivot and starts the animation, in that order,
 * and _items remembers the views so that Clear can remove them.
 */
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>The tooltip's window: makes a view for each line and sizes itself to them.</summary>
public class TooltipWindow : Component
{
    private const string ShowState = "Show";
    private const string CloseSound = "tooltipClose";

    public RectTransform RootTransform = null!;
    public RectTransform ItemAttach = null!;
    public Animator? AnimController;

    private readonly List<TooltipItem> _items = [];

    public void Open(List<TooltipItemData>? data, AnchorDirection anchor)
    {
        // Null leaves the earlier lines, size and pivot in place, whereas an empty list clears
        // them.
        if (data == null)
            return;

        Clear();
        GenerateItems(data);
        RefreshSize();
        if (Enum.IsDefined(anchor))
            RootTransform.Pivot = anchor.ToPoint();

        if (AnimController is { Controller: not null })
            AnimController.Play(ShowState, 0, 0f);
    }

    public void Clear()
    {
        // Destroyed views leave at the end of the frame; switched off now, they no longer count when the window sizes itself.
        foreach (var item in _items)
        {
            item.SceneObject.SetActive(false);
            Destroy(item.SceneObject);
        }

        _items.Clear();
    }

    public void GenerateItems(List<TooltipItemData> data)
    {
        foreach (var line in data)
        {
            // A direct template wins; the path is loaded only when there is none.
            var template = line.TemplateRef;
            if (template == null && !string.IsNullOrEmpty(line.TemplatePath))
                template = AssetManager.Load<SceneObject>(line.TemplatePath);

            // A line that yields no view is skipped, so _items can be shorter than the data.
            if (UiUtils.InstantiateTemplate<TooltipItem>(template, ItemAttach) is not { } view)
                continue;

            view.Init(line);
            _items.Add(view);
        }
    }

    public void RefreshSize()
    {
        // The rebuild comes first because the height below is read from the laid-out ItemAttach.
        UiLayout.Rebuild(ItemAttach);
        RectTransform.Of(this).SetSize(Axis.Vertical, ItemAttach.SizeDelta.y);
    }

    protected override void OnDisable() => SoundBoards.PlayUI(CloseSound);
}

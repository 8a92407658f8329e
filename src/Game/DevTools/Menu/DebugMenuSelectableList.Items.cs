/*
 * Keeps the list's items as child objects of ListRoot, with no separate collection beside them.
 * AddItem builds a button per text and wires it to SelectByButton, and SetItemList replaces the
 * whole set.
 */
using Game.UI;

namespace Game.DevTools;

public partial class DebugMenuSelectableList
{
    public IEnumerable<string> Items
    {
        get
        {
            foreach (Transform item in ListRoot.Transform.Children)
                yield return item.SceneObject.GetComponent<Button>()?.Label?.Value ?? "";
        }
    }

    public void SetItemList(IEnumerable<string> items)
    {
        // Clears before reading the new items, so passing this list's own lazy Items would leave
        // it empty; copy them first.
        ClearList();
        foreach (string item in items)
            AddItem(item);
    }

    public void AddItem(string itemText)
    {
        if (Owner?.TextListItemTemplate == null)
            return;

        SceneObject item = Instantiate(Owner.TextListItemTemplate);
        Button button = item.RequireComponent<Button>();
        if (button.Label is { } label)
        {
            label.Value = itemText;
            label.FontSize = _listItemFontSize;
        }

        button.OnClick.AddListener(() => SelectByButton(button));
        item.Transform.SetParent(ListRoot.Transform, false);
        item.Transform.LocalScale = Vector3.One;
        button.ColorizeBackground(UnselectedColor);
    }

    /// <summary>Destroying waits for the end of the frame, so each item is detached first.</summary>
    public void ClearList()
    {
        ClearSelection();
        // Detaching is also what lowers the count and lets the loop end. A pending SelectItem
        // request survives the clearing.
        while (ListRoot.Transform.ChildCount > 0)
        {
            Transform first = ListRoot.Transform.GetChild(0);
            first.SetParent(null, false);
            Destroy(first.SceneObject);
        }
    }
}

namespace Game.UI;

/// <summary>Reads a drop-down's choice as text.</summary>
public static class DropdownExt
{
    public static string GetSelectedText(this Dropdown dropdown) =>
        dropdown.Value >= 0 && dropdown.Value < dropdown.Options.Count ? dropdown.Options[dropdown.Value] : "";
}

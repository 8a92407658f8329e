/*
 * Describes tooltip lines as plain records, one kind for each TooltipItem view, which checks the
 * record's type in its Init and copies the values out. A record names its template either by path
 * or by object, and the constructor used decides which of the two is set. The other values go
 * through the record's own Init, which can be called again to refill it without changing the
 * template.
 */
namespace Game.UI;

/// <summary>One line of a tooltip: the template it is made from. On its own it is a line without content, such as a spacer.</summary>
public class TooltipItemData
{
    public TooltipItemData(string templatePath) => TemplatePath = templatePath;

    /// <summary>
    /// Null is accepted: TooltipManager passes it while it has no Screen, and both template
    /// properties are then null.
    /// </summary>
    public TooltipItemData(SceneObject? templateRef) => TemplateRef = templateRef;

    public string? TemplatePath { get; set; }

    public SceneObject? TemplateRef { get; set; }
}

/// <summary>A line of text.</summary>
public class TooltipItemData_Text : TooltipItemData
{
    public TooltipItemData_Text(string templatePath, string displayText)
        : base(templatePath) => Init(displayText);

    public TooltipItemData_Text(SceneObject? templateRef, string displayText)
        : base(templateRef) => Init(displayText);

    public string DisplayText { get; set; } = "";

    public void Init(string displayText) => DisplayText = displayText;
}

/// <summary>An icon beside a line of text.</summary>
public class TooltipItemData_ImageText : TooltipItemData
{
    public TooltipItemData_ImageText(string templatePath, string spritePath, string displayText)
        : base(templatePath) => Init(spritePath, displayText);

    public TooltipItemData_ImageText(SceneObject? templateRef, string spritePath, string displayText)
        : base(templateRef) => Init(spritePath, displayText);

    /// <summary>
    /// An empty path, or one that loads no sprite, leaves the icon the template came with.
    /// </summary>
    public string SpritePath { get; set; } = "";

    public string DisplayText { get; set; } = "";

    public void Init(string spritePath, string displayText) => (SpritePath, DisplayText) = (spritePath, displayText);
}

/// <summary>An icon beside a line of text and a coloured second line.</summary>
public class TooltipItemData_ImageTextSubtext : TooltipItemData
{
    public TooltipItemData_ImageTextSubtext(string templatePath, string spritePath, string displayText, string displaySubtext, Color subtextColor)
        : base(templatePath) => Init(spritePath, displayText, displaySubtext, subtextColor);

    public TooltipItemData_ImageTextSubtext(
        SceneObject? templateRef, string spritePath, string displayText, string displaySubtext, Color subtextColor)
        : base(templateRef) => Init(spritePath, displayText, displaySubtext, subtextColor);

    public string SpritePath { get; set; } = "";

    public string DisplayText { get; set; } = "";

    public string DisplaySubtext { get; set; } = "";

    /// <summary>
    /// The view gives this colour to its tint images but replaces the alpha with its own value for
    /// each image, or 1 where it has none.
    /// </summary>
    public Color SubtextColor { get; set; } = Color.White;

    /// <summary>
    /// The three strings are told apart by position only, so swapped arguments still compile.
    /// </summary>
    public void Init(string spritePath, string displayText, string displaySubtext, Color subtextColor) =>
        (SpritePath, DisplayText, DisplaySubtext, SubtextColor) = (spritePath, displayText, displaySubtext, subtextColor);
}

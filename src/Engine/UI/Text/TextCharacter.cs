namespace Engine.UI;

/// <summary>One character of a text, with the style its tags gave it and, once laid out, its place in the label's own space.</summary>
public struct TextCharacter
{
    public char Value;

    /// <summary>The colour from a tag, which replaces the label's own.</summary>
    public Color? Color;
    public bool Bold;
    public bool Italic;
    public bool Underlined;

    /// <summary>The id of the link that the character is part of.</summary>
    public string? Link;
    public float Left;
    public float Right;
    public float Baseline;

    /// <summary>Whether it was cut off by an ellipsis.</summary>
    public bool Hidden;
}

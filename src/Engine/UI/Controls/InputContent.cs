namespace Engine.UI;

/// <summary>What a field takes, and how it shows it.</summary>
public enum InputContent
{
    Text,
    Digits,

    /// <summary>Shown as dots, and never copied out.</summary>
    Password,
}

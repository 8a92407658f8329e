namespace Game.Backend;

/// <summary>Sends the field as a form field; an absent value goes as empty text.</summary>
public sealed class FormFieldAttribute(string? key = null) : RequestFieldAttribute(key);

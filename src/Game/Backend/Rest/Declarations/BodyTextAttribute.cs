namespace Game.Backend;

/// <summary>Sends the field's text as the whole request body.</summary>
public sealed class BodyTextAttribute() : RequestFieldAttribute(null);

namespace Game.Content;

/// <summary>Starts a group of fields in a data editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GameDataBeginGroup(float red = 1f, float green = 1f, float blue = 1f) : Attribute
{
    public Color TextColor { get; } = new(red, green, blue, 1f);
}

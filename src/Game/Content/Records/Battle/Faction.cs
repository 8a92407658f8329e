namespace Game.Content;

/// <summary>Whom a card belongs to.</summary>
public enum Faction
{
    Neutral,
    ZRC,
    Vessmark,
}

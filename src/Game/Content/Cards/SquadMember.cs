namespace Game.Content;

/// <summary>One card that a player owns.</summary>
public class SquadMember
{
    /// <summary>The kinds of card.</summary>
    public enum Type
    {
        PILOT,
        GRANDAR,
        BURN_CARD,
    }

    public const string PilotStringID = nameof(Type.PILOT);
    public const string GrandarStringID = nameof(Type.GRANDAR);
    public const string BurnCardStringID = nameof(Type.BURN_CARD);

    /// <summary>The roster id, unique among the player's cards.</summary>
    public string ID = null!;

    /// <summary>The name of the card's <see cref="Type"/>.</summary>
    public string TypeString = null!;

    /// <summary>The id of the card's unit or burn-card record. "None" marks an empty card.</summary>
    public string BasicAssetTableID = null!;

    /// <summary>The XP collected within the current level.</summary>
    public int XP;

    public int Level = 1;

    /// <summary>Owned, but not offered for missions or to fill a dropship.</summary>
    public bool Hidden;
}

using Game.Content;

namespace Game.UI;

public partial class CardView
{
    /// <summary>The owned-card kind a card of this type is; currency counts with burn cards.</summary>
    public static SquadMember.Type KindOf(eType type) => type switch
    {
        eType.Pilot => SquadMember.Type.PILOT,
        eType.Grandar => SquadMember.Type.GRANDAR,
        _ => SquadMember.Type.BURN_CARD,
    };

    /// <summary>What a card shows.</summary>
    public enum eType
    {
        Pilot,
        Grandar,
        Burn,
        Currency,
    }

    /// <summary>How far the player has the card: owned, in use, not found yet, above their level, a preview, away.</summary>
    public enum eState
    {
        Default,
        Active,
        Disabled,
        Locked,
        Unreleased,
        OnMission,
    }

    /// <summary>The family of a burn card, which picks its overlay and frame.</summary>
    public enum eBurnType
    {
        None,
        Attack,
        Support,
        Troop,
        Boost,
    }

    /// <summary>The frame a unit card wears.</summary>
    public enum eFrameType
    {
        None,
        Neutral,
        ZRC,
        Vessmark,
        Hero,
    }
}

namespace Game.Training;

/// <summary>The front of the tutorial pointer: names the targets that a pointer can point at.</summary>
public partial class PointerManager : SingletonComponent<PointerManager>
{
    /// <summary>The named targets of a pointer.</summary>
    public enum Target
    {
        PILOT_CARD_1 = 0,
        PILOT_CARD_2 = 1,
        PILOT_CARD_3 = 2,
        GRANDAR_CARD_1 = 3,
        GRANDAR_CARD_2 = 4,
        GRANDAR_CARD_3 = 5,
        BURN_CARD_1 = 6,
        BURN_CARD_2 = 7,
        BURN_CARD_3 = 8,
        CENTER_SCREEN = 9,
        HARDPOINT_ICON_1 = 10,
        HARDPOINT_ICON_2 = 11,
        HARDPOINT_ICON_3 = 12,
        SUPPLY_LABEL = 13,
        LOCAL_SCORE_METER = 14,
        REMOTE_SCORE_METER = 15,
        CUSTOM = 16,
    }
}

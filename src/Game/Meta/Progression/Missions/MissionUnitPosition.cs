namespace Game.Meta;

/// <summary>The slots of an away mission.</summary>
public enum MissionUnitPosition
{
    Player1 = 0,
    Player2 = 1,
    Player3 = 2,
    Guild1 = 3,
    Guild2 = 4,
    Guild3 = 5,
    Guild4 = 6,
    Guild5 = 7,
    Guild6 = 8,
    Bonus = 9,

    /// <summary>The number of slots; never a slot itself.</summary>
    Total = 10,
}

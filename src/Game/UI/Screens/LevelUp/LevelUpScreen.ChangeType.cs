namespace Game.UI;

public partial class LevelUpScreen
{
    /// <summary>The kinds of progress change that a sequence celebrates; the banner's decorations are indexed by it.</summary>
    public enum ChangeType
    {
        PlayerLevelUp = 0,
        DivisionUp = 1,
        SeasonEnd = 2,
        LiveEvent = 3,
    }
}

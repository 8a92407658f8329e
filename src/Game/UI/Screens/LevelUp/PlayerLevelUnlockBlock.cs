using Game.Content;

namespace Game.UI;

/// <summary>One block of the level-up unlock list; each kind of unlock fills it from the level's record its own way.</summary>
public class PlayerLevelUnlockBlock : Component
{
    /// <summary>The kinds of unlock, in the order the list shows them; the block templates are indexed by it.</summary>
    public enum Type
    {
        Cache = 0,
        UnitLevel = 1,
        Feature = 2,
        Cards = 3,
        Map = 4,
        AICommander = 5,
        Count = 6,
    }

    public virtual void Init(ProfileLevelData data)
    {
    }
}

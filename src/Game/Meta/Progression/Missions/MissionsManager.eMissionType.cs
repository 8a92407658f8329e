namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>The kinds of away mission.</summary>
    public enum eMissionType
    {
        Standard,
        Elite,
        Promotion,
    }
}

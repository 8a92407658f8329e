namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The eight Grandar chassis and the three size classes.</summary>
    public enum UnitSubtype
    {
        None = -1,
        Fennyc,
        Brakk,
        Morhul,
        Vardel,
        Vollan,
        Tarnak,
        Mereth,
        Calvaris,
        Light,
        Medium,
        Heavy,
    }
}

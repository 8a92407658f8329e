namespace Game.Presentation;

public partial class SoundBoards
{
    /// <summary>The boards that exist from the start. Any other is made when it is first asked for.</summary>
    public enum BoardNames
    {
        None,
        TUT,
        UI,
        Map_Field,
        Map_Hangar,
        Hardpoint,
        Unit,
        Unit_Structure,
        Unit_Grandar,
        Weapon_Cannon,
        Weapon_Energy,
        Weapon_Melee,
        Weapon_Rifle,
        Weapon_Rocket,
    }
}

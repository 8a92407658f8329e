namespace Game.Battle;

public partial class Unit
{
    /// <summary>The joints that can hold a weapon.</summary>
    public enum WeaponJoints
    {
        jo_Gun,
        jo_LeftHand,
        jo_LeftShoulder,
        jo_RightHand,
        jo_RightShoulder,
        Turret_Weapon,
    }
}

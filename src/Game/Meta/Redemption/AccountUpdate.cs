namespace Game.Meta;

/// <summary>The amounts that a message grants.</summary>
public class AccountUpdate
{
    public int SoftVirtual;
    public int HardVirtual;
    public int UserXP;
    public int Trophies;

    public bool HasRewards() => SoftVirtual > 0 || HardVirtual > 0 || UserXP > 0 || Trophies > 0;
}

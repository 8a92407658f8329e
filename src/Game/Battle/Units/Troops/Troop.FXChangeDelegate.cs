namespace Game.Battle;

public partial class Troop
{
    /// <summary>A change to the troop's look; false means it could not be applied yet and waits for the next assembly.</summary>
    public delegate bool FXChangeDelegate();
}

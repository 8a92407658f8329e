namespace Game.Match;

public partial class BattleController
{
    /// <summary>Weapons, captures, recharges and movement hold while it is on; a stopped clock counts as cease fire.</summary>
    public static bool CeaseFire
    {
        get => _theInstance != null && (_theInstance._ceaseFire || _theInstance._stoppedClock);
        set => throw new NotImplementedException();
    }

    public static bool StoppedClock
    {
        get => _theInstance != null && _theInstance._stoppedClock;
        set => throw new NotImplementedException();
    }
}

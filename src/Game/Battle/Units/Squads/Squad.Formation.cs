using Game.FixedMath;

namespace Game.Battle;

// Squads keep no formation; movement and the behaviour tasks ask anyway.
public partial class Squad
{
    public void EnterFormation(Unit unit)
    {
    }

    public void ExitFormation(Unit unit)
    {
    }

    public void MoveTo(fVector3 position)
    {
    }

    public void Stop()
    {
    }

    public bool InFormation(Unit unit) => false;

    public bool InValidFormation(Unit unit) => false;
}

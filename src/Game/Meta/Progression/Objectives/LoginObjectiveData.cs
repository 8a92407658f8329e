namespace Game.Meta;

/// <summary>The login objective's progress; its count is the game's own, worked out from the time since the last claim.</summary>
public class LoginObjectiveData : MirovanObjectiveData
{
}

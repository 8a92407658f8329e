namespace Game.Meta;

/// <summary>The progress of one objective, as the objectives service keeps it.</summary>
public class MirovanObjectiveData
{
    public int Count;
    public int PlayerLvlUponCompletion;

    /// <summary>0 while the objective is not claimed.</summary>
    public long TimeClaimed;

    public override string ToString() => $"\nCount: {Count}\nPlayerLvlUponCompletion: {PlayerLvlUponCompletion}\nTimeClaimed: {TimeClaimed}";
}

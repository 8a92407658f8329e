using Game.Meta;
namespace Server.Tests;

/// <summary>Reads the progress that an objective carries as JSON text.</summary>
public static class ObjectiveReading
{
    public static MirovanObjectiveData? Data(this MirovanObjective objective) => Json.Read<MirovanObjectiveData>(objective.objectivedata!);
}

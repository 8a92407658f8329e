namespace Server;

/// <summary>The division table by trophies, as the game reads it.</summary>
[Service]
public sealed class Ladder(GameTables tables)
{
    private readonly Lazy<List<DivisionData>> _steps = new(() => [.. tables.Get<DivisionData>().Values.OrderBy(step => step.TrophyCount)]);

    /// <summary>The step that a trophy count stands on; below the first step, the first.</summary>
    public DivisionData? StepOf(int trophies) => _steps.Value.LastOrDefault(step => step.TrophyCount <= trophies) ?? _steps.Value.FirstOrDefault();

    public DivisionManager.eDivision DivisionOf(int trophies) => StepOf(trophies);
}

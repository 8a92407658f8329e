namespace Game.Tests.Movement;

/// <summary>A battle unit with only its body: its kind, size and simulated transform.</summary>
public class StandInUnit : Unit
{
    protected override void OnCreated() => Transform = SceneObject.GetOrAddComponent<fTransform>();

    protected override void OnDestroyed()
    {
    }

    protected override void OnFrame()
    {
    }

    public override void OnSimulationEnable()
    {
    }

    public override void OnSimulationDisable()
    {
    }

    public override void OnSimulationUpdate()
    {
    }

    public override bool CanAvoid() => true;
}

/// <summary>The speeds a pilot's controller would give.</summary>
public sealed class Runner : Component, IUnitSpeed
{
    public f32 RunSpeed { get; set; } = (f32)4;

    public f32 ParkourSpeed => RunSpeed;

    public f32 ZiplineSpeed => RunSpeed;

    public f32 TurnSpeed { get; set; } = (f32)6;
}

/// <summary>A combat unit that avoids others, as a troop on foot does.</summary>
public sealed class Soldier : CombatUnit
{
    /// <summary>Whether others may steer around it.</summary>
    public bool Avoidable { get; set; } = true;

    public override bool CanAvoid() => true;

    public override bool AllowToBeAvoidedBy(Unit other) => Avoidable;
}

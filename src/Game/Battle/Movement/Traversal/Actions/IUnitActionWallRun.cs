namespace Game.Battle;

/// <summary>A unit that can run along a wall across a portal.</summary>
public interface IUnitActionWallRun
{
    void WallRun(ActionWallRunData data);

    void StopWallRun();

    bool IsWallRunning { get; }
}

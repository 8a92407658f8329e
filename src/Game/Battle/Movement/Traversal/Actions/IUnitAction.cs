namespace Game.Battle;

/// <summary>A scripted pilot move that is started with an order and reports its end through the order's callback.</summary>
public interface IUnitAction
{
    void StartAction(PilotActionData data);

    void StopAction();

    bool IsDoingAction { get; }

    bool IsInLastMotion { get; }
}

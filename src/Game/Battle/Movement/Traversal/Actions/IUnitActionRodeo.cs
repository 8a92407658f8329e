namespace Game.Battle;

/// <summary>A pilot that can leap onto a Grandar, ride it and leap off.</summary>
public interface IUnitActionRodeo
{
    void Rodeo(PilotActionData data);

    void StopRodeo();

    bool IsRodeoing { get; }

    bool IsMounting { get; }

    bool IsDismounting { get; }
}

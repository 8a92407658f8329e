namespace Game.Battle;

/// <summary>A unit that can ride a zipline across a portal.</summary>
public interface IUnitActionZipline
{
    void Zipline(ActionZiplineData data);

    void StopZipline();

    bool IsZiplining { get; }
}

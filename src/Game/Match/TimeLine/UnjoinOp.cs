namespace Game.Match;

/// <summary>A unit's carrier drops it.</summary>
public partial class UnjoinOp : TimeLineOp
{
    // Stored files and peers know the field by this name.
#pragma warning disable SA1307, IDE1006
    public uint _cargoUnitNetId;
#pragma warning restore SA1307, IDE1006

    public UnjoinOp(int activationFrame, uint cargoUnitNetId) : base(activationFrame) => _cargoUnitNetId = cargoUnitNetId;
}

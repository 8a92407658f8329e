namespace Game.Battle;

public partial class OVPilotController
{
    public f32 GetSpeedBonus => throw new NotImplementedException();

    public f32 RunSpeed => throw new NotImplementedException();

    public f32 ParkourSpeed => throw new NotImplementedException();

    public f32 ZiplineSpeed => throw new NotImplementedException();

    public f32 TurnSpeed => throw new NotImplementedException();
}

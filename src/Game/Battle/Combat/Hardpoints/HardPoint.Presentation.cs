namespace Game.Battle;

public partial class HardPoint
{
    protected override void OnFrame() => throw new NotImplementedException();

    public void SetLabel(int id) => throw new NotImplementedException();

    public void OrientToCamera() => throw new NotImplementedException();

    private void setMaterialForTeam(UnitFactory.TeamColor t, UnitFactory.TeamColor prevT, bool gameOn) =>
        throw new NotImplementedException();
}

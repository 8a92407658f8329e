using Engine.Networking;

namespace Game.Match;

public partial class BattleController
{
    private static readonly Command<BattleController, ValueTuple> s_cmdSpawnReferee = new(0x3415DB19, (controller, _) => controller.ServerSpawnReferee());

    public void CmdSpawnReferee() => s_cmdSpawnReferee.Send(this, default);

    /// <summary>The training referee for a training battle, else the hardpoint referee where the mode has hardpoints.</summary>
    private void ServerSpawnReferee() => throw new NotImplementedException();
}

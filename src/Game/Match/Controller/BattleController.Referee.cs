using Engine.Networking;
using Game.Content;
using static Game.Match.NetworkBattleManager;

namespace Game.Match;

public partial class BattleController
{
    public static readonly Command<BattleController, ValueTuple> CmdSpawnReferee = new(0x3415DB19, RELIABLE_CHANNEL, (controller, _) => controller.ServerSpawnReferee());

    // Once set up, the server has the referee of the battle's mode spawned, once.
    private void UpdateRefereeSpawn()
    {
        if (!_shouldSpawnReferee || !HasBeenSetUp || !IsServer)
            return;
        if (IsClient)
            CmdSpawnReferee.Send(this, default);
        else
            ServerSpawnReferee();
        _shouldSpawnReferee = false;
    }

    /// <summary>The training referee for a training battle, else the hardpoint referee where the mode has hardpoints.</summary>
    private void ServerSpawnReferee()
    {
        if (!RequireServer())
            return;
        if (NetworkBattleManager.Instance is not { } manager)
            return;
        var refereeType = Flags.IsType(eGameFlags.TRAINING) ? typeof(TrainingReferee) : typeof(HardpointDominationReferee);
        if (refereeType != typeof(TrainingReferee) && !Flags.IsType(eGameFlags.HARDPOINT))
            return;
        if (manager.FindSpawnTemplateByType(refereeType) is not { } template)
            return;
        NetworkServer.Spawn(Instantiate(template, Vector3.Zero, Quaternion.Identity));
    }
}

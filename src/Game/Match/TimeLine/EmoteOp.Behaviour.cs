using Game.Lockstep;

namespace Game.Match;

public partial class EmoteOp
{
    // Live play shows an emote through the commander's own message; the op only replays it.
    public override void Activate(ServerCommander commander)
    {
        if (Simulation.IsReplay && commander != null)
            BattleEvents.EmoteTriggered.Fire(commander.PlayerUUID, _emoteID ?? "");
    }
}

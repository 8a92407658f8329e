/*
 * Sets up the lesson's battle from the per-frame Update by polling for objects that appear in
 * their own time. Nothing happens until InitTask has stored a Context. Each step then runs once,
 * guarded by a flag or by the stored _referee, and a frame that finds something missing leaves the
 * rest to a later frame.
 */
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.Training;

// Once hosting, the battle comes up piece by piece: the controller, then the referee, then the opponent, which waits paused.
public partial class TrainingGameState
{
    public const float CARD_PLAY_DELAY_SECS = 2.5f;
    private const int ANY_LEVEL = -1;

    public static readonly eGameFlags[] TrainingFlags = [eGameFlags.TRAINING, eGameFlags.HARDPOINT];

    public override void Update()
    {
        base.Update();
        if (Context is not { } lesson)
            return;

        if (!_hasSetupBattleController)
        {
            if (BattleController.Instance is not { } controller)
                return;
            controller.Setup(TrainingFlags, lesson.Data.MapName, CARD_PLAY_DELAY_SECS, null, null);
            _hasSetupBattleController = true;
        }

        if (_referee == null && Referee.Instance is TrainingReferee referee)
        {
            _referee = referee;
            referee.ShowCountDown = lesson.Data.ShowCountDown;
        }

        if (_hasSpawnedAiCommander || _referee == null || Commander.FindLocalCommander() == null)
            return;
        // Set before the call, so that no later frame can add a second opponent. Exit lifts the
        // pause again.
        _hasSpawnedAiCommander = true;
        AIPlayer.CreateNewAICommander(lesson.Data.AIName, ANY_LEVEL, ANY_LEVEL, 0, false);
        AIPlayer.Pause = true;
    }
}

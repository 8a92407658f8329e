namespace Game.Training;

/// <summary>Sets or clears one of the saved training flags.</summary>
public sealed class CutsceneSetFlag : CutsceneItem
{
    /// <summary>The bit numbers of the saved training flags.</summary>
    public enum TrainingFlag
    {
        None = 0,
        DropshipTutorialShown = 1,
        CardSwappedHangar = 2,
        CardUpgraded = 3,
        WatchedSimpleGuildMissionTutorial = 4,
    }

    public TrainingFlag FlagToSet = TrainingFlag.None;

    public bool ValueToSet = true;

    public static int BitOf(TrainingFlag flag) => 1 << ((int)flag & 31);

    public override void Trigger()
    {
        if (FlagToSet == TrainingFlag.None)
            return;
        var flags = TrainingManager.TrainingFlags;
        TrainingManager.TrainingFlags = ValueToSet ? flags | BitOf(FlagToSet) : flags & ~BitOf(FlagToSet);
    }
}

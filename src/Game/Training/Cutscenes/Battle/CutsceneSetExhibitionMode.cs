using Game.Match;

namespace Game.Training;

/// <summary>While exhibition mode is on, no score changes and no hardpoint awards.</summary>
public sealed class CutsceneSetExhibitionMode : CutsceneItem
{
    public bool ExhibitionMode;

    public override void Trigger() => Referee.ExhibitionMode = ExhibitionMode;
}

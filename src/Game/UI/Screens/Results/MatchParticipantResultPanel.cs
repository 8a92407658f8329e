using System.Globalization;
using Game.Match;

namespace Game.UI;

/// <summary>One side of a finished battle on the results screen: who it was and the dropship they brought.</summary>
public class MatchParticipantResultPanel : Component
{
    public UserInfoBlock ProfileInfo = null!;
    public DropshipLayout Dropship = null!;
    public Text? CardAdvantageLabel;
    public SceneObject[] TypeRoots = [];

    public void Init(MatchingService.MatchParticipantInfo? participant, MatchingService.MatchParticipantInfo? opponent, bool isLocal)
    {
        if (participant is null)
            return;

        ProfileInfo.Init(participant);
        if (participant.Dropship is { } dropship)
            Dropship.Init(dropship, participant.DropshipRoster);
        foreach (CardView card in Dropship.GetAllCards())
            card.ShowName(true);

        CardAdvantageLabel?.Value = GenerateCardLevelAdvantageString(
            MatchingService.GetDropshipTotalLevelCount(participant), opponent is null ? 0 : MatchingService.GetDropshipTotalLevelCount(opponent));
        if (TypeRoots.Length > 1)
        {
            TypeRoots[0].SetActive(isLocal);
            TypeRoots[1].SetActive(!isLocal);
        }
    }

    /// <summary>The participant's own card-level total; the opponent's is taken and left out of the text.</summary>
    public static string GenerateCardLevelAdvantageString(int p1Levels, int p2Levels)
    {
        _ = p2Levels;
        return $"{Loc.Get("DropshipStat_UnitLevel.Name", "DropshipStat_UnitLevel.Name")}: <color=white>{p1Levels.ToString(CultureInfo.InvariantCulture)}</color>";
    }
}

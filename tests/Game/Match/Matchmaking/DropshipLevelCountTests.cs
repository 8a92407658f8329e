namespace Game.Tests.Match;

public class DropshipLevelCountTests
{
    // A preset dropship of ten level-1 cards leaves two of its six burn slots empty; the results screen beside those ten
    // cards says ten, not twelve, and a "None" card adds nothing either.
    [Fact]
    public void TheLevelTotalCountsOnlyTheCardsThatAreThere()
    {
        var preset = Preset("");
        preset.Pilot3Level = 2;
        var roster = MirovanDataUtil.CreateMiniRosterFromDropshipData(preset);
        roster.Add(MirovanDataUtil.CreateSquadMember("None", SquadMember.BurnCardStringID, 4));

        Assert.Equal(11, MatchingService.GetDropshipTotalLevelCount(new MatchingService.MatchParticipantInfo { DropshipRoster = roster }));
    }

    // A dropship made from a preset of six burn cards keeps all six, and every one of its twelve cards counts.
    [Fact]
    public void EveryCardOfTheRosterCountsWhateverTheSlotsShow()
    {
        var preset = Preset("BC_E", "BC_F");
        var roster = MirovanDataUtil.CreateMiniRosterFromDropshipData(preset);
        roster.ForEach(card => card.Level = 3);
        var participant = new MatchingService.MatchParticipantInfo { DropshipRoster = roster, Dropship = MirovanDataUtil.CreateDropshipFromMiniRoster(roster) };

        Assert.Equal(36, MatchingService.GetDropshipTotalLevelCount(participant));
    }

    // Three pilots, three Grandars and four burn cards, with what the fifth and sixth burn slots hold.
    private static DropshipData Preset(string? burnCard5, string? burnCard6 = null) => new()
    {
        ID = "AI_Preset",
        Pilot1 = "PLT_A",
        Pilot2 = "PLT_B",
        Pilot3 = "PLT_C",
        Grandar1 = "GDR_A",
        Grandar2 = "GDR_B",
        Grandar3 = "GDR_C",
        BurnCard1 = "BC_A",
        BurnCard2 = "BC_B",
        BurnCard3 = "BC_C",
        BurnCard4 = "BC_D",
        BurnCard5 = burnCard5,
        BurnCard6 = burnCard6,
    };
}

/*
 * Checks two functions that build text for debug pages and need no scene: one hides token values
 * in JSON, the other lists achievement progress from records and a status table.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class StatusTextTests
{
    /// <summary>
    /// Only the length of a token survives, at any depth and for numbers too: 12345 becomes 5
    /// chars. Text that is not JSON is masked as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{"accessToken":"s3cr3t","user":{"QJ_TOKEN":"abcdef","name":"Ann"}}""", """{"accessToken":"<6 chars>","user":{"QJ_TOKEN":"<6 chars>","name":"Ann"}}""")]
    [InlineData("""[{"refresh_token":12345}]""", """[{"refresh_token":"<5 chars>"}]""")]
    [InlineData("not json s3cr3t", "<15 chars>")]
    [InlineData("", "")]
    public void EveryTokenMemberIsMaskedToItsLength(string json, string shown) => Assert.Equal(shown, VuboTestDebugPage.MaskTokens(json));

    [Fact]
    public void AchievementsListActiveRecordsInTableOrderAndUnknownOnesAsNotStarted()
    {
        AchievementData[] records =
        [
            new() { ID = "ACH_B", Active = true, Count = 3 },
            new() { ID = "ACH_Off", Active = false, Count = 1 },
            new() { ID = "ACH_A", Active = true, Count = 5 },
        ];
        // ACH_B has no entry and so shows as active with 0 of 3. ACH_A takes its flag and count
        // from this entry, and the inactive record is left out.
        var status = new Dictionary<string, AchievementStatusData> { ["ACH_A"] = new() { achievementId = "ACH_A", isactive = false, count = 2 } };

        Assert.Equal("ACH_B IsActive:True Count: 0/3 \nACH_A IsActive:False Count: 2/5 \n", AchievementDebugViewer.StatusText(records, status));
    }
}

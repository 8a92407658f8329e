/*
 * Passes game-platform sign-in, achievement, leaderboard and friend requests to the native side.
 * Most are plain forwards, with a listener where an answer is expected. GetFriends differs: it
 * first looks at the current log-in type and may answer the listener itself, without a friends
 * request going out.
 */
using Newtonsoft.Json.Linq;

namespace QJA;

public partial class QJAccount
{
    private const int SnsNotConnectedWithGuest = 91005;

    public void ConnectGamePlatform(IQJListener listener) => Call("connectGamePlatform", "", listener);

    public void DisconnectGamePlatform(IQJListener listener) => Call("disconnectGamePlatform", "", listener);

    public void LogoutGamePlatform(IQJListener listener) => Call("logoutGamePlatform", "", listener);

    /// <summary>
    /// The method that loads the value and the field it is read from share one name here.
    /// </summary>
    public bool IsEnableGamePlatform() => ReadBool("isEnableGamePlatform", "isEnableGamePlatform");

    public void showAchievement(IQJListener gameServiceCloseListener) => Call("showAchievement", "", gameServiceCloseListener);

    public void unlockAchievement(string achievementID) => Send("unlockAchievement", Args(achievementID));

    public void unlockAchievementImmediate(string achievementID, IQJListener listener) =>
        Call("unlockAchievementImmediate", Args(achievementID), listener);

    public void incrementAchievement(string achievementID, int increment) => Send("incrementAchievement", Args(achievementID, increment));

    public void showAllLeaderBoard(IQJListener gameServiceCloseListener) => Call("showAllLeaderBoard", "", gameServiceCloseListener);

    public void showLeaderBoard(string leaderBoardID, IQJListener gameServiceCloseListener) =>
        Call("showLeaderBoard", Args(leaderBoardID), gameServiceCloseListener);

    public void submitScore(string leaderBoardID, long score) => Send("submitScore", Args(leaderBoardID, score));

    /// <summary>Without a social-network log-in the answer comes at once, from here.</summary>
    public void GetFriends(string next, string filterType, IQJListener listener)
    {
        // With no native side the log-in type reads as 0, which is not a social-network type, so
        // the desktop takes this branch too.
        if (!isSnsType(GetLoginType()))
        {
            // The answer carries the code twice, as text in the JSON and as a number in the
            // result, and an empty result object. The listener runs before this method returns, so
            // a caller must be ready for it by then.
            var answer = new JObject { ["errorCode"] = SnsNotConnectedWithGuest.ToString(System.Globalization.CultureInfo.InvariantCulture), ["result"] = new JObject() };
            listener.OnResult(new QJResult(QJRequestTypeTag.QJRequestTypeGetFriends, SnsNotConnectedWithGuest, answer));
            return;
        }

        GetFriends(GetLoginType(), next, filterType, listener);
    }

    /// <summary>
    /// Makes no check of the type it is given; the guard against other log-ins sits only in the
    /// overload above.
    /// </summary>
    public void GetFriends(int snsType, string next, string filterType, IQJListener listener) =>
        Call("getFriends", Args(snsType, next, filterType), listener);
}

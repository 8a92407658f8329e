using Game.Platform;

namespace Game.App;

public partial class CommandShipGameState
{
    public const string LAST_DAILY_LOGIN_PROMO_SHOW = "LAST_DAILY_LOGIN_PROMO_SHOW";

    /// <summary>Forgets when the daily promotion last showed, so that the next entry shows it again.</summary>
    public static void ClearLastLoginPromoTime() => EncryptedPlayerPrefs.DeleteKey(LAST_DAILY_LOGIN_PROMO_SHOW);

    /// <summary>True when <paramref name="nowTicks"/> falls on a later local day than <paramref name="lastTicks"/>.</summary>
    public static bool IsLaterDay(long lastTicks, long nowTicks) => nowTicks / TimeSpan.TicksPerDay > lastTicks / TimeSpan.TicksPerDay;

    /// <summary>The publisher's promotion for a returning player, at most once a local day, never in training.</summary>
    public void FireFirstDailyLoginPromoBanner()
    {
        long last = EncryptedPlayerPrefs.GetLong(LAST_DAILY_LOGIN_PROMO_SHOW);
        long now = DateTime.Now.Ticks;
        if (GetType() != typeof(CommandShipGameState) || !VuboServiceManager.HasInstance || !IsLaterDay(last, now))
            return;

        // Stored whatever became of the banner, so a failing service does not retry on every entry.
        VuboServiceManager.Instance.BeginPromoShow(
            VuboServiceManager.FIRST_DAILY_LOGIN_RETURNING_USER_PLACEMENT_ID, _ => EncryptedPlayerPrefs.SetLong(LAST_DAILY_LOGIN_PROMO_SHOW, now));
    }
}

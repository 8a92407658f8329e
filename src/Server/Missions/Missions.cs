namespace Server;

/// <summary>The rules of away missions on the server. Each public call is one transaction.</summary>
[Service]
public sealed partial class Missions(
    Database database, MissionStore store, GuildStore guilds, PlayerStore players, GameTables tables, CampaignCalendar calendar, Caches caches,
    PlayerLevels levels, DailyObjectives objectives, TimeProvider clock)
{
    public const string NoMission = "mission does not exist";
    public const string NotInGuild = "user is not in guild";
    public const string NoNewGuildCards = "no new guild cards passed in";
    public const string WrongState = "Can not consume mission from its current state";
    public const string NoReward = "Could not find that RewardUUID in the DB";
    public const string DuplicateSlot = "duplicate slot";
    public const string WrongCard = "card was not the right type";

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static RefusalException Refuse(string message) => RefusalException.BadRequest(message);

    private MissionData Record(string? dataId) => tables.Find<MissionData>(dataId) ?? throw Refuse(NoMission);

    private MissionTypeData? TypeOf(MissionData data) => tables.Find<MissionTypeData>(data.Type);

    /// <summary>Draws the outcome of every mission whose time is up, once.</summary>
    private void SettleDue()
    {
        foreach (string id in store.DueUnsettled(Now))
        {
            if (store.Find(id) is not { } mission)
                continue;

            MissionData? data = tables.Find<MissionData>(mission.DataId);
            int chance = data is null ? 0 : MissionRules.CritChance(data.CritSuccessPercent, TypeOf(data), mission.Cards.Select(card => card.Level));
            store.Settle(id, Dice.Chance(chance / 100f) ? MissionStatus.CRITICAL_SUCCESS : MissionStatus.SUCCESS);
        }
    }

    /// <summary>The mission's timeout in milliseconds; 0 on the mission takes its type's, both in minutes.</summary>
    private long TimeoutMs(MissionData data) => (data.MissionTimeout > 0 ? data.MissionTimeout : TypeOf(data)?.MissionTimeout ?? 0) * 60_000L;
}

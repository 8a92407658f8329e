using Game.App;
using Game.Backend;

namespace Game.Meta;

public partial class MissionsManager
{
    // Kept for the developer page, which may set it to forget the missions every frame.
    private bool doUpdate = false;
    private bool _isStale = true;
    private float _lastFetchTime = float.NegativeInfinity;

    public void Startup()
    {
        _isUpdate = false;
        MirovanEvents.MenuLoaded += OnUpdateEvent;
        MirovanEvents.PlayerJoinedGuild += OnUpdateEvent;
        MirovanEvents.PlayerLoggedIn += OnLogin;
        MirovanEvents.OnLocalPlayerGuildChanged += OnLocalPlayerGuildChanged;
    }

    public void OnLogin()
    {
        GenerateCards();
        GetSavedMissionInfo();
        ForgetCurrentMissions();
    }

    /// <summary>Forgets the current missions; the next fetch brings them back.</summary>
    public void OnUpdateEvent() => ForgetCurrentMissions();

    public void OnLocalPlayerGuildChanged() => ForgetCurrentMissions();

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(Startup, typeof(NetworkSwitchboard), typeof(GameConfigManager));
    }

    protected override void OnDestroy()
    {
        MirovanEvents.MenuLoaded -= OnUpdateEvent;
        MirovanEvents.PlayerJoinedGuild -= OnUpdateEvent;
        MirovanEvents.PlayerLoggedIn -= OnLogin;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnLocalPlayerGuildChanged;
    }

    // Stale missions are fetched again while a player is logged in, at most once per interval, so a failure retries after it.
    // The tutorial's temporary player has no account on the server, so nothing is asked for it.
    protected override void OnUpdate()
    {
        if (doUpdate)
            ForgetCurrentMissions();
        if (!_isStale || _isUpdate || _tutorialState || UserManager.ThePlayer is not { } player || player.UUID == UserManager.TRAINING_USER_ID ||
            Time.RealTime - _lastFetchTime < TIME_FOR_MISSIONUPDATES)
            return;

        _lastFetchTime = Time.RealTime;
        StartRoutine(FetchMissionDataTask());
    }

    private void ForgetCurrentMissions()
    {
        (currentStandard, currentElite, currentPromo) = (null, null, null);
        (guildMission1, guildMission2, guildMission3) = (null, null, null);
        _isStale = true;
    }
}

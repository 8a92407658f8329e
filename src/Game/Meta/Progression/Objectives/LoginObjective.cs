using Game.App;
using Game.Content;
using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>
/// The caches that accrue while time passes: one every <see cref="SecondsToLoginReward"/> since <c>starttime</c>, the last claim,
/// up to <see cref="MaxLoginRewards"/>, or 1 before the first claim. The count is worked out here from the server's clock.
/// </summary>
public class LoginObjective : MirovanObjective
{
    public const string MAX_LOGIN_REWARD_GLOBAL_KEY = "MaxLoginRewards";
    public const string SECONDS_TO_LOGIN_REWARD_GLOBAL_KEY = "SecondsToLoginReward";

    public bool IsFirstLoginReward;

    private int _maxLoginRewards = -1;
    private int _secondsToLoginReward = -1;
    private TimeSpan _timePassedSinceLastClaim;

    public LoginObjective()
    {
    }

    public LoginObjective(string? uuid, string? typeid, bool isactive, long starttime, string? objectivedata)
        : base(uuid, typeid, isactive, starttime, objectivedata)
    {
    }

    public LoginObjective(MirovanObjective source)
        : base(source.uuid, source.typeid, source.isactive, source.starttime, source.objectivedata)
    {
    }

    [JsonIgnore]
    public int MaxLoginRewards
    {
        get
        {
            if (_maxLoginRewards < 0)
                _maxLoginRewards = MirovanDataManager.GetGlobalConstantOrDefault(MAX_LOGIN_REWARD_GLOBAL_KEY, 3);
            return IsFirstLoginReward ? 1 : _maxLoginRewards;
        }
    }

    [JsonIgnore]
    public int SecondsToLoginReward
    {
        get
        {
            if (_secondsToLoginReward < 0)
                _secondsToLoginReward = MirovanDataManager.GetGlobalConstantOrDefault(SECONDS_TO_LOGIN_REWARD_GLOBAL_KEY, 10800);
            return _secondsToLoginReward;
        }
    }

    [JsonIgnore] public int LoginRewardCt => Data?.Count ?? 0;

    [JsonIgnore] public bool HasTrainingCacheBeenClaimed => Data is { TimeClaimed: not 0 };

    /// <summary>Between 1 and S seconds while rewards can still accrue; zero once the cap is reached.</summary>
    [JsonIgnore]
    public TimeSpan ToNextReward
    {
        get
        {
            if (Data is null || Data.Count >= MaxLoginRewards || SecondsToLoginReward <= 0)
                return TimeSpan.Zero;
            // C#'s remainder keeps the sign of the elapsed time, so a start in the future waits longer than one interval.
            int elapsed = (int)Math.Clamp(_timePassedSinceLastClaim.TotalSeconds, int.MinValue, int.MaxValue);
            return TimeSpan.FromSeconds(SecondsToLoginReward - elapsed % SecondsToLoginReward);
        }
    }

    [JsonIgnore]
    public double ToNextRewardPct => ToNextReward is { } next && next == TimeSpan.Zero ? 0 : next.TotalSeconds / SecondsToLoginReward;

    public void CalcRewardCt()
    {
        if (Data is null || Data.Count >= MaxLoginRewards)
            return;
        int before = Data.Count;
        Data.Count = Accrued();
        if (Data.Count != before)
            MirovanEvents.LoginObjectiveUpdated.Fire(this);
    }

    public override void Update()
    {
        _timePassedSinceLastClaim = ServerTime.UtcNow - StartTime;
        CalcRewardCt();
    }

    public override void DeserializeData()
    {
        base.DeserializeData();
        Data = SafeJsonConvert.DeserializeObject<LoginObjectiveData>(objectivedata);
        _timePassedSinceLastClaim = ServerTime.UtcNow - StartTime;
        if (Data is not null)
            Data.Count = Accrued();
    }

    private int Accrued()
    {
        double accrued = SecondsToLoginReward <= 0 ? 0 : Math.Truncate(_timePassedSinceLastClaim.TotalSeconds / SecondsToLoginReward);
        return (int)Math.Min(accrued, MaxLoginRewards);
    }
}

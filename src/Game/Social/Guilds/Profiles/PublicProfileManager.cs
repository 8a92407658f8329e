using System.Diagnostics.CodeAnalysis;
using Game.Backend;

namespace Game.Social;

/// <summary>
/// Fetches other players' public profiles from the account server in batches, one batch in flight at a time, keeps what arrives
/// for two minutes, and calls every requester back. A batch holds every id asked since the previous batch went out.
/// </summary>
public partial class PublicProfileManager : SingletonComponent<PublicProfileManager>
{
    public const int MIN_TIME_BEFORE_UPDATING = 2;

    private readonly Dictionary<string, ProfileInfo> _cachedProfiles = [];
    private readonly Dictionary<string, Request> _requestLookup = [];
    private Request pendingProfileRequest = new();
    private Request? activeProfileRequest;

    /// <summary>
    /// Answers at once for an empty id, the local player and a fresh cached profile; otherwise once per profile of the batch that
    /// carries the id, each time with that profile's id.
    /// </summary>
    public void RequestProfile(string? userId, RequestCompleteHandler? onComplete)
    {
        if (string.IsNullOrEmpty(userId))
        {
            onComplete?.Invoke(userId ?? "", null, null);
            return;
        }

        if (userId == UserManager.ThePlayer?.UUID)
        {
            onComplete?.Invoke(userId, UserManager.CurrentUserProfile, UserManager.ThePlayer);
            return;
        }

        if (TryGetProfile(userId, out UserProfile? profile, out MirovanUserData? data))
        {
            onComplete?.Invoke(userId, profile, data);
            return;
        }

        if (_requestLookup.TryGetValue(userId, out Request? carrier))
        {
            carrier.OnComplete += onComplete;
            return;
        }

        pendingProfileRequest.UserIDs.Add(userId);
        pendingProfileRequest.OnComplete += onComplete;
        _requestLookup[userId] = pendingProfileRequest;
    }

    /// <summary>A cached profile younger than two minutes; an older one is forgotten.</summary>
    public bool TryGetProfile(string? userId, [NotNullWhen(true)] out ProfileInfo? profile)
    {
        profile = null;
        if (string.IsNullOrEmpty(userId) || !_cachedProfiles.TryGetValue(userId, out ProfileInfo? cached))
            return false;

        if (Time.UtcNow - cached.TimeRecieved >= TimeSpan.FromMinutes(MIN_TIME_BEFORE_UPDATING))
        {
            _cachedProfiles.Remove(userId);
            return false;
        }

        profile = cached;
        return true;
    }

    public bool TryGetProfile(string? userId, [NotNullWhen(true)] out UserProfile? profile, [NotNullWhen(true)] out MirovanUserData? data)
    {
        (profile, data) = TryGetProfile(userId, out ProfileInfo? info) ? (info.Profile, info.Data) : (null, null);
        if (profile != null && data != null)
            return true;

        (profile, data) = (null, null);
        return false;
    }

    /// <summary>Adds ids to the next batch, in order; an id that a batch already carries only gains the handler there.</summary>
    public void AddRequest(string[] userIds, RequestCompleteHandler? onComplete)
    {
        bool isAnyNew = false;
        foreach (string userId in userIds)
        {
            if (_requestLookup.TryGetValue(userId, out Request? carrier))
            {
                carrier.OnComplete += onComplete;
                continue;
            }

            _requestLookup[userId] = pendingProfileRequest;
            pendingProfileRequest.UserIDs.Add(userId);
            isAnyNew = true;
        }

        if (isAnyNew)
            pendingProfileRequest.OnComplete += onComplete;
    }

    /// <summary>Forgets the cache and which batch carries which id; batches already made keep their ids.</summary>
    public void Clear()
    {
        _cachedProfiles.Clear();
        _requestLookup.Clear();
    }

    protected override void OnUpdate()
    {
        if (activeProfileRequest != null || pendingProfileRequest.UserIDs.Count == 0)
            return;

        SendBatch();
    }

    // Apart from the per-frame check, whose early return would otherwise still pay for the callbacks' captured batch.
    private void SendBatch()
    {
        Request batch = activeProfileRequest = pendingProfileRequest;
        pendingProfileRequest = new Request();
        batch.PendingRequest = new PublicProfileRequestOp([.. batch.UserIDs]);
        batch.PendingRequest.Send(_ => OnBatchAnswered(batch), (_, _) => EndBatch(batch));
    }

    private void OnBatchAnswered(Request batch)
    {
        foreach (ProfileInfo info in batch.ProfileInfos ?? [])
        {
            string key = info.Data?.UUID ?? "";
            if (key.Length == 0)
                continue;

            if (_cachedProfiles.TryGetValue(key, out ProfileInfo? cached))
                (cached.Profile, cached.Data, cached.TimeRecieved) = (info.Profile, info.Data, Time.UtcNow);
            else
                _cachedProfiles[key] = info;
            batch.Answer(key, info.Profile, info.Data);
        }

        EndBatch(batch);
    }

    private void EndBatch(Request batch)
    {
        foreach (string userId in batch.UserIDs)
        {
            if (_requestLookup.GetValueOrDefault(userId) == batch)
                _requestLookup.Remove(userId);
        }

        if (activeProfileRequest == batch)
            activeProfileRequest = null;
    }
}

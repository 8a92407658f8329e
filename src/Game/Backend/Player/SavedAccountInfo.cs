namespace Game.Backend;

/// <summary>Base of the small records that are kept for each account in the stored settings.</summary>
public class SavedAccountInfo
{
    public string? CurrentUUID;

    /// <summary>The derived record's prefix followed by the user id.</summary>
    protected string? _playerPrefKey;

    public SavedAccountInfo()
    {
    }

    public SavedAccountInfo(string? UUID) => CurrentUUID = UUID;

    public void UpdatePlayerPref()
    {
        if (!string.IsNullOrEmpty(_playerPrefKey))
            Settings.SetString(_playerPrefKey, SafeJsonConvert.SerializeObject(this));
    }

    public void Delete()
    {
        if (!string.IsNullOrEmpty(CurrentUUID) && _playerPrefKey != null)
            Settings.DeleteKey(_playerPrefKey);
    }
}

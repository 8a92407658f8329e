using Game.Backend;

namespace Game.UI;

/// <summary>The lock over a button whose feature is still locked; touching it says what unlocks the feature.</summary>
public class PlayerLevelLock : Component
{
    private const string TitleTerm = "LockedFeature_Title";
    private const string DefaultTerm = "LockedFeature_Default";

    private string _titleString = "";
    private string _actionString = "";

    public void Init(ProfileLevel.UnlockableFeatures feature)
    {
        string key = $"LockedFeature_{feature}";
        _actionString = Loc.GetOrDefaultKey(key, DefaultTerm, key);
    }

    public void OnAction() => PopUpManager.ShowOk(_titleString, _actionString, autoExpireTime: -1, blocksInput: true, anchor: AnchorDirection.CENTER);

    protected override void OnCreate()
    {
        _titleString = Loc.Get(TitleTerm, TitleTerm);
        _actionString = Loc.Get(DefaultTerm, DefaultTerm);
    }
}

using Game.Backend;
using Game.Content;

namespace Game.Meta;

/// <summary>The reply to a card upgrade.</summary>
public class UpgradeResult
{
    public bool DidSucceed;
    public string FailureReason = "";
    public SquadMember? UpgradedMember;

    /// <summary>The credits before and after.</summary>
    public ValueChangeRecord? ValueChanged;
}

/*
 * Ties the card to the player's data: the owned copy, its level and XP, and the state that follows
 * from availability. RefreshSquadMember finds the copy by CardID and TypeString, and
 * WriteOwnedProgress passes its numbers to SetLevel and SetXP. SetXP also decides _canLevelUp,
 * which the level-up rules read.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class CardView
{
    public void SetLevel(int level)
    {
        if (level == _labeledLevel)
            return;
        _labeledLevel = level;
        if (!_showRarityLabel)
            LevelLabel.Value = $"{Loc.Get("CardLevel").ToUpperInvariant()} {level.ToString(CultureInfo.InvariantCulture)}";
    }

    public void SetXP(float value, float total)
    {
        if (value != _labeledXp || total != _labeledXpTotal)
        {
            _labeledXp = value;
            _labeledXpTotal = total;
            if (total > 0)
            {
                // With 30 of 40 the meter fills to 0.75 and the label reads "30 / 40"; with 50 of
                // 40 the fill is clamped to 1 and _canLevelUp turns on.
                bool full = value >= total;
                XPMeter.FillAmount = FloatMath.Clamp01(value / total);
                XPLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0:0} / {1:0}", MathF.Round(value), MathF.Round(total));
                _canLevelUp = full;
                XPMeter.Color = full ? XPLevelUpColor : XPFillingColor;
            }
            else
            {
                // The last level has no requirement to reach; whether the XP had reached one stays as it was.
                XPMeter.FillAmount = 1;
                XPMeter.Color = XPMaxLevelColor;
                XPLabel.Value = Loc.Get("MaxCardXP");
            }
        }
        // These run even when the numbers are unchanged, because both also depend on SquadMember,
        // which may have been replaced.
        RefreshLevelUp();
        RefreshXPLevelUp();
    }

    public void RefreshSquadMember()
    {
        if (string.IsNullOrEmpty(CardID) || string.IsNullOrEmpty(TypeString))
            return;
        var player = UserManager.ThePlayer;
        SquadMember = TypeString == SquadMember.BurnCardStringID
            ? player.FindBurnCardByTypeName(CardID)
            : player.FindDeployableByTypeName(CardID);
        WriteOwnedProgress();
    }

    private void WriteOwnedProgress()
    {
        if (SquadMember == null)
        {
            // A card with no copy reads as level 1 with 0 of 1 XP, which also clears _canLevelUp.
            SetLevel(1);
            SetXP(0, 1);
            return;
        }
        SetLevel(SquadMember.Level);
        SetXP(SquadMember.XP, SquadMember.GetNextLevelXP());
    }

    public bool IsOwned()
    {
        var player = UserManager.ThePlayer;
        if (player == null || _isOwned)
            return true;
        return CardAvailability.IsOwned(player, TypeString == SquadMember.BurnCardStringID, CardID);
    }

    /// <summary>
    /// An ID with no record counts as released, since null does not match the Preview pattern.
    /// </summary>
    public bool IsReleased() => Type switch
    {
        eType.Burn => MirovanDataManager.BurnCardDatabase.GetOrDefault(CardID) is not { Preview: true },
        eType.Pilot or eType.Grandar => MirovanDataManager.UnitDatabase.GetOrDefault(CardID) is not { Preview: true },
        _ => true,
    };

    public bool IsUnlocked() => Type is eType.Burn or eType.Pilot or eType.Grandar
        && CardAvailability.IsUnlocked(Type == eType.Burn, CardID);

    /// <summary>
    /// The order matters: a preview card that is not owned is Unreleased whatever its unlock level.
    /// </summary>
    public void SetStateByAvailability()
    {
        if (IsOwned())
            State = eState.Default;
        else if (Type == eType.Currency)
            State = eState.Locked;
        else if (!IsReleased())
            State = eState.Unreleased;
        else
            State = IsUnlocked() ? eState.Disabled : eState.Locked;
        Refresh();
    }
}

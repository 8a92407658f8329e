using System.Globalization;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>Asks before finishing a mission for credits, saying what each card earns on a success and on a critical one.</summary>
public class MissionFinishNowExplain : MenuPanelScreen
{
    /// <summary>What the window hands the panel each time it opens it.</summary>
    public class Context(MissionProfile mission, int amount, Action onMonetize)
    {
        public MissionProfile MissionProfile = mission;
        public Action OnMonetizeCallback = onMonetize;
        public int CreditsAmount = amount;
    }

    public Text SuccessXPText = null!;
    public Text CriticalSuccessXPText = null!;
    public Text CreditsAmountText = null!;

    private Context? _context;

    public override void OnActivation(object? context)
    {
        _context = context as Context;
        if (_context is not null && MirovanDataManager.MissionTypeDatabase.TryGetValue(_context.MissionProfile.missionType.ToString(), out var type))
        {
            string format = Loc.Get("AM_MISSION_CARD_REWARD_XP", "+{0} Card XP");
            SuccessXPText.Value = string.Format(CultureInfo.InvariantCulture, format, type.CardXPReward);
            CriticalSuccessXPText.Value = string.Format(CultureInfo.InvariantCulture, format, type.CardXPReward * type.CritSuccessMultiplyer);
            CreditsAmountText.Value = _context.CreditsAmount.ToString(CultureInfo.InvariantCulture);
        }

        base.OnActivation(context);
    }

    // The panel is filled on activation; its in-transition has nothing more to set.
    public override void OnInTransitionStart()
    {
    }

    public void OnMonetize()
    {
        _context?.OnMonetizeCallback();
        CloseMenu();
    }
}

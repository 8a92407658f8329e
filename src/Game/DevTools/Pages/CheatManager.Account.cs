using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Meta;

namespace Game.DevTools;

public partial class CheatManager
{
    public const int PLAYTEST_LEVEL = 15;
    public const int PLAYTEST_TROPHIES = 10000;

    public void AlterUserTrophies(int trophyChange)
    {
        if (UserManager.ThePlayer is not { } player)
            return;
        AccountService.AdjustTrophyCount(player.UUID, trophyChange, (ok, trophies) =>
        {
            if (ok)
                player.Trophies = trophies;
        });
    }

    /// <summary>
    /// Asks the server for every card the player lacks and raises the others to that level. The report says what the server
    /// granted once its last reply is in. On this game every card and feature counts as unlocked from now on, whatever the
    /// level the server holds; the server still opens features by that level.
    /// </summary>
    public void GiveEverything(int desiredCardLevel)
    {
        ProfileLevel.SetUnlockEverything_CHEAT(true);
        if (UserManager.ThePlayer is not { } player)
            return;

        List<(string Id, SquadMember.Type Kind)> cards = [.. ConsideredCards()];
        if (MirovanSettings.UseLocalUserData)
        {
            int added = cards.Count(card => AddLocally(player, card.Id, card.Kind));
            UserManager.Instance.RefreshCurrentUser();
            Report(GrantReport.Describe(added, 0, 0, desiredCardLevel));
            return;
        }

        _grants = new GrantReport(desiredCardLevel);
        foreach (var (id, kind) in cards)
        {
            SquadMember? owned = kind == SquadMember.Type.BURN_CARD ? player.FindBurnCardByTypeName(id) : player.FindDeployableByTypeName(id);
            if (owned is null)
                AddCard(id, kind.ToString(), desiredCardLevel);
            else if (owned.Level < desiredCardLevel)
                Raise(owned, desiredCardLevel - owned.Level);
        }

        if (_numPendingCardOps == 0)
            FinishGrants();
        else
            Report($"Asking the server for {_numPendingCardOps} grants...");
    }

    public void PrepareForPlaytest()
    {
        if (UserManager.ThePlayer is not { } player)
            return;

        int xp = ProfileLevel.GetXPToReachLevel(player.Level, player.LevelXpProgress, PLAYTEST_LEVEL);
        if (xp > 0)
        {
            AccountService.AdjustXP(player.UUID, xp, (ok, total, level, progress) =>
            {
                if (ok)
                    (player.XP, player.Level, player.LevelXpProgress) = (total, level, progress);
            });
        }

        GiveEverything(PLAYTEST_LEVEL);
        if (player.Trophies < PLAYTEST_TROPHIES)
            AlterUserTrophies(PLAYTEST_TROPHIES - player.Trophies);
    }

    /// <summary>Sends one grant; the player's data is reloaded once, after the last reply of a burst.</summary>
    public void AddCard(string tableId, string kind, int initialLevel = 1)
    {
        var op = new ServerCheat_AddCard
        {
            Player = UserManager.ThePlayer?.UUID ?? "0",
            Type = kind,
            TableID = tableId,
            Level = initialLevel,
        };
        _numPendingCardOps++;
        op.Send(_ => OnCardOpDone(granted: true, raised: false), (_, _) => OnCardOpDone(granted: false, raised: false));
    }

    private void Raise(SquadMember owned, int levels)
    {
        _numPendingCardOps++;
        RedemptionService.UpgradeSquadMember(owned, UpgradeAssetRequest.CHEAT_LEVEL_UP_UPGRADE, levels,
            (ok, _) => OnCardOpDone(granted: ok, raised: true));
    }

    // Burn cards first, then units, each in its table's order; only cards and previews count.
    private static IEnumerable<(string Id, SquadMember.Type Kind)> ConsideredCards()
    {
        foreach (BurnCardData card in MirovanDataManager.BurnCardDatabase.Values)
        {
            if (card.IsACard || card.Preview)
                yield return (card.ID, SquadMember.Type.BURN_CARD);
        }

        foreach (UnitData unit in MirovanDataManager.UnitDatabase.Values)
        {
            if (unit.IsACard || unit.Preview)
                yield return (unit.ID, unit.UnitType == nameof(UnitFactory.UnitType.Grandar) ? SquadMember.Type.GRANDAR : SquadMember.Type.PILOT);
        }
    }

    /// <returns>Whether the card was added, rather than held already.</returns>
    private static bool AddLocally(MirovanUserData player, string id, SquadMember.Type kind)
    {
        bool owned = kind == SquadMember.Type.BURN_CARD ? player.FindBurnCardByTypeName(id) is not null : player.FindDeployableByTypeName(id) is not null;
        if (owned)
            return false;

        var card = new SquadMember { BasicAssetTableID = id, TypeString = kind.ToString(), ID = Guid.NewGuid().ToString("D"), Level = 1 };
        List<SquadMember> into = kind switch
        {
            SquadMember.Type.BURN_CARD => player.BurnCards ??= [],
            SquadMember.Type.GRANDAR => player.Grandars ??= [],
            _ => player.Pilots ??= [],
        };
        into.Add(card);
        return true;
    }

    private void OnCardOpDone(bool granted, bool raised)
    {
        if (_numPendingCardOps < 1)
            return;
        _grants?.Count(granted, raised);
        if (--_numPendingCardOps == 0)
            FinishGrants();
    }

    private void FinishGrants()
    {
        if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
        if (_grants is { } grants)
            Report(grants.ToString());
        _grants = null;
    }

    private void Report(string text)
    {
        LastGrantReport = text;
        GrantReported.Fire(text);
    }
}

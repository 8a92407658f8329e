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
    /// Asks the server for every card the player lacks and raises the others to that level. From now on every card and
    /// feature counts as unlocked on this game, whatever the level the server holds.
    /// </summary>
    public void GiveEverything(int desiredCardLevel)
    {
        ProfileLevel.SetUnlockEverything_CHEAT(true);
        if (UserManager.ThePlayer is not { } player)
            return;

        if (MirovanSettings.UseLocalUserData)
        {
            foreach (var (id, kind) in ConsideredCards())
                AddLocally(player, id, kind);
            UserManager.Instance.RefreshCurrentUser();
            return;
        }

        // Everything is queued at once; only the grants are counted, so the one reload follows the last grant's reply.
        foreach (var (id, kind) in ConsideredCards())
        {
            SquadMember? owned = kind == SquadMember.Type.BURN_CARD ? player.FindBurnCardByTypeName(id) : player.FindDeployableByTypeName(id);
            if (owned is null)
                AddCard(id, kind.ToString(), desiredCardLevel);
            else if (owned.Level < desiredCardLevel)
                RedemptionService.UpgradeSquadMember(owned, UpgradeAssetRequest.CHEAT_LEVEL_UP_UPGRADE, desiredCardLevel - owned.Level, null);
        }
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
                if (!ok)
                    return;
                (player.XP, player.Level, player.LevelXpProgress) = (total, level, progress);
                MirovanEvents.PlayerDataChanged.Fire();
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
        // A refused grant is neither retried nor reported: the card is simply missing after the reload.
        op.Send(_ => OnCardOpDone(), (_, _) => OnCardOpDone());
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

    private static void AddLocally(MirovanUserData player, string id, SquadMember.Type kind)
    {
        bool owned = kind == SquadMember.Type.BURN_CARD ? player.FindBurnCardByTypeName(id) is not null : player.FindDeployableByTypeName(id) is not null;
        if (owned)
            return;

        var card = new SquadMember { BasicAssetTableID = id, TypeString = kind.ToString(), ID = Guid.NewGuid().ToString("D"), Level = 1 };
        List<SquadMember> into = kind switch
        {
            SquadMember.Type.BURN_CARD => player.BurnCards ??= [],
            SquadMember.Type.GRANDAR => player.Grandars ??= [],
            _ => player.Pilots ??= [],
        };
        into.Add(card);
    }

    private void OnCardOpDone()
    {
        if (_numPendingCardOps < 1)
            return;
        if (--_numPendingCardOps == 0 && UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
    }
}

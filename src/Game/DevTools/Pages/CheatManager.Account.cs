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

    public void GiveEverything(int desiredCardLevel)
    {
        ProfileLevel.SetUnlockEverything_CHEAT(true);
        if (UserManager.ThePlayer is not { } player)
            return;

        List<(string Id, SquadMember.Type Kind)> cards = [.. ConsideredCards()];
        if (MirovanSettings.UseLocalUserData)
        {
            foreach (var (id, kind) in cards)
                AddLocally(player, id, kind);
            UserManager.Instance.RefreshCurrentUser();
            return;
        }

        foreach (var (id, kind) in cards)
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

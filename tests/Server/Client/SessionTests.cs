/*
 * Covers the life of an account on the client: log-in, failed log-in, reboot, deletion, refresh,
 * code redemption, local data and the division ladder. Most tests sign up against the real server,
 * then restart it, edit its player or point the client at a ScriptedServer with a fixed reply.
 * Errors show as popups, and closing one is what lets the game retry, reboot or report failure, so
 * the order of AwaitError, PointAt and CloseError matters.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Meta;

namespace Server.Tests;

public sealed class SessionTests : ClientTest
{
    [Fact]
    public void AnAccountAndItsChangesOutliveTheServer()
    {
        // The name holds a literal entity, a quote and a letter outside ASCII, so escaping or
        // decoding it once too often would change it.
        BootAndSignUp("A&amp;\"ö");
        Assert.Equal((3, 12, 500), (Me.DropshipConfigurations.Count, Me.GetRosterCount(), Me.SoftCurrency.Value));
        DropshipConfiguration ship = Me.DropshipConfigurations[1];
        ship.InsertBurnCardAtSlotIdx(Me.FindBurnCardByTypeName("B6")!.ID, 0);
        Assert.True(Await<bool>(done => DropshipEditorService.RequestDropshipSet(0, ship, (saved, _) => done(saved))));
        // The XP goes straight into the server's copy of the card before the upgrade is asked for.
        // The upgrade's own answer is not checked; the next line shows it by level 2 and a balance
        // down from 500 to 300.
        Backend.Edit(Me.UUID, player => player.Cards[0].XP = 10);
        Await<bool>(done => RedemptionService.UpgradeSquadMember(Me.Pilots[0], "SoftVirtual", 1, (ok, _) => done(ok)));
        Assert.Equal((2, 300), (Me.Pilots[0].Level, Me.SoftCurrency.Value));

        // From here on the values can come only from what the server had stored, read back through
        // a new log-in.
        Backend.Restart();

        Assert.True(LogIn());
        Assert.Equal("A&amp;\"ö", UserManager.CurrentUserProfile!.DisplayName);
        Assert.Equal(ship.BurnCardIDs, Me.DropshipConfigurations[1].BurnCardIDs);
        Assert.Equal((2, 300), (Me.Pilots[0].Level, Me.SoftCurrency.Value));
    }

    /// <summary>
    /// The status and body choose the error: a 500 is a plain failure, a 403 with a readable date a
    /// timed ban, and a 403 with "never" a permanent one.
    /// </summary>
    [Theory]
    [InlineData(500, "", eError.FailedRequestLogin)]
    [InlineData(403, """{"BannedUntil":"2031-05-04"}""", eError.FailedRequestLoginBanned)]
    [InlineData(403, """{"BannedUntil":"never"}""", eError.FailedRequestLoginBannedPermanent)]
    public void AFailedLogInIsSentAgainWhenItsErrorCloses(int status, string body, eError error)
    {
        using var broken = new ScriptedServer(status, body);
        BootAndSignUp();
        // Redirected only after sign-up, which needs the real server.
        PointAt(broken.Url);

        Assert.True(Await<bool>(done =>
        {
            UserManager.Instance.LogInLastUser(done);
            ErrorManager.Error shown = AwaitError(error);
            // Both sides must agree, so the year has to appear for the timed ban and must not
            // appear in the other two cases.
            Assert.Equal(body.Contains("2031"), ErrorManager.GenerateErrorMessage(shown).Contains("2031"));
            Assert.False(shown.offersQuit);
            // The address must be put right before the popup closes, since closing it sends the
            // log-in again; otherwise the broken server would answer once more.
            PointAt(Backend.Url);
            CloseError(error);
        }));
    }

    [Fact]
    public void ARebootEndsTheLogInSoThatTheNextCanRun()
    {
        using var broken = new ScriptedServer(500);
        BootAndSignUp();
        PointAt(broken.Url);

        // The log-in starts while a revoked-session error is already on show. Closing that error
        // reboots the game, and the log-in under way must then answer false instead of leaving its
        // caller waiting.
        Assert.False(Await<bool>(done =>
        {
            ErrorManager.Display(eError.FailedAuthSessionRevoked, ServerResponseType.SessionRevoked);
            UserManager.Instance.LogInLastUser(done);
            Host.RunFrames(10);
            CloseError(eError.FailedAuthSessionRevoked);
        }));

        // The reboot leaves neither a popup nor a log-in in progress, so a new one succeeds once
        // the address is right.
        Assert.Null(ErrorManager.CurrentError);
        PointAt(Backend.Url);
        Assert.True(LogIn());
    }

    [Fact]
    public void ADeletedAccountLosesItsSessionAndFailsToLogInWithoutAPopup()
    {
        BootAndSignUp();
        Assert.True(Await<bool>(done => AccountService.DeleteAccount(Me.UUID, done)));

        // The session's error reboots the game, so the ping's caller hears nothing back.
        List<bool> pinged = [];
        ConnectionInfoManager.Ping(pinged.Add);
        AwaitError(eError.FailedAuthSessionRevoked);
        // Extra frames give a late ping answer the chance to appear before the list is checked.
        Host.RunFrames(5);
        Assert.Empty(pinged);
        CloseError(eError.FailedAuthSessionRevoked);
        Assert.False(LogIn());
        Assert.Null(ErrorManager.CurrentError);
    }

    [Fact]
    public void DeveloperValuesAndADivisionCacheArriveWithTheRefresh()
    {
        Backend.Restart(allowDeveloper: true);
        BootAndSignUp();
        // 130 XP brings a new player to level 2 with 30 left over, so the first level takes 100.
        Assert.Equal((2, 30), Await<(int, int)>(done => AccountService.AdjustXP(Me.UUID, 130, (_, _, level, xp) => done((level, xp)))));
        Await<int>(done => AccountService.AdjustTrophyCount(Me.UUID, 150, (_, trophies) => done(trophies)));
        // Only the server's player gets the cache; the client sees it, and the division change,
        // after the refresh below.
        Backend.Edit(Me.UUID, player => player.AddCache("Crate", InventoryItem.SourceType.DivisionIncreaseCacheReward));

        UserManager.Instance.RefreshCurrentUser();
        Host.RunUntil(() => DivisionManager.ShouldAwardDivisionIncreaseCache);
        Assert.Equal(DivisionManager.eSubdivisionChange.SubdivisionUp, DivisionManager.PlayerDivisionChange);
        Assert.Equal(["Crate"], DivisionManager.DivisionIncreaseCacheIds);

        Assert.Equal(40, Await<int>(done => DivisionManager.ClaimDivisionIncreaseCacheReward((_, rewards) => done(rewards!.SoftVirtual))));
        Assert.Empty(Me.Inventory);
        // Fired by hand to signal that the cache has been opened; the balance is then awaited at
        // 500 + 40 = 540.
        MirovanEvents.CacheOpenComplete.Fire();
        Host.RunUntil(() => Me.SoftCurrency == 540);
    }

    [Fact]
    public void AUsedCodeAndAnUnreadableReplyAreFailures()
    {
        using var rubbish = new ScriptedServer(200, "<html>");
        BootAndSignUp();
        // The same code is sent twice: the first use succeeds, the second is refused with an
        // error.
        Assert.True(Await<bool>(Redeem));
        Assert.False(Await<bool>(RedeemAndCloseError));

        // This server answers 200 with a body that is not JSON, so success must depend on the
        // reply being readable, not on the status alone.
        RestClient.SetBaseAddress(NetworkConfig.REDEMPTION_SERVER, rubbish.Url);
        Assert.False(Await<bool>(RedeemAndCloseError));

        static void Redeem(Action<bool> done) => RedemptionService.RedeemCode("HELLO", null, (ok, _) => done(ok));

        // Closes the popup within the awaited action, because the failure is reported to done only
        // once the error is dealt with.
        void RedeemAndCloseError(Action<bool> done)
        {
            Redeem(done);
            CloseError(eError.FailedRedeemCodeRequest);
        }
    }

    [Fact]
    public void LocalDataModeRepairsItsDropshipsAndKeepsTheRealAccount()
    {
        BootAndSignUp();
        string realAccount = Me.UUID;
        MirovanSettings.UseLocalUserData = true;
        Assert.True(LogIn());
        Assert.Equal(["DC1", "DC2", "DC3", "Training"], Me.DropshipConfigurations.Select(ship => ship.ID));
        // Damages the first dropship in two ways: an id that does not exist and a list one pilot
        // short.
        Me.DropshipConfigurations[0].PilotIDs = ["gone", "1"];
        UserLoginService.SaveDropshipConfigData(Me.DropshipConfigurations);

        Assert.True(LogIn());

        // The next log-in fills the dropship up to three different pilots, and "1", the valid id,
        // keeps its place at index 1.
        Assert.Equal(3, Me.FindPilotsInDropship("DC1")!.OfType<SquadMember>().Distinct().Count());
        Assert.Equal(("1", 4), (Me.DropshipConfigurations[0].PilotIDs[1], Me.DropshipConfigurations[0].BurnCardIDs.Count));
        // Local mode must not overwrite the remembered account, or the player could not get back
        // to it.
        Assert.Equal(realAccount, EncryptedPlayerPrefs.GetString(UserManager.LAST_LOGIN_MIROVAN_USERID_KEY));
    }

    [Fact]
    public void TrophiesMapOntoTheLadder()
    {
        Boot();
        // Values at the edges: below zero still counts as Unranked, 99 and 100 fall on either side
        // of Bronze1's threshold, and 5000 stays in the top division.
        int[] trophies = [-5, 0, 99, 100, 999, 5000];
        Assert.Equal(["Unranked", "Unranked", "Bronze2", "Bronze1", "Silver2", "Legend"], trophies.Select(n => DivisionManager.GetDivisionData(n)!.ID));
        // 150 trophies lie in Bronze1, so its neighbours are Bronze2 below and Silver2 above.
        Assert.Equal(("Bronze2", "Silver2"), (DivisionManager.GetPreviousDivsionData(150)!.ID, DivisionManager.GetNextDivsionData(150)!.ID));
        Assert.Equal("Bronze - 1", DivisionManager.GetDivisionDisplayName(150, true));
        Assert.Equal((0, int.MaxValue), Range(DivisionManager.eDivision.Unranked));
        // The range spans both Bronze subdivisions, from Bronze2's first trophy to the last one
        // before Silver.
        Assert.Equal((1, 299), Range(DivisionManager.eDivision.Bronze));
        Assert.Equal((1000, int.MaxValue), Range(DivisionManager.eDivision.Legend));

        static (int, int) Range(DivisionManager.eDivision division)
        {
            DivisionManager.GetDivisionTrophyRange(division, out int min, out int max);
            return (min, max);
        }
    }

    /// <summary>
    /// Logs in the account the client remembers, so a test must have signed up or switched to local
    /// data first.
    /// </summary>
    private bool LogIn() => Await<bool>(done => UserManager.Instance.LogInLastUser(done));
}

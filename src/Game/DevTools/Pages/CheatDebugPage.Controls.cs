/*
 * Fills the cheat page with its three groups of buttons: battle, account and end cameras. The
 * battle and most account buttons forward to the CheatManager, which is looked up at each press,
 * so that a press without a manager passes no cheat on. The matchmaking switches and the cameras
 * bypass it and act on static settings or on the camera directly.
 */
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.DevTools;

public partial class CheatDebugPage
{
    /// <summary>
    /// Only the number is sent, sign included, so each label has to be kept in step with its change
    /// by hand.
    /// </summary>
    private static readonly (string Label, int Change)[] s_trophySteps =
    [
        ("+10 Trophies", 10), ("-10 Trophies", -10), ("+100 Trophies", 100), ("-100 Trophies", -100), ("+1000 Trophies", 1000), ("-1000 Trophies", -1000),
    ];

    private void AddBattleCheats(DebugMenuPage page)
    {
        page.AddButton("Exit Active Match", () =>
        {
            // The menu closes after this even when no match was running and the request did
            // nothing.
            Cheats?.ExitActiveMatch();
            HideMenu();
        });
        page.AddButton("Make Grandars Available", () => Cheats?.MakeGrandarsAvailable());
        page.AddButton("Fill Supply", () => Cheats?.FillSupply());
        page.AddButton("Redraw Hand", () => Cheats?.RedrawBurnCardHand());
        page.AddButton("My Score +50", () => Cheats?.AlterLocalScore(50));
        page.AddButton("Enemy Score +50", () => Cheats?.AlterEnemyScore(50));
        page.AddButton("Disable Match End", () => Cheats?.DisableMatchEnding());
        page.AddButton("Test emote", () => Cheats?.TestEmote());
    }

    private void AddAccountCheats(DebugMenuPage page)
    {
        // The player's own level becomes the target level of the cards; 1 is passed when no player
        // is known.
        page.AddButton("Give Everything (allow 15 seconds)", () => Cheats?.GiveEverything(UserManager.ThePlayer?.Level ?? 1));
        page.AddButton("Playtest Prep (allow 15 seconds)", () => Cheats?.PrepareForPlaytest());
        _toggleRebuildTimersButton = page.AddButton(ENABLE_FAST_REBUILDS, () =>
        {
            Cheats?.ToggleFastRebuildTimers();
            // The label is read back from the flag after the toggle, so it names what the next
            // press will do, and without a manager both stay as they were. The field is filled by
            // the time a press can run this handler.
            _toggleRebuildTimersButton?.SetLabel(GameplayHUD.UseFastRebuildCheat ? DISABLE_FAST_REBUILDS : ENABLE_FAST_REBUILDS);
        });
        _matchCodeInputField = page.AddInputField("Last-used Match Code", OnMatchCodeChanged);
        _togglePreferredMatchmakingButton = page.AddButton("Toggle Matchmaking", () =>
        {
            // The label is not touched here; RefreshUI rewrites it from the new value.
            Mirovan.PREFER_CLOUD_MATCHMAKING = !Mirovan.PREFER_CLOUD_MATCHMAKING;
            RefreshUI();
        });
        _togglePrivateLAN = new DebugToggleButton(page, "Serverless LAN Matchmaking [{0}]", () => DebugToggleButton.OnOff(PVPMatchGameState.PrivateLanP2PMode),
            () => PVPMatchGameState.PrivateLanP2PMode = !PVPMatchGameState.PrivateLanP2PMode);
        foreach ((string label, int change) in s_trophySteps)
            page.AddButton(label, () => Cheats?.AlterUserTrophies(change));
    }

    private static void AddCameras(DebugMenuPage page)
    {
        page.AddButton("Camera Win HP", () => EndCamera(winnerIsLocal: true, byTurret: false));
        page.AddButton("Camera Win Turret", () => EndCamera(winnerIsLocal: true, byTurret: true));
        page.AddButton("Camera Lose Turret", () => EndCamera(winnerIsLocal: false, byTurret: true));
        page.AddButton("Camera Reset", CameraInterpolator.MoveBack);
    }

    // The end cameras only look at the battle; they taint nothing.
    private static void EndCamera(bool winnerIsLocal, bool byTurret)
    {
        // Without a local commander there is no side to look from, so the camera stays put and the
        // menu stays open.
        if (Commander.FindLocalCommander() is not { } local)
            return;
        // The camera is given the winner's team, so for a loss that is the team opposite the local
        // one.
        CameraInterpolator.MoveToEomCamera(winnerIsLocal ? local.Team : UnitFactory.OtherTeam(local.Team), byTurret);
        HideMenu();
    }
}

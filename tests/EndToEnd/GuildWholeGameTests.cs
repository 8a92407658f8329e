using System.Diagnostics;
using Server;

namespace EndToEnd;

/// <summary>
/// Two games on the real server: one founds a guild through its form, the other finds it by part of its name and joins,
/// the founder sees the new member and promotes them, edits the guild and removes them; the member follows each change.
/// </summary>
public sealed class GuildWholeGameTests : IDisposable
{
    private const string GuildName = "Ωmega ✦";
    private const string PopupYes = "StandardWindowPanel/Buttons/Button1";
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-guilds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The kick notice is a chat message: the member is to see it within seconds.
    private static readonly TimeSpan s_kickNotice = TimeSpan.FromSeconds(8);

    // On Prosody the founder's edit form now and then closes before the script has filled it, so this runs on the built-in
    // service; with `ChatOptions.Parse("prosody")` here it runs there too, the certificate passed on to both games.
    [Fact]
    public async Task AGuildFoundedInTheFormIsFoundJoinedAndItsMemberPromotedShownTheEditAndRemoved()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        // The two ids, the wall-clock moment of the kick, how long the member took to be told of it, the game's launch option.
        string[] ids = ["", "", "", "", server.Get<ChatHost>().CertificateFile is { } certificate ? $"ChatCertificate={certificate}" : ""];
        SemaphoreSlim[] signals = [.. Enumerable.Range(0, Steps.Count).Select(_ => new SemaphoreSlim(0))];
        var steps = new Steps(ids, signals);
        var founder = Task.Run(() => FreshGame.Run(typeof(Scripts), nameof(Scripts.Found), Path.Combine(_folder, "A"), server.Url, ids, signals));
        var joiner = Task.Run(() => FreshGame.Run(typeof(Scripts), nameof(Scripts.Join), Path.Combine(_folder, "B"), server.Url, ids, signals));

        // Guilds open at level 2; the server lifts each player there once they have enlisted.
        foreach (var enlisted in new[] { steps.AEnlisted, steps.BEnlisted })
        {
            var games = Task.WhenAll(founder, joiner);
            var waited = enlisted.WaitAsync(s_patience);
            if (await Task.WhenAny(waited, games) == games)
                await games;
            Assert.True(await waited, "A player never enlisted.");
        }
        foreach (string id in steps.Ids[..2])
            server.Get<PlayerStore>().Update(id, player => player.Level = 2);
        steps.Lifted.Release(2);
        await Task.WhenAll(founder, joiner).WaitAsync(TimeSpan.FromMinutes(6));
        var told = TimeSpan.FromTicks(long.Parse(ids[3], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(told < s_kickNotice, $"The member was told of the kick {told.TotalSeconds:0.0} s after it.");
    }

    /// <summary>What the two games tell each other, in the order they do it; made in each game from the objects both share.</summary>
    public sealed class Steps(string[] ids, SemaphoreSlim[] signals)
    {
        public const int Count = 7;

        public string[] Ids => ids;

        public SemaphoreSlim AEnlisted => signals[0];

        public SemaphoreSlim BEnlisted => signals[1];

        public SemaphoreSlim Lifted => signals[2];

        public SemaphoreSlim Founded => signals[3];

        public SemaphoreSlim Joined => signals[4];

        public SemaphoreSlim Promoted => signals[5];

        public SemaphoreSlim Edited => signals[6];
    }

    /// <summary>What each game's player does, run in a fresh game of its own.</summary>
    public static class Scripts
    {
        public static void Found(string data, string url, string[] ids, SemaphoreSlim[] signals) => LaunchScripts.Play(data, url, (host, ui) =>
        {
            var steps = new Steps(ids, signals);
            var summary = EnlistAndOpenTheSummary(host, ui, "Ada", 0, steps, steps.AEnlisted);
            ui.Click(summary.PanelController!.MenuPanel!.Tabs[(int)PlayerSummaryScreen.Tabs.GuildCreate]);
            host.RunUntil(() => summary.CreateForm is { SceneObject.ActiveInHierarchy: true });
            ui.Type("NameSlot/Name", GuildName);
            ui.Type("Left/Description", "We hold the ridge.");
            ui.Click("Insignia/Change");
            host.RunUntil(() => summary.CreateForm!.OpenPicker is { SceneObject.ActiveInHierarchy: true });
            ui.Click(summary.CreateForm!.OpenPicker!.Choices[2]);
            ui.Click("Left/Country/List");
            ui.ClickText("Australia");
            ui.Click("Buttons/Create");
            host.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild);
            var guild = GuildManager.Instance.LocalPlayerCurrentProfile!;
            Assert.Equal((GuildName, "Crown", "AUS"), (guild.name, guild.avatarId, guild.locale));
            host.RunUntil(() => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true });
            steps.Founded.Release();

            Assert.True(steps.Joined.Wait(s_patience), "The other player never joined.");
            string member = steps.Ids[1];
            host.RunUntil(() => summary.GuildPanel!.MemberRows.Any(row => row.UserId == member && row.SceneObject.ActiveInHierarchy), timeoutSeconds: 120);
            ui.Click(summary.GuildPanel!.MemberRows.First(row => row.UserId == member));
            host.RunUntil(() => summary.PlayerInfo is { SceneObject.ActiveInHierarchy: true, GuildPromoteMember.SceneObject.ActiveInHierarchy: true });
            ui.Click(summary.PlayerInfo!.GuildPromoteMember!);
            host.RunUntil(() => UiDriver.IsShown(PopupYes));
            ui.Click(PopupYes);
            host.RunUntil(() => GuildManager.Instance.LocalPlayerCurrentProfile?.GetMemberRank(member) == GuildProfile.Rank.OFFICER);
            steps.Promoted.Release();

            ui.Click(summary.PanelController!.MenuPanel!.Tabs[(int)PlayerSummaryScreen.Tabs.GuildEdit]);
            host.RunUntil(() => summary.EditForm is { SceneObject.ActiveInHierarchy: true });
            summary.EditForm!.GuildDescriptionInputField.Value = "";
            ui.Type("Left/Description", "Up the hill.");
            ui.Click("Buttons/Update");
            host.RunUntil(() => GuildManager.Instance.LocalPlayerCurrentProfile?.description == "Up the hill.");
            steps.Edited.Release();

            // The guild looked up again after the edit brings the window back to the guild.
            host.RunUntil(() => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true });
            ui.Click(summary.GuildPanel!.MemberRows.First(row => row.UserId == member));
            host.RunUntil(() => summary.PlayerInfo is { SceneObject.ActiveInHierarchy: true, GuildKickMember.SceneObject.ActiveInHierarchy: true });
            ui.Click(summary.PlayerInfo!.GuildKickMember!);
            host.RunUntil(() => UiDriver.IsShown(PopupYes));
            ui.Click(PopupYes);
            ids[2] = Stopwatch.GetTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture);
            host.RunUntil(() => GuildManager.Instance.LocalPlayerCurrentProfile?.IsGuildMember(member) == false);
        }, Launch(ids));

        public static void Join(string data, string url, string[] ids, SemaphoreSlim[] signals) => LaunchScripts.Play(data, url, (host, ui) =>
        {
            var steps = new Steps(ids, signals);
            var summary = EnlistAndOpenTheSummary(host, ui, "Bea", 1, steps, steps.BEnlisted);
            Assert.True(steps.Founded.Wait(s_patience), "The guild was never founded.");
            ui.Click(summary.PanelController!.MenuPanel!.Tabs[(int)PlayerSummaryScreen.Tabs.GuildSearch]);
            host.RunUntil(() => summary.SearchDialog is { SceneObject.ActiveInHierarchy: true, IsSearching: false });
            ui.Type("Bar/Name", "mega");
            ui.Click("Bar/Search");
            host.RunUntil(() => summary.SearchDialog!.Rows.Count(row => row.SceneObject.ActiveInHierarchy) == 1 && !summary.SearchDialog.IsSearching);
            ui.Click(summary.SearchDialog!.Rows[0]);
            host.RunUntil(() => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true, JoinButton.SceneObject.ActiveInHierarchy: true }
                && GuildUI.DisplayedGuildProfile?.name == GuildName);
            ui.Click(summary.GuildPanel!.JoinButton!);
            host.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild);
            steps.Joined.Release();

            // The promotion reaches the member through the guild's notice, which has them look their guild up again.
            Assert.True(steps.Promoted.Wait(s_patience), "The founder never promoted the member.");
            host.RunUntil(() => GuildManager.Instance.LocalPlayerCurrentProfile?.GetMemberRank(UserManager.ThePlayer!.UUID) == GuildProfile.Rank.OFFICER,
                timeoutSeconds: 120);

            // The leader's edit shows in the member's open panel without reopening it.
            Assert.True(steps.Edited.Wait(s_patience), "The founder never edited the guild.");
            host.RunUntil(() => summary.GuildPanel!.GuildDescription!.Value == "Up the hill.", timeoutSeconds: 120);

            // Removed, the member is told once, with the summary closed, and has no guild. The level the member reached may be
            // celebrated beneath the summary: the notice comes over that celebration, and the member reads and answers it first.
            string kicked = Loc.Get("GUILD_Kicked");
            bool Told()
            {
                if (UiDriver.ShowsText(kicked))
                    return true;
                ui.Interruptions?.ClearOne(ui);
                return false;
            }

            host.RunUntil(Told, timeoutSeconds: 120);
            ids[3] = Stopwatch.GetElapsedTime(long.Parse(ids[2], System.Globalization.CultureInfo.InvariantCulture)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.False(GuildManager.Instance.LocalPlayerHasGuild);
            Assert.False(InfoScreenManager.IsPlayerSummaryOpen);
            ui.Click(UiDriver.IsShown("StandardWindowPanel/Buttons/Button1") ? "StandardWindowPanel/Buttons/Button1" : "StandardWindowPanel/Buttons/Button2");
            host.RunUntil(() => !UiDriver.ShowsText(kicked));
            host.RunSeconds(2);
            Assert.False(UiDriver.ShowsText(kicked), "The kick was told twice.");

            // Then the celebration, if one waits, is tapped on and its cache seen through.
            host.RunUntil(() => !ui.Interruptions!.ClearOne(ui) && ui.Interruptions.Describe() is null, timeoutSeconds: 60);
        }, Launch(ids));

        private static string[] Launch(string[] ids) => ids[4].Length > 0 ? [ids[4]] : [];

        private static PlayerSummaryScreen EnlistAndOpenTheSummary(HeadlessHost host, UiDriver ui, string callSign, int slot, Steps steps, SemaphoreSlim enlisted)
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"));
            LaunchScripts.Enlist(host, ui, callSign);
            steps.Ids[slot] = UserManager.ThePlayer!.UUID;
            enlisted.Release();
            Assert.True(steps.Lifted.Wait(s_patience), "The server never lifted the player's level.");
            UserManager.Instance.RefreshCurrentUser();
            host.RunUntil(() => ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social));
            host.RunUntil(() => MenuOverscreen.ActiveOverscreen is { UserInfo.SceneObject.ActiveInHierarchy: true });
            ui.Click(MenuOverscreen.ActiveOverscreen!.UserInfo!);
            host.RunUntil(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true });
            // The window grows into place; its tabs are where the pointer finds them once it has.
            host.RunSeconds(1);
            return InfoScreenManager.PlayerSummary!;
        }
    }
}

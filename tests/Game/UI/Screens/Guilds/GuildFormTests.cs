/*
 * Covers the guild block, the create and edit forms, the guild screen's fade-in and the search
 * results, each made from its template through Make. State comes in three ways: guilds passed to
 * Init or set as the local one, OnGuildChanged fired by hand, and private or static members
 * written through reflection. Many checks follow a change at once, while those on pickers and
 * fades first run the host for some frames or seconds.
 */
using System.Reflection;

namespace Game.Tests.UI;

/// <summary>The guild identity block, the create and edit forms with their insignia picker, and the search's page buttons.</summary>
public sealed class GuildFormTests : GuildScreenTest
{
    /// <summary>
    /// The base constructor runs first, so the GuildManager that AddManagers adds is there to take
    /// the list. Crown is inactive and stands between the other two, which lets the picker test
    /// tell a filtered list from a plain one.
    /// </summary>
    public GuildFormTests()
    {
        // The insignias as the guild server lists them, one of them withdrawn.
        typeof(GuildManager).GetProperty(nameof(GuildManager.GuildInsignias))!.SetValue(GuildManager.Instance, new List<GuildInsignia>
        {
            new() { name = "Comet", IsActive = true }, new() { name = "Crown", IsActive = false }, new() { name = "Anvil", IsActive = true },
        });
    }

    [Fact]
    public void ABlockFollowsTheLocalGuildOrItsOwnGuildAndNothingElse()
    {
        var mine = Make<GuildInfoBlock>("UI/Screens/Guilds/GuildInfoBlock");
        var theirs = Make<GuildInfoBlock>("UI/Screens/Guilds/GuildInfoBlock");
        var none = Make<GuildInfoBlock>("UI/Screens/Guilds/GuildInfoBlock");
        mine.Init(Guild("g1"), true);
        theirs.Init(Guild("g2"), false);
        none.Init(null, false);
        Assert.Equal(("Ridge", "Comet", "FRA"), (mine.DisplayNameLabel!.Value, mine.InsigniaImage!.Name, mine.FlagImage!.Name));

        // This one event must reach two blocks: "mine", which follows the local guild and takes
        // the new one although it began with g1, and "theirs", whose own guild has the same id g2.
        // "none" has no guild to match and stays empty.
        var renamed = Guild("g2");
        renamed.name = "Summit";
        MirovanEvents.OnGuildChanged.Fire(true, renamed);
        Assert.Equal(("Summit", "Summit", ""), (mine.DisplayNameLabel.Value, theirs.DisplayNameLabel!.Value, none.DisplayNameLabel!.Value));

        // Losing the local guild clears only the block that follows it. The flag object is
        // switched off, while the insignia changes to the default image.
        MirovanEvents.OnGuildChanged.Fire(true, null);
        Assert.Equal(("", LoadImage.DEFAULT_INSIGNIA, false), (mine.DisplayNameLabel.Value, mine.InsigniaImage.Name, mine.FlagImage.SceneObject.ActiveSelf));
        Assert.Equal("Summit", theirs.DisplayNameLabel.Value);
        Assert.Equal(LoadImage.DEFAULT_INSIGNIA, none.InsigniaImage!.Name);
    }

    [Fact]
    public void TheCreateButtonWaitsForANameOfTwoAndADescriptionAndThePickerOffersOnlyActiveInsignias()
    {
        var form = Make<GuildProfileCreateUI>("UI/Screens/Guilds/GuildCreateForm");
        Assert.Equal(("Comet", 15, 255), (form.InsigniaName, form.GuildNameInputField.CharacterLimit, form.GuildDescriptionInputField.CharacterLimit));
        // One letter is too short for a name even with a description, and a good name is not
        // enough without one. The button is read right after the fields are set, so it has to
        // follow their values without a frame in between.
        foreach (var (name, description, enabled) in new[] { ("A", "d", false), ("Ab", "", false), ("Ab", "d", true) })
        {
            (form.GuildNameInputField.Value, form.GuildDescriptionInputField.Value) = (name, description);
            Assert.Equal(enabled, form.CreateButton.Interactable);
        }

        form.OnBrowseGuildInsignia();
        Host.RunFrames(2);
        var picker = form.OpenPicker!;
        Assert.Equal(["Comet", "Anvil"], picker.Choices.Where(choice => choice.SceneObject.ActiveSelf).Select(choice => choice.Name));
        // Index 1 is Anvil and not Crown, because the withdrawn insignia takes no place among the
        // choices.
        picker.OnSpriteClicked(picker.Choices[1]);
        Host.RunFrames(2);
        Assert.Null(form.OpenPicker);
        Assert.Equal(("Anvil", "Anvil"), (form.InsigniaName, form.InsigniaImage!.Name));
        Assert.Empty(SceneObject.FindAll<SpritePickerPanel>());
    }

    [Fact]
    public void TheEditFormKeepsAnInviteOnlyGuildAndTakesAMinimumOffTheListAsZero()
    {
        // 500 is not among the minimums the drop-down offers, so it shows 0. The form has only a
        // public and a private button: an invite-only guild lights the public one, while the
        // working copy keeps the real mode so that saving other changes would not lose it.
        var guild = Guild("g1", (Me, "LEADER"));
        (guild.mode, guild.minTrophiesReq) = (GuildProfile.Mode.INVITE_ONLY, 500);
        SetLocalGuild(guild);
        var form = Make<GuildProfileEditUI>("UI/Screens/Guilds/GuildEditForm");
        Assert.Equal(("Ridge", "0", true, false), (form.GuildName!.Value, form.TrophyCountDropDown.SelectedText, form.PublicButton!.IsOn, form.PrivateButton!.IsOn));
        Assert.Equal(GuildProfile.Mode.INVITE_ONLY, form.WorkingCopy!.mode);
        // Nothing has changed yet, so there is nothing to update. An empty description is a change
        // but not a valid one, and only the new text below enables the button.
        Assert.False(form.UpdateButton.Interactable);

        form.GuildDescriptionInputField.Value = "";
        Assert.False(form.UpdateButton.Interactable);
        form.GuildDescriptionInputField.Value = "Up the hill.";
        Assert.True(form.UpdateButton.Interactable);
        form.PrivateButton.IsOn = true;
        Assert.Equal(GuildProfile.Mode.PRIVATE, form.WorkingCopy.mode);
        // The edits go to the working copy alone. If the form shared the guild object, the reset
        // below would have no old mode to return to.
        Assert.Equal(GuildProfile.Mode.INVITE_ONLY, guild.mode);

        form.ResetGuildDetails();
        Assert.Equal(("We hold the ridge.", GuildProfile.Mode.INVITE_ONLY), (form.GuildDescriptionInputField.Value, form.WorkingCopy!.mode));
    }

    [Fact]
    public void TheGuildScreenShowsOnlyOnceItsCameraHasArrived()
    {
        var screen = Make<GuildScreen>("UI/Screens/Guilds/GuildScreen");
        screen.OnActivation(null);
        Host.RunFrames(2);
        // With false the screen stays fully transparent, even after time enough for a fade, and
        // does not take the back event. Only the call with true lets it show.
        screen.TransitionCompleted(false);
        Host.RunSeconds(0.5);
        Assert.Equal(0f, screen.RequireComponent<CanvasGroup>().Alpha);
        Assert.False(((IScreen)screen).HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        screen.TransitionCompleted(true);
        Host.RunSeconds(0.5);
        Assert.Equal(1f, screen.RequireComponent<CanvasGroup>().Alpha);
    }

    [Fact]
    public void ThePageButtonsShowOnlyWhereThereIsAPageToGoTo()
    {
        var search = Make<FindGuildDialog>("UI/Screens/Guilds/GuildSearch");
        // The search keeps its request in a private static field, so a finished request can be
        // planted there and UpdateDisplay called without a server.
        var field = typeof(FindGuildDialog).GetField("_requestOp", BindingFlags.NonPublic | BindingFlags.Static)!;
        // The first two values are the answer's own "first" and "last" flags; the text names the
        // buttons expected, P for previous and N for next.
        foreach (var (first, last, expected) in new[] { (true, false, "N"), (false, false, "PN"), (false, true, "P"), (true, true, "") })
        {
            field.SetValue(null, new FindGuildRequestOp
            {
                ResultAsJson = $$"""{"content":[{"name":"A","maxNumberOfMembers":50},{"name":"B","memberCount":3,"maxNumberOfMembers":50,"details":{"gameProfiles":[{"trophies":10},{"trophies":20}] } }],"first":{{(first ? "true" : "false")}},"last":{{(last ? "true" : "false")}}}""",
            });
            search.UpdateDisplay();
            Assert.Equal(expected, (search.PreviousButton!.SceneObject.ActiveSelf ? "P" : "") + (search.NextButton!.SceneObject.ActiveSelf ? "N" : ""));
        }

        // Guild A's answer has no member count, so nothing stands before the slash. B's two
        // profiles hold 10 + 20 = 30 trophies, yet its row shows 0, since a search row gives no
        // total.
        Assert.Equal(["/50", "3/50"], search.Rows.Where(row => row.SceneObject.ActiveSelf).Select(row => row.GuildMembersText!.Value));
        Assert.Equal(["0", "0"], search.Rows.Where(row => row.SceneObject.ActiveSelf).Select(row => row.GuildTrophiesText!.Value));

        field.SetValue(null, new FindGuildRequestOp { ResultAsJson = """{"content":[],"first":true,"last":true}""" });
        search.UpdateDisplay();
        Assert.All(search.Rows, row => Assert.False(row.SceneObject.ActiveSelf));
        // The field is static and would otherwise carry this request into later tests.
        field.SetValue(null, null);
    }
}

/*
 * Drives the login screen as a player would, by typing a call sign, clicking an avatar and
 * confirming, and compares what reaches the confirm callback. The constructor supplies the name
 * limit and the avatar rows before a test opens the screen. Open then shows the screen, waits for
 * it, and hands it a callback that records each confirmation in a list the tests compare.
 */
namespace Game.Tests.UI;

public class LoginScreenTests : InterfaceTest
{
    private const string Confirm = "LoginScreen/Window/Body/Buttons/Confirm";
    private const string NameField = "LoginScreen/Window/Body/Name";

    /// <summary>
    /// Holds every confirmation in order. xUnit makes a new instance for each test case, so it
    /// starts out empty.
    /// </summary>
    private readonly List<(string Name, string Avatar, bool Override)> _confirmed = [];

    public LoginScreenTests()
    {
        // A limit of six cuts a longer name: "Kestrel Prime" is confirmed as "Kestre".
        Constant(LoginScreen.MAX_NAME_CHARS_KEY, "6");
        // The rows are out of order on purpose, and the one not marked Assignable has the lowest
        // priority, so a missing sort or a missing filter would each change the list.
        Rows(
            new ProfileAvatarData { ID = "second", DisplayPriority = 2, ImagePath = "Avatars/Raptor", Assignable = true },
            new ProfileAvatarData { ID = "first", DisplayPriority = 1, ImagePath = "Avatars/Vanguard", Assignable = true },
            new ProfileAvatarData { ID = "hidden", DisplayPriority = 0, ImagePath = "Avatars/Forge" });
    }

    /// <summary>
    /// Only the ordinary space counts as blank: a non-breaking space is accepted, and " a" is
    /// handed on with its leading space.
    /// </summary>
    [Theory]
    [InlineData(" ", false)]
    [InlineData(" a", true)]
    [InlineData("\u00A0", true)]
    public void EnlistingNeedsAnAvatarAndACallSignOfMoreThanSpaces(string callSign, bool canConfirm)
    {
        Open(willChooseNewAvatar: true);
        Driver.Type(NameField, callSign);
        Assert.False(UiDriver.IsShown(Confirm));

        Driver.Click(SceneObject.FindAll<LoginProfileAvatar>()[0]);

        Assert.Equal(canConfirm, UiDriver.IsShown(Confirm));
        // Called directly because the button may be hidden; the method itself must refuse a blank
        // call sign too.
        LoginScreen.Instance.OnConfirm();
        Assert.Equal(canConfirm ? [(callSign, "first", false)] : [], _confirmed);
    }

    [Fact]
    public void OnlyTheConfirmButtonEnlistsNotEnterInTheCallSignField()
    {
        Open(willChooseNewAvatar: true);
        Driver.Click(SceneObject.FindAll<LoginProfileAvatar>()[0]);
        Driver.Type(NameField, "Wren");
        Driver.Tap(Key.Enter);
        Assert.Empty(_confirmed);

        Driver.Click(Confirm);
        Assert.Equal([("Wren", "first", false)], _confirmed);
    }

    [Fact]
    public void OnlyAssignableAvatarsAreOfferedInOrderAndTheHighlightFollowsTheChoice()
    {
        Open(willChooseNewAvatar: true);
        List<LoginProfileAvatar> avatars = SceneObject.FindAll<LoginProfileAvatar>();
        Assert.Equal(["first", "second"], avatars.Select(avatar => avatar.Data!.ID));

        Driver.Type(NameField, "Kestrel Prime");
        Driver.Click(avatars[1]);
        Host.RunFrames(1);

        Assert.Equal(avatars[1].Transform.LocalPosition, LoginScreen.Instance.AvatarHighlight.LocalPosition);
        Driver.Click(Confirm);
        Assert.Equal([("Kestre", "second", false)], _confirmed);
    }

    [Fact]
    public void AStoredUserIsOfferedNoAvatarsSoNothingCanBeConfirmed()
    {
        Open(willChooseNewAvatar: false);
        Driver.Type(NameField, "Kestrel");

        Assert.Empty(SceneObject.FindAll<LoginProfileAvatar>());
        Assert.False(UiDriver.IsShown(Confirm));
        Assert.False(UiDriver.IsShown("LoginScreen/Window/Body/Buttons/Link"));
    }

    private void Open(bool willChooseNewAvatar)
    {
        bool shown = false;
        MultiplaneUI.Instance.GoToScreenAsyncPath(
            nameof(MirovanUILayer.PRIMARY), MirovanUI.LOGIN_SCREEN_PATH, (_, _) => shown = true,
            new LoginScreen.Context { WillChooseNewAvatar = willChooseNewAvatar });
        // The screen arrives asynchronously, so LoginScreen.Instance is used only after the
        // callback has reported it shown.
        Host.RunUntil(() => shown);
        LoginScreen.Instance.ShowUserSetupPanel("", (name, avatar, overrideLink) => _confirmed.Add((name, avatar, overrideLink)));
        Host.RunFrames(2);
    }
}

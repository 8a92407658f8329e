/*
 * Checks that a stored serial counts as the device's own only on an exact, case-sensitive match,
 * and that an empty one does not match even an empty device serial.
 */
namespace Game.Tests.App;

public class LoginGameStateTests
{
    [Theory]
    [InlineData("sn-1", "sn-1", false)]
    [InlineData("sn-1", "SN-1", true)]
    [InlineData("sn-1", null, true)]
    [InlineData("", "sn-1", true)]
    [InlineData("", "", true)]
    [InlineData("", null, true)]
    public void AStoredUsersFailedLogInIsAnotherAccountsUnlessItsSerialIsTheDevicesOwn(string stored, string? device, bool isAnother) =>
        Assert.Equal(isAnother, LoginGameState.IsStoredSerialOfAnotherAccount(stored, device));
}

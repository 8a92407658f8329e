/*
 * Drives DropshipEditorService through three slot changes in a row on one signed-up player: a
 * swapped burn card, an emptied pilot slot and a pilot id that player does not own. The callback's
 * arguments go into one answers list, cleared before each further request. The test itself puts an
 * accepted dropship into Me.DropshipConfigurations, so each step starts from what the server
 * already holds.
 */
using Game.Backend;
using Game.Core;

namespace Server.Tests;

/// <summary>
/// The developer's slot changes against the real server: a change counts only once the server has kept it, and an emptied
/// slot is kept like any other.
/// </summary>
public sealed class DropshipSlotClientTests : ClientTest
{
    [Fact]
    public void AKeptChangeAndAnEmptiedSlotAreAnsweredAfterTheServerAndARefusedOneShowsItsErrorAndChangesNothing()
    {
        BootAndSignUp();
        DropshipConfiguration ship = Me.DropshipConfigurations[0];
        // A card the ship does not carry yet, so that finding it in slot 0 afterwards proves the
        // change.
        string spare = Me.BurnCards.First(card => !ship.BurnCardIDs.Contains(card.ID)).ID;
        var answers = new List<(bool Changed, DropshipConfiguration? Dropship)>();

        DropshipEditorService.RequestDropshipBurnCardChange(ship.ID, spare, 0, (changed, dropship) => answers.Add((changed, dropship)));
        Host.RunUntil(() => answers.Count > 0);
        Assert.True(answers[0].Changed);
        Assert.Equal(spare, answers[0].Dropship!.BurnCardIDs[0]);
        Assert.Equal(spare, StoredOnServer(ship.ID).BurnCardIDs[0]);
        Assert.False(DropshipEditorService.IsChangeInFlight);

        // An empty roster id empties the slot, and the server keeps the shorter dropship.
        Me.DropshipConfigurations[0] = answers[0].Dropship!;
        // Emptying slot 0 moves the later pilots down instead of leaving a gap: pilots a, b, c
        // become b, c.
        string[] later = [.. ship.PilotIDs.Skip(1)];
        answers.Clear();
        DropshipEditorService.RequestDropshipPilotChange(ship.ID, "", 0, (changed, dropship) => answers.Add((changed, dropship)));
        // Waits for the flag as well as the answer, so that the next request does not start while
        // this change is in flight.
        Host.RunUntil(() => answers.Count > 0 && !DropshipEditorService.IsChangeInFlight);
        Assert.True(answers[0].Changed);
        Assert.Equal(later, answers[0].Dropship!.PilotIDs);
        Host.RunUntil(() => StoredOnServer(ship.ID).PilotIDs.SequenceEqual(later));
        Assert.Null(ErrorManager.CurrentError);

        Me.DropshipConfigurations[0] = answers[0].Dropship!;
        // Both sides are kept as JSON text, so a change to any serialized field shows up when they
        // are compared after the refusal.
        string before = SafeJsonConvert.SerializeObject(Me.DropshipConfigurations);
        string onServer = SafeJsonConvert.SerializeObject(StoredOnServer(ship.ID));
        answers.Clear();
        DropshipEditorService.RequestDropshipPilotChange(ship.ID, "not-one-of-mine", 0, (changed, dropship) => answers.Add((changed, dropship)));
        AwaitError(eError.FailedRequestDropshipSave);
        // The callback is held back while the popup is open; the single (false, null) answer comes
        // only after CloseError.
        Assert.Empty(answers);
        Assert.True(DropshipEditorService.IsChangeInFlight, "Another change could start while the refusal is still shown.");

        CloseError(eError.FailedRequestDropshipSave);
        Host.RunUntil(() => answers.Count > 0);
        Assert.Equal((false, null), Assert.Single(answers));
        Assert.False(DropshipEditorService.IsChangeInFlight);
        Assert.Equal(before, SafeJsonConvert.SerializeObject(Me.DropshipConfigurations));
        Assert.Equal(onServer, SafeJsonConvert.SerializeObject(StoredOnServer(ship.ID)));
    }

    /// <summary>
    /// Reads the server's own store, not the client's copy; Single throws if the id is missing or
    /// held twice.
    /// </summary>
    private DropshipConfiguration StoredOnServer(string id) => Backend.Players.Get(Me.UUID).Dropships.Single(ship => ship.ID == id);
}

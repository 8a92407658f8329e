using Game.App;

namespace Game.Backend;

/// <summary>
/// Stores changed dropships, one request at a time. A request made while another runs is dropped without an answer. Against the
/// backend a change is answered only once the backend has kept or refused it.
/// </summary>
public static class DropshipEditorService
{
    public const string SET_DROPSHIP_ENDPOINT = "/setDropship";
    public const string CHANGE_DROPSHIP_PILOT_ENDPOINT = "/choosePilot";
    public const string CHANGE_DROPSHIP_GRANDAR_ENDPOINT = "/chooseGrandar";
    public const string CHANGE_DROPSHIP_BURN_CARD_ENDPOINT = "/chooseBurnCard";
    public const string DEBUG_LEVELUP_ENDPOINT = "/debugLevelUp";
    public const string DEBUG_LEVELDOWN_ENDPOINT = "/debugLevelDown";

    private static bool _performingChangeRequest;

    /// <summary>A dropship change is on its way; another asked for now would be dropped.</summary>
    public static bool IsChangeInFlight => _performingChangeRequest;

    // A failed save ends when its popup closes, and a reboot throws that popup away.
    static DropshipEditorService() => ErrorManager.Rebooted += EndRequest;

    public delegate void HandleDropshipChange(bool wasChangePerformed, DropshipConfiguration? newDropshipVersion);

    /// <summary>Stores an edited copy. On success the handler is to put it in the player's list.</summary>
    public static void RequestDropshipSet(int dropshipIdx, DropshipConfiguration dropship, HandleDropshipChange? completionHandler)
    {
        if (_performingChangeRequest || UserManager.ThePlayer is not { } player)
            return;

        if (MirovanSettings.UseLocalUserData)
        {
            completionHandler?.Invoke(true, dropship);
            UserLoginService.SaveDropshipConfigData(player.DropshipConfigurations);
            return;
        }

        _performingChangeRequest = true;
        AccountService.SaveDropship(player.UUID, dropship, didSave =>
        {
            // Busy until the handler has put the answer in place, and not for ever when it throws.
            try
            {
                completionHandler?.Invoke(didSave, dropship);
            }
            finally
            {
                EndRequest();
            }
        });
    }

    public static void RequestDropshipPilotChange(
        string dropshipID, string pilotRosterID, int desiredSlotIdx, HandleDropshipChange? completionHandler) => RequestSlotChange(
        CHANGE_DROPSHIP_PILOT_ENDPOINT, ProcessFakePilotChangeRequest, dropshipID, pilotRosterID, desiredSlotIdx, completionHandler);

    public static void RequestDropshipGrandarChange(
        string dropshipID, string grandarRosterID, int desiredSlotIdx, HandleDropshipChange? completionHandler) => RequestSlotChange(
        CHANGE_DROPSHIP_GRANDAR_ENDPOINT, ProcessFakeGrandarChangeRequest, dropshipID, grandarRosterID, desiredSlotIdx, completionHandler);

    public static void RequestDropshipBurnCardChange(
        string dropshipID, string burnCardRosterID, int desiredSlotIdx, HandleDropshipChange? completionHandler) => RequestSlotChange(
        CHANGE_DROPSHIP_BURN_CARD_ENDPOINT, ProcessFakeBurnCardChangeRequest, dropshipID, burnCardRosterID, desiredSlotIdx, completionHandler);

    /// <summary>Moves a card one level, on this device only.</summary>
    public static void RequestDebugLevelChange(string squadMemberID, bool shouldLevelUp)
    {
        PostToStub(shouldLevelUp ? DEBUG_LEVELUP_ENDPOINT : DEBUG_LEVELDOWN_ENDPOINT, [squadMemberID], ChangeLevel, null);

        void ChangeLevel()
        {
            if (UserManager.ThePlayer.FindDeployableByID(squadMemberID) is not { } card)
                return;

            card.Level = Math.Max(1, card.Level + (shouldLevelUp ? 1 : -1));
            MirovanEvents.PlayerDataChanged.Fire();
        }
    }

    public static string ProcessFakePilotChangeRequest(string dropshipID, string pilotRosterID, int desiredSlotIdx) =>
        EditCopy(dropshipID, copy => copy.InsertPilotAtSlotIdx(pilotRosterID, desiredSlotIdx));

    public static string ProcessFakeGrandarChangeRequest(string dropshipID, string grandarRosterID, int desiredSlotIdx) =>
        EditCopy(dropshipID, copy => copy.InsertGrandarAtSlotIdx(grandarRosterID, desiredSlotIdx));

    public static string ProcessFakeBurnCardChangeRequest(string dropshipID, string burnCardRosterID, int desiredSlotIdx) =>
        EditCopy(dropshipID, copy => copy.InsertBurnCardAtSlotIdx(burnCardRosterID, desiredSlotIdx));

    public static string ProcessFakeDropshipSetRequest(int dropshipIdx, DropshipConfiguration dropship) =>
        SafeJsonConvert.SerializeObject(dropship);

    private static void RequestSlotChange(
        string endpoint, Func<string, string, int, string> edit, string dropshipID, string rosterID, int slotIdx, HandleDropshipChange? handler)
    {
        PostToStub(endpoint, [dropshipID, rosterID, slotIdx], ChangeSlot, () => handler?.Invoke(false, null));

        void ChangeSlot()
        {
            var changed = SafeJsonConvert.DeserializeObject<DropshipConfiguration>(edit(dropshipID, rosterID, slotIdx));
            if (changed is null || MirovanSettings.UseLocalUserData || UserManager.ThePlayer is not { } player)
            {
                Complete(changed, handler);
                return;
            }

            // The change is the server's answer: a refused one has shown its error, and the player's dropship stays as stored.
            _performingChangeRequest = true;
            AccountService.SaveDropship(player.UUID, changed, saved =>
            {
                EndRequest();
                Complete(saved ? changed : null, handler);
            });
        }
    }

    private static void Complete(DropshipConfiguration? changed, HandleDropshipChange? handler)
    {
        handler?.Invoke(changed is not null, changed);
        if (UserManager.ThePlayer is { } player)
            UserLoginService.SaveDropshipConfigData(player.DropshipConfigurations);
    }

    private static void PostToStub(string endpoint, object[] parameters, Action onSuccess, Action? onFailure)
    {
        if (_performingChangeRequest || !NetworkRequestManager.HasInstance)
            return;

        _performingChangeRequest = true;
        NetworkRequestManager.Instance.DoPost(endpoint, parameters, _ => Finish(onSuccess), _ => Finish(onFailure));

        static void Finish(Action? outcome)
        {
            EndRequest();
            outcome?.Invoke();
        }
    }

    /// <returns>The edited copy as JSON, or empty text when the player has no such dropship.</returns>
    private static string EditCopy(string dropshipID, Action<DropshipConfiguration> edit)
    {
        if (UserManager.ThePlayer.FindDropshipConfigByID(dropshipID) is not { } dropship)
            return "";

        var copy = SavedDropships.DeepCopy(dropship);
        edit(copy);
        return SafeJsonConvert.SerializeObject(copy);
    }

    private static void EndRequest() => _performingChangeRequest = false;
}

/*
 * Keeps the local player's dropships as one JSON list in the encrypted preferences.
 * LoadOrGenerateDropshipData either repairs the stored list or builds the defaults from the
 * presets, then writes the result back. The player's card lists must be filled first, because
 * repairing and filling from presets both look cards up in them. Except for
 * GiveTrainingDropshipToUser, which serves any player, the methods that load, build or repair
 * dropships work on the shared _dummyMirovanUserData.
 */
using System.Globalization;
using Game.Content;

namespace Game.Backend;

public static partial class UserLoginService
{
    public const string SAVED_DROPSHIP_DATA_KEY = "DropshipData";

    public static void SaveDropshipConfigData(List<DropshipConfiguration>? dropships) =>
        EncryptedPlayerPrefs.SetString(SAVED_DROPSHIP_DATA_KEY, SafeJsonConvert.SerializeObject(dropships));

    public static void LoadOrGenerateDropshipData()
    {
        MirovanUserData player = _dummyMirovanUserData;
        var stored = SafeJsonConvert.DeserializeObject<List<DropshipConfiguration>>(EncryptedPlayerPrefs.GetString(SAVED_DROPSHIP_DATA_KEY));
        // Generation adds the training dropship last, so its presence marks a usable list. A list
        // without it is replaced as a whole, not completed.
        if (stored is not null && stored.Exists(dropship => dropship.ID == DropshipConfiguration.TRAINING_DROPSHIP_ID))
        {
            stored.ForEach(Repair);
            player.DropshipConfigurations = stored;
        }
        else
        {
            GenerateDefaultDropshipConfigs();
        }

        // The list can't be empty here, as both branches leave at least the training dropship in
        // it.
        if (string.IsNullOrEmpty(player.ActiveDropshipID))
            player.ActiveDropshipID = player.DropshipConfigurations[0].ID;
        // Written back even after a plain load, so that replacements drawn at random stay the same
        // at the next log-in.
        SaveDropshipConfigData(player.DropshipConfigurations);
    }

    public static void GenerateDefaultDropshipConfigs()
    {
        MirovanUserData player = _dummyMirovanUserData;
        List<DropshipConfiguration> dropships = player.DropshipConfigurations = [];
        foreach (var (index, presetID) in DropshipPresets.NewUserIDs.Index())
        {
            DropshipConfiguration dropship = DropshipConfigurationExt.CreateNew($"DC{index + 1}");
            // A preset that is missing, or that needs a card the player lacks, is skipped. The
            // names keep their numbers then: without the second preset the list holds DC1 and DC3.
            if (MirovanDataManager.DropshipDatabase.GetOrDefault(presetID) is { } preset && dropship.TryFillFromPreset(preset, player))
                dropships.Add(dropship);
        }

        // Fills up with empty dropships named "0", "1" and so on. With DC1 and DC3 present and a
        // maximum of 3, only "0" is added.
        for (int spare = 0; dropships.Count < player.MaxNumDropships; spare++)
            dropships.Add(DropshipConfigurationExt.CreateNew(spare.ToString(CultureInfo.InvariantCulture)));
        // Comes after the fill, so the training dropship takes none of the MaxNumDropships places:
        // a maximum of 3 gives four entries.
        GiveTrainingDropshipToUser(player);
    }

    public static void ResetDropshipsToDefault()
    {
        // Before the first local log-in there are no cards to choose from, and that log-in makes the defaults.
        if (_dummyMirovanUserData.Pilots is null)
        {
            EncryptedPlayerPrefs.DeleteKey(SAVED_DROPSHIP_DATA_KEY);
            return;
        }

        GenerateDefaultDropshipConfigs();
        SaveDropshipConfigData(_dummyMirovanUserData.DropshipConfigurations);
    }

    /// <summary>Gives any player the training dropship, and those of its cards that they lack.</summary>
    public static void GiveTrainingDropshipToUser(MirovanUserData? data)
    {
        if (data is null)
            return;

        if (data.FindDropshipConfigByID(DropshipConfiguration.TRAINING_DROPSHIP_ID) is not { } dropship)
        {
            dropship = DropshipConfigurationExt.CreateNew(DropshipConfiguration.TRAINING_DROPSHIP_ID);
            data.DropshipConfigurations.Add(dropship);
        }

        // Without the preset the training dropship still exists, but gets no cards here.
        if (MirovanDataManager.DropshipDatabase.GetOrDefault(DropshipConfiguration.TRAINING_DROPSHIP_ID) is not { } preset)
            return;

        foreach (SquadMember.Type kind in Enum.GetValues<SquadMember.Type>())
        {
            // CardIDs leaves out empty slots, so the cards close up: a preset with only its first
            // and third pilot fills slots 0 and 1.
            foreach (var (slot, dataID) in preset.CardIDs(kind).Index())
            {
                if (data.FindDeployableByTypeName(dataID) is null)
                    data.CardsOfKind(kind).Add(DropshipConfigurationExt.GenerateSquadMember(dataID, kind, 1));
                // Looked up again by its table id, because the slot needs the roster id of the
                // card, whether it was owned before or just added.
                InsertAtSlot(dropship, kind, data.CardsOfKind(kind).Find(card => card.BasicAssetTableID == dataID)?.ID, slot);
            }
        }
    }

    private static void InsertAtSlot(DropshipConfiguration dropship, SquadMember.Type kind, string? rosterID, int slot)
    {
        switch (kind)
        {
            case SquadMember.Type.PILOT:
                dropship.InsertPilotAtSlotIdx(rosterID, slot);
                break;
            case SquadMember.Type.GRANDAR:
                dropship.InsertGrandarAtSlotIdx(rosterID, slot);
                break;
            default:
                dropship.InsertBurnCardAtSlotIdx(rosterID, slot);
                break;
        }
    }

    /// <summary>Brings a stored dropship to the right size and refills, at random, the slots whose cards are gone.</summary>
    private static void Repair(DropshipConfiguration dropship)
    {
        foreach (SquadMember.Type kind in Enum.GetValues<SquadMember.Type>())
        {
            List<SquadMember> owned = _dummyMirovanUserData.CardsOfKind(kind);
            List<string> slots = dropship.Slots(kind);
            // Padding comes first so that the count to remove is never negative. For three slots,
            // a list of one grows to three and loses nothing, while a list of five loses its last
            // two.
            slots.Pad("", kind.SlotCount());
            slots.RemoveRange(kind.SlotCount(), slots.Count - kind.SlotCount());
            for (int slot = 0; slot < slots.Count; slot++)
            {
                // An empty slot matches no card either, so it is filled as well. Slots returned
                // the dropship's own list, so writing to it changes the dropship.
                if (!owned.Exists(card => card.ID == slots[slot]))
                    slots[slot] = DrawReplacement(owned, slots);
            }
        }
    }

    // Draws until a visible card not yet in the list comes up; the last of the draws is taken as it is.
    private static string DrawReplacement(List<SquadMember> owned, List<string> slots)
    {
        if (owned.Count == 0)
            return "";

        SquadMember drawn = owned[Rand.Range(0, owned.Count)];
        // The limit ends the search when no card fits, as with two owned pilots for three slots; a
        // card may then appear twice.
        for (int draws = 1; draws < MaxReplacementDraws && (slots.Contains(drawn.ID) || drawn.Hidden); draws++)
            drawn = owned[Rand.Range(0, owned.Count)];
        return drawn.ID;
    }

    private const int MaxReplacementDraws = 100;
}

namespace Game.Backend;

/// <summary>A deck: the roster ids of the cards in its slots. An empty text is an empty slot.</summary>
public class DropshipConfiguration
{
    public const string TRAINING_DROPSHIP_ID = "Training";
    public const string NEW_USER_DROPSHIP1_ID = "NewUser1";
    public const string NEW_USER_DROPSHIP2_ID = "NewUser2";
    public const string NEW_USER_DROPSHIP3_ID = "NewUser3";
    public static readonly int NUM_UNIT_PAIR_SLOTS = 3;
    public static readonly int NUM_BURNCARD_SLOTS = 4;

    public string ID = "";
    public List<string> PilotIDs = null!;
    public List<string> GrandarIDs = null!;
    public List<string> BurnCardIDs = null!;
}

using System.Globalization;
using Game.Content;

namespace Game.UI;

/// <summary>
/// A plain card of name, portrait and supply cost, for templates that need no full card view. Given no member it shows the
/// next of a few sample cards, so that a template shows something while it is being laid out.
/// </summary>
public class SquadMemberCard : Component
{
    public static readonly string[] TEST_CARDS = ["GruntSquad_Rockets", "PLT_M_Carbine_2Spectres", "GDR_A_ArcCannon_01"];
    public static readonly bool[] TEST_IS_BURN = [true, false, false];
    public static int NULL_IDX;

    public string CardID = "";
    public Text? NameLabel;
    public Image? PortraitImage;
    public Image? BackgroundImage;
    public Text? SupplyCostLabel;

    /// <summary>Moves on to the next sample card, wrapping after the last, and gives its index: the first call gives 1.</summary>
    public static int NEXT_INDEX => NULL_IDX = (NULL_IDX + 1) % TEST_CARDS.Length;

    public void Init(SquadMember? member)
    {
        if (member == null)
        {
            int index = NEXT_INDEX;
            if (TEST_IS_BURN[index])
                Show(MirovanDataManager.BurnCardDatabase.GetOrDefault(TEST_CARDS[index]));
            else
                Show(MirovanDataManager.UnitDatabase.GetOrDefault(TEST_CARDS[index]));
            return;
        }

        if (member.TypeString == SquadMember.BurnCardStringID)
            Show(MirovanDataManager.BurnCardDatabase.GetOrDefault(member.BasicAssetTableID));
        else
            Show(MirovanDataManager.UnitDatabase.GetOrDefault(member.BasicAssetTableID));
    }

    private void Show(BurnCardData? data)
    {
        if (data == null)
            return;
        ShowCommon(data.ID, data.SupplyCost);
        SetImage(PortraitImage, data.PortraitSprite);
    }

    private void Show(UnitData? data)
    {
        if (data == null)
            return;
        ShowCommon(data.ID, data.SupplyCost);
        SetImage(PortraitImage, data.PortraitCutoutSprite);
        SetImage(BackgroundImage, data.PortraitBackerSprite);
    }

    private void ShowCommon(string id, int supplyCost)
    {
        CardID = id;
        if (NameLabel != null)
            NameLabel.Value = Loc.Get(id + MirovanUI.NAME_EXT, id);
        if (SupplyCostLabel != null)
            SupplyCostLabel.Value = supplyCost.ToString(CultureInfo.InvariantCulture);
    }

    // A path that is empty or does not load leaves the picture that the template gave.
    private static void SetImage(Image? image, string? path)
    {
        if (image != null && !string.IsNullOrEmpty(path) && AssetManager.Load<Sprite>(path) is { } sprite)
            image.Sprite = sprite;
    }
}

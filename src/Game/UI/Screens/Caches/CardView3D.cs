/*
 * Fills a stack of card images for a squad member or a currency amount and starts the animation
 * that reveals it. Both RevealCard overloads take the same path: record what is shown, settle the
 * card type, set the layers, write the quantity text and fire the trigger. The type has to be
 * settled before that last step, because FireReveal picks its trigger by it. Layers are addressed
 * by texture property name, which LayerOf turns into a place in CardRenderer.
 */
using Game.Battle;
using Game.Content;

namespace Game.UI;

/// <summary>
/// The card an item is revealed on: four stacked images (mask, background, subject, frame) that its reveal fills from the
/// tables, turned in by its animator with a trigger per card type.
/// </summary>
public class CardView3D : Component
{
    /// <summary>
    /// The card type's enum name fills the gap, so a pilot asks for Card_Mask_Pilot.
    /// </summary>
    public const string MASK_PATH = "Card_Mask_{0}";
    /// <summary>
    /// Takes the card type, then the unit's faction; a burn card puts its GetBurnType word second,
    /// as in Card_Frame_Burn_Attack.
    /// </summary>
    public const string FRAME_PATH = "Card_Frame_{0}_{1}";
    public const string CURRENCY_FRAME_PATH = "Card_Frame_Currency";
    public const string CURRENCY_MASK_PATH = "Card_Mask_Currency";
    public const string BURN_TYPE_PATH = "BC_Overlay_{0}";
    public const string CURRENCY_TYPE_PATH = "CC_{0}";

    /// <summary>
    /// The names of the first three go into sprite names, so renaming one changes which mask and
    /// frame are looked up.
    /// </summary>
    public enum eType
    {
        Pilot = 0,
        Grandar = 1,
        Burn = 2,
        Credits = 3,
        Tokens = 4,
    }

    /// <summary>The trigger that reveals one type of card.</summary>
    [Authored]
    public class Trigger
    {
        public eType Type;
        public string Name = "";
    }

    public Text? QuantityLabel;

    /// <summary>The card's layers, in the order of the four texture properties below.</summary>
    public Image[] CardRenderer = [];
    public string MaterialMask = "_Mask";
    public string MaterialBackground = "_Background";
    public string MaterialFrame = "_Frame";
    public string MaterialSubject = "_Subject";
    public Animator? CardAnimator;
    public Trigger[] RevealTriggers = [];
    public string DespawnTrigger = "Despawn";
    public string RarityParam = "Rarity";
    public string ResetTrigger = "reset";
    public string DisplayTrigger = "Display";

    private eType _type;

    /// <summary>
    /// Null while a currency is shown.
    /// </summary>
    public SquadMember? SquadMember { get; private set; }

    /// <summary>
    /// Written only by the currency overload, so it says nothing about the card while SquadMember
    /// is set.
    /// </summary>
    public string CurrencyType { get; private set; } = "";

    public int Quantity { get; private set; }

    public int XPBoost { get; private set; }

    public bool IsNew { get; private set; }

    public eType Type => _type;

    public void RevealCard(SquadMember card, int quantity, int xpBoost, bool isNew)
    {
        (SquadMember, Quantity, XPBoost, IsNew) = (card, quantity, xpBoost, isNew);
        // Any type string other than the pilot's and the Grandar's is taken for a burn card and
        // looked up in that table.
        _type = card.TypeString switch
        {
            SquadMember.PilotStringID => eType.Pilot,
            SquadMember.GrandarStringID => eType.Grandar,
            _ => eType.Burn,
        };
        Rarity rarity;
        if (_type == eType.Burn)
        {
            // An unknown ID throws before a layer or the animator is touched, but after the
            // properties have taken the new card's values.
            var burn = MirovanDataManager.BurnCardDatabase.GetOrDefault(card.BasicAssetTableID)
                ?? throw new InvalidOperationException("Could not find burn card with ID: " + card.BasicAssetTableID);
            rarity = EnumUtility<Rarity>.ToEnum(burn.Rarity);
            string burnType = GetBurnType(burn);
            SetImage(MaterialSubject, MirovanDataManager.GetMiscSprite(string.Format(BURN_TYPE_PATH, burnType)));
            SetImage(MaterialBackground, burn.PortraitSprite);
            SetImage(MaterialFrame, MirovanDataManager.GetMiscSprite(string.Format(FRAME_PATH, "Burn", burnType)));
        }
        else
        {
            var unit = MirovanDataManager.UnitDatabase.GetOrDefault(card.BasicAssetTableID)
                ?? throw new InvalidOperationException("Could not find unit card with ID: " + card.BasicAssetTableID);
            rarity = EnumUtility<Rarity>.ToEnum(unit.Rarity);
            SetImage(MaterialBackground, unit.PortraitBackerSprite);
            SetImage(MaterialSubject, unit.PortraitCutoutSprite);
            // SetImage ignores an empty path, so a unit without a cutout gets its model portrait
            // here, if it has one.
            if (string.IsNullOrEmpty(unit.PortraitCutoutSprite) && CardView.ModelPortraitOf(unit) is { } portrait)
                SetSprite(MaterialSubject, portrait);
            SetImage(MaterialFrame, MirovanDataManager.GetMiscSprite(string.Format(FRAME_PATH, _type, unit.Faction)));
        }
        SetImage(MaterialMask, MirovanDataManager.GetMiscSprite(string.Format(MASK_PATH, _type)));
        // The animator gets the rarity as a number, set ahead of the trigger so that it is there
        // when the reveal starts.
        CardAnimator?.SetFloat(RarityParam, (float)rarity);
        ShowQuantity("x" + quantity);
        FireReveal();
    }

    public void RevealCard(string currencyType, int quantity)
    {
        (SquadMember, CurrencyType, Quantity, XPBoost, IsNew) = (null, currencyType, quantity, 0, false);
        // Every currency other than the soft one is revealed as tokens.
        _type = currencyType == CachePresentationManager.SOFT_CURRENCY ? eType.Credits : eType.Tokens;
        // Cleared through SetSprite because SetImage skips empty paths; otherwise a portrait from
        // an earlier reveal would stay behind the currency.
        SetSprite(MaterialBackground, null);
        SetImage(MaterialSubject, MirovanDataManager.GetMiscSprite(string.Format(CURRENCY_TYPE_PATH, currencyType)));
        SetImage(MaterialFrame, MirovanDataManager.GetMiscSprite(CURRENCY_FRAME_PATH));
        SetImage(MaterialMask, MirovanDataManager.GetMiscSprite(CURRENCY_MASK_PATH));
        ShowQuantity("+" + quantity);
        FireReveal();
    }

    /// <summary>
    /// These words are parts of sprite names and differ from CardDetailPanel.BurnTypeWord: a Mine
    /// falls to Support here and is Attack there.
    /// </summary>
    public static string GetBurnType(BurnCardData burn) => burn.CardType switch
    {
        null or "" => "None",
        nameof(AIPlayer.CardType.AOE) => "Attack",
        nameof(AIPlayer.CardType.Squad) or nameof(AIPlayer.CardType.PilotUnit) or nameof(AIPlayer.CardType.GrandarUnit) => "Troop",
        _ => "Support",
    };

    /// <summary>Loads the sprite at the path into the layer of the property; a path that loads nothing leaves the layer as it was.</summary>
    public void SetImage(string property, string? imagePath)
    {
        if (!string.IsNullOrEmpty(imagePath) && AssetManager.Load<Sprite>(imagePath) is { } sprite)
            SetSprite(property, sprite);
    }

    public Image? LayerOf(string property)
    {
        // This list fixes the order of CardRenderer: mask 0, background 1, subject 2, frame 3.
        int index = Array.IndexOf([MaterialMask, MaterialBackground, MaterialSubject, MaterialFrame], property);
        // An unknown property (index -1) or an array too short for the layer gives null, which
        // SetSprite passes over.
        return index >= 0 && index < CardRenderer.Length ? CardRenderer[index] : null;
    }

    public void Despawn() => CardAnimator?.SetTrigger(DespawnTrigger);

    private void SetSprite(string property, Sprite? sprite)
    {
        if (LayerOf(property) is not { } layer)
            return;
        layer.Sprite = sprite;
        // A layer without a sprite is switched off rather than left to draw an empty image.
        layer.Enabled = sprite is not null;
    }

    private void ShowQuantity(string text)
    {
        if (QuantityLabel == null)
            return;
        QuantityLabel.Value = text;
        // The text is written but the label is left inactive, and nothing in this class activates
        // it again.
        QuantityLabel.SceneObject.SetActive(false);
    }

    private void FireReveal()
    {
        // The first trigger of the type wins; with none authored, the layers are filled but no
        // reveal is fired.
        if (Array.Find(RevealTriggers, trigger => trigger.Type == _type) is { } reveal)
            CardAnimator?.SetTrigger(reveal.Name);
    }
}

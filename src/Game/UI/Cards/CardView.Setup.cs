/*
 * Fills a card from an owned copy, an ID, a table record, a currency or a bare type. The Init
 * overloads call Reset first and raise _isInit last, while the InitData overloads look up the
 * record and write the mask, frame, images, name, rarity, cost and icons before setting the state.
 * Type, BurnType and Faction come first because the sprite keys and the frame choice are built
 * from them. Init turns the name, rarity, level and XP switches off and leaves them off, so a
 * screen turns on what it wants after the call.
 */
using System.Globalization;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class CardView
{
    private const string MissionCardType = "CardID";

    /// <summary>
    /// Shared by all cards and keyed by the model object itself. The table holds its keys weakly,
    /// so a cached portrait does not keep its model alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ModelAsset, Sprite> s_modelPortraits = [];

    /// <summary>
    /// A null member leaves a cleared card with _isInit false. Otherwise the copy passed in
    /// replaces the one that InitData may have looked up, and WriteOwnedProgress must follow so
    /// that level and XP come from it.
    /// </summary>
    public void Init(SquadMember? member)
    {
        Reset();
        if (member == null)
            return;
        InitData(member.BasicAssetTableID, member.TypeString);
        SquadMember = member;
        WriteOwnedProgress();
        _isInit = true;
        SceneObject.Name = NamePrefix + member.BasicAssetTableID;
    }

    public void Init(string? cardID, string? typeString)
    {
        Reset();
        if (string.IsNullOrEmpty(cardID) || string.IsNullOrEmpty(typeString))
            return;
        InitData(cardID, typeString);
        RefreshSquadMember();
        _isInit = true;
        SceneObject.Name = NamePrefix + cardID;
    }

    /// <summary>
    /// The quantity goes into NameLabel, which stays hidden until the caller turns on ShowName or
    /// ShowCurrencyAmount.
    /// </summary>
    public void Init(string currencyType, int quantity)
    {
        Reset();
        SetupType(eType.Currency, "");
        SetFrame(eFrameType.None);
        SetImages(MirovanDataManager.GetMiscSprite(CURRENCY_TYPE_PREFIX + currencyType), "");
        SetCurrencyQuantity(quantity, currencyType);
        SetState(eState.Default);
        _isInit = true;
    }

    public void Init(eType type, eFrameType frameType)
    {
        Reset();
        Type = type;
        BurnType = eBurnType.None;
        SetMask();
        SetFrame(frameType);
        SetState(eState.Locked);
        _isInit = true;
    }

    public void InitData(string cardID, string typeString)
    {
        CardID = cardID;
        TypeString = typeString;
        // This type string does not say which table the ID belongs to, so burn cards are tried
        // first and units second. SquadMember is not looked up on this path.
        if (typeString == MissionCardType)
        {
            if (MirovanDataManager.BurnCardDatabase.GetOrDefault(cardID) is { } burn)
                InitData(burn);
            else
                InitData(MirovanDataManager.UnitDatabase.GetOrDefault(cardID));
            return;
        }
        if (typeString == SquadMember.BurnCardStringID)
        {
            SquadMember = UserManager.ThePlayer.FindBurnCardByTypeName(cardID);
            InitData(MirovanDataManager.BurnCardDatabase.GetOrDefault(cardID));
            return;
        }
        SquadMember = UserManager.ThePlayer.FindDeployableByTypeName(cardID);
        InitData(MirovanDataManager.UnitDatabase.GetOrDefault(cardID));
    }

    /// <summary>
    /// Null changes nothing. An unknown rarity stops the set-up early, before the images when the
    /// frame cannot be chosen, so the name, cost, icons and state keep their earlier values.
    /// </summary>
    public void InitData(UnitData? data)
    {
        if (data == null)
            return;
        Type = data.UnitType == nameof(UnitFactory.UnitType.Grandar) ? eType.Grandar : eType.Pilot;
        BurnType = eBurnType.None;
        SetMask();
        Faction = FactionOf(data.Faction);
        if (!TrySetRarityFrame(data.Rarity))
            return;
        SetImages(data.PortraitCutoutSprite, data.PortraitBackerSprite);
        // SetImages has just hidden the foreground because its path is empty, so the model's
        // portrait has to switch it on again.
        if (string.IsNullOrEmpty(data.PortraitCutoutSprite) && ModelPortraitOf(data) is { } portrait)
        {
            ForegroundImage.SceneObject.SetActive(true);
            ForegroundImage.Sprite = portrait;
        }
        SetName(data.ID);
        if (!SetRarity(data.Rarity))
            return;
        SetSupplyCost(data.SupplyCost);
        SetAbilityIcons(data.Tags);
        SetState(eState.Default);
    }

    public void InitData(BurnCardData? data)
    {
        if (data == null)
            return;
        Type = eType.Burn;
        BurnType = BurnTypeOf(data.CardType);
        SetMask();
        Faction = FactionOf(data.Faction);
        SetFrame(eFrameType.None);
        SetImages(MirovanDataManager.GetMiscSprite(BURN_TYPE_PREFIX + BurnType), data.PortraitSprite);
        SetName(data.ID);
        if (!SetRarity(data.Rarity))
            return;
        SetSupplyCost(data.SupplyCost);
        SetAbilityIcons(data.Tags);
        SetState(eState.Default);
    }

    public void SetupType(eType type, string? cardType)
    {
        Type = type;
        BurnType = BurnTypeOf(cardType);
        SetMask();
    }

    /// <summary>
    /// Any other non-empty name falls to Support, so a new card type lands there without a warning
    /// until it is listed here.
    /// </summary>
    public static eBurnType BurnTypeOf(string? cardType) => cardType switch
    {
        null or "" => eBurnType.None,
        nameof(AIPlayer.CardType.AOE) or nameof(AIPlayer.CardType.Mine) => eBurnType.Attack,
        nameof(AIPlayer.CardType.Squad) or nameof(AIPlayer.CardType.PilotUnit) or nameof(AIPlayer.CardType.GrandarUnit) => eBurnType.Troop,
        nameof(AIPlayer.CardType.Shield) or nameof(AIPlayer.CardType.Boost) => eBurnType.Boost,
        _ => eBurnType.Support,
    };

    public static Faction FactionOf(string? faction) => faction switch
    {
        nameof(Faction.Vessmark) => Faction.Vessmark,
        nameof(Faction.ZRC) => Faction.ZRC,
        _ => Faction.Neutral,
    };

    /// <summary>The sprite key of a frame, as the misc asset table names it.</summary>
    public static string FrameKey(eType type, eBurnType burnType, eFrameType frameType)
    {
        // The enum names are part of the key: a burn card of type Attack with no frame gives
        // "Card_Frame_Burn_Attack", and a pilot with the Hero frame gives "Card_Frame_Pilot_Hero".
        // Renaming a member would therefore change which asset is looked up.
        var key = FRAME_PREFIX + type;
        if (type == eType.Burn)
            key += "_" + burnType;
        if (frameType != eFrameType.None)
            key += "_" + frameType;
        return key;
    }

    // A rarity that names no member leaves the card half set up rather than guessing a look for it.
    private bool TrySetRarityFrame(string? rarity)
    {
        if (Type == eType.Currency)
        {
            SetFrame(eFrameType.None);
            return true;
        }
        if (rarity == nameof(Rarity.Hero))
        {
            SetFrame(eFrameType.Hero);
            return true;
        }
        // Enum.TryParse also accepts numbers, so text such as "2" would pass as a rarity without
        // the digit check. Null fails the parse, which keeps the check from reaching it.
        if (!Enum.TryParse<Rarity>(rarity, out _) || rarity!.Any(char.IsDigit))
        {
            Log.Warning($"Card {CardID} has an unknown rarity '{rarity}'");
            return false;
        }
        // Below Hero the faction picks the frame, so Faction must be set before this method is
        // called.
        SetFrame(Faction switch
        {
            Faction.Vessmark => eFrameType.Vessmark,
            Faction.ZRC => eFrameType.ZRC,
            _ => eFrameType.Neutral,
        });
        return true;
    }

    private void SetFrame(eFrameType frameType)
    {
        // FrameType records the requested frame, not the override, so that clearing the override
        // can restore it. When no sprite loads, the image keeps the one it has.
        FrameType = frameType;
        var shown = _frameTypeOverride ?? frameType;
        if (LoadSprite(MirovanDataManager.GetMiscSprite(FrameKey(Type, BurnType, shown))) is { } sprite)
            FrameImage.Sprite = sprite;
    }

    private void SetMask()
    {
        if (LoadSprite(MirovanDataManager.GetMiscSprite(MASK_PREFIX + Type)) is not { } sprite)
            return;
        FrameMask.Sprite = sprite;
        // The highlight takes the mask's sprite, so its outline follows the shape of the card
        // type.
        HighlightImage.Sprite = sprite;
    }

    private void SetImages(string? foreground, string? background)
    {
        SetImage(ForegroundImage, foreground);
        SetImage(BackgroundImage, background);
    }

    private static void SetImage(Image image, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            image.SceneObject.SetActive(false);
            return;
        }
        image.SceneObject.SetActive(true);
        if (LoadSprite(path) is { } sprite)
            image.Sprite = sprite;
    }

    // A unit without a drawn portrait is shown by a picture of its own model, made once per model.
    internal static Sprite? ModelPortraitOf(UnitData data)
    {
        if (CharacterComposer.ModelSourceOf(data) is not { } model)
            return null;
        return s_modelPortraits.GetValue(model, static subject => Sprite.FromTexture(ModelPortrait.Of(subject)));
    }

    private static Sprite? LoadSprite(string? path) => string.IsNullOrEmpty(path) ? null : AssetManager.Load<Sprite>(path);

    private void SetName(string id) => NameLabel.Value = Loc.Get(id + MirovanUI.NAME_EXT, id + MirovanUI.NAME_EXT);

    private bool SetRarity(string? rarity)
    {
        if (!Enum.TryParse(rarity, out Rarity parsed) || !Enum.IsDefined(parsed) || rarity!.Any(char.IsDigit))
        {
            Log.Warning($"Card {CardID} has an unknown rarity '{rarity}'");
            return false;
        }
        _labeledRarity = parsed;
        // The rarity's number is the index into the colour table, so the table must follow the
        // enum's order. A tint image with no alpha listed at its position gets 1.
        var colour = MirovanUI.RARITY_COLORS[(int)parsed];
        for (int i = 0; i < RarityTintImages.Count; i++)
            RarityTintImages[i].Color = colour.WithAlpha(i < RarityImageAlphas.Count ? RarityImageAlphas[i] : 1);
        if (_showRarityLabel)
            ShowRarityName();
        return true;
    }

    /// <summary>
    /// Called both when the rarity changes and when the rarity rule runs, so it activates LevelRoot
    /// itself instead of relying on RefreshLevel having run.
    /// </summary>
    private void ShowRarityName()
    {
        LevelLabel.Value = Loc.Get(LocUtils.GetRarity(_labeledRarity, MirovanUI.NAME_EXT));
        LevelRoot.SetActive(true);
    }

    private void SetSupplyCost(int amount)
    {
        SupplyCost = amount;
        SupplyCostLabel.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Icons are pooled across set-ups: the list grows to the largest number needed and the spare
    /// ones are hidden. With three icons made and one path, the first is filled and the other two
    /// are switched off. Tags without a record or an icon path take no slot.
    /// </summary>
    private void SetAbilityIcons(List<string> tags)
    {
        ShowAbilityIcons(true);
        var paths = new List<string>(tags.Count);
        foreach (var tag in tags)
            if (MirovanDataManager.TagDatabase.GetOrDefault(tag)?.Icon is { Length: > 0 } icon)
                paths.Add(icon);
        while (_abilityIcons.Count < paths.Count)
            if (UiUtils.InstantiateTemplate<CardAbilityIcon>(AbilityIconTemplate, AbilityIconAttach) is { } made)
                _abilityIcons.Add(made);
            else
                break;
        for (int i = 0; i < _abilityIcons.Count; i++)
        {
            bool used = i < paths.Count;
            _abilityIcons[i].SceneObject.SetActive(used);
            if (used)
                _abilityIcons[i].Init(paths[i]);
        }
    }

    private void SetCurrencyQuantity(int amount, string currencyType)
    {
        // The name's key swaps "Virtual" for "Currency", whereas the picture's key uses the
        // currency type unchanged. An amount of 50 is written as "+50" before the name.
        var key = currencyType.Replace("Virtual", "Currency", StringComparison.Ordinal) + MirovanUI.NAME_EXT;
        NameLabel.Value = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", amount, Loc.Get(key, key));
    }
}

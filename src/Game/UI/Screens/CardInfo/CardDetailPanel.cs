/*
 * Fills a card widget and the texts and tooltips around it from the records of a squad member.
 * ShowDetails drives it: Describe reduces a burn card or a unit to a type word, rarity, tags and a
 * unit, and the private Show methods each put one part on screen. The widget is made once, by
 * OnEnable or the first ShowDetails, and reused for later cards, so leftovers of the last card
 * have to be overwritten or hidden. Localisation keys are built from table IDs and type words plus
 * an extension, and each key is also passed as the second argument of its lookup.
 */
using System.Globalization;
using Game.Battle;
using Game.Content;

namespace Game.UI;

/// <summary>A card widget with its texts: name, rarity, type and troop type, description and first tag, each with a tooltip.</summary>
public class CardDetailPanel : Component
{
    private const string SpawnerMarker = "Spawner";

    public RectTransform CardAttach = null!;
    public Tooltip? CardAvailabilityTooltip;
    public Tooltip? CardSupplyTooltip;
    public Tooltip? CardLevelXPTooltip;
    public Text NameLabel = null!;
    public Text RarityLabel = null!;
    public Tooltip? RarityTooltip;
    public Text? DescriptionLabel;
    public Image TagImage = null!;
    public Text TagLabel = null!;
    public Tooltip? TagTooltip;
    public Text TypeLabel = null!;
    public Tooltip? TypeTooltip;

    [NotAuthored] public CardView? Card { get; private set; }

    /// <summary>
    /// Only the widget is refreshed; the texts stay as the last ShowDetails wrote them.
    /// </summary>
    public void Refresh()
    {
        if (Card != null)
            Card.RefreshSquadMember();
    }

    /// <summary>
    /// A brief view does not write the description label, which keeps its text. Without showXP, the
    /// level and availability tooltips are hidden too.
    /// </summary>
    public void ShowDetails(SquadMember squadMember, bool brief, bool showXP)
    {
        CreateCard();
        var (typeWord, rarity, tags, unit) = Describe(squadMember);
        var typeTerms = new List<string>(2);
        // A card with no record has an empty type word and no unit, so it adds no terms and its
        // type label ends up blank.
        if (typeWord.Length > 0)
            typeTerms.Add("CardType_" + typeWord);
        // Pilots and grunts count as human, every other unit as robotic. A pilot card thus gives
        // CardType_Pilot and TroopType_Human, to which ShowTypes adds the extensions.
        if (unit != null)
            typeTerms.Add("TroopType_" + (unit.UnitType is nameof(UnitFactory.UnitType.Pilot) or nameof(UnitFactory.UnitType.Grunt) ? "Human" : "Robotic"));

        ShowCard(squadMember, showXP);

        var name = squadMember.BasicAssetTableID + MirovanUI.NAME_EXT;
        NameLabel.Value = Loc.Get(name, name).ToUpperInvariant();
        ShowRarity(rarity);
        if (!brief && DescriptionLabel != null)
        {
            var description = squadMember.BasicAssetTableID + MirovanUI.DESC_EXT;
            DescriptionLabel.Value = Loc.Get(description, description);
        }
        ShowTag(tags);
        ShowTypes(typeTerms);
    }

    /// <summary>The type word, rarity text, tags and the unit that gives the troop type of a card, from its records.</summary>
    public static (string TypeWord, string Rarity, List<string> Tags, UnitData? Unit) Describe(SquadMember squadMember)
    {
        if (squadMember.TypeString == SquadMember.BurnCardStringID)
        {
            // An ID missing from the table gives empty values instead of an exception, so the
            // panel can still show the card's name.
            if (MirovanDataManager.BurnCardDatabase.GetOrDefault(squadMember.BasicAssetTableID) is not { } burn)
                return ("", "", [], null);
            return (BurnTypeWord(burn.CardType), burn.Rarity ?? "", burn.Tags, DeployedUnit(burn));
        }
        if (MirovanDataManager.UnitDatabase.GetOrDefault(squadMember.BasicAssetTableID) is not { } data)
            return ("", "", [], null);
        // Every unit that is not a Grandar gets the pilot's word, whatever its unit type.
        var word = data.UnitType == nameof(UnitFactory.UnitType.Grandar) ? "Grandar" : "Pilot";
        return (word, data.Rarity ?? "", data.Tags, data);
    }

    /// <summary>
    /// The result completes a CardType_ localisation key. Null and types not listed become
    /// Structure.
    /// </summary>
    public static string BurnTypeWord(string? cardType) => cardType switch
    {
        nameof(AIPlayer.CardType.AOE) or nameof(AIPlayer.CardType.Mine) => "Attack",
        nameof(AIPlayer.CardType.Squad) or nameof(AIPlayer.CardType.PilotUnit) or nameof(AIPlayer.CardType.GrandarUnit) => "Troop",
        nameof(AIPlayer.CardType.Boost) or nameof(AIPlayer.CardType.Shield) => "Boost",
        _ => "Structure",
    };

    protected override void OnEnable() => CreateCard();

    // A squad dropped by a spawner is typed by what the spawner lets out, not by the spawner.
    private static UnitData? DeployedUnit(BurnCardData burn)
    {
        // Only a deploying effect leads to a unit; other burn cards return null and show no troop
        // type.
        if (MirovanDataManager.EffectDatabase.GetOrDefault(burn.Effect) is not { } effect || !effect.Is(EffectData.Type.DEPLOY))
            return null;
        var unit = MirovanDataManager.UnitDatabase.GetOrDefault(effect.UnitTypeParam);
        // An unknown unit also leaves here, as null, since its marker cannot match.
        if (unit?.UnitMarker != SpawnerMarker || string.IsNullOrEmpty(unit.BlueTeamTemplateOverride))
            return unit;
        // The spawner's template is loaded only to read which unit it releases; if it has no
        // UnitSpawner, the spawner's own unit is used.
        var spawner = AssetManager.Load<SceneObject>(unit.BlueTeamTemplateOverride)?.GetComponent<UnitSpawner>();
        return spawner == null ? unit : MirovanDataManager.UnitDatabase.GetOrDefault(spawner.UnitToSpawn);
    }

    private void CreateCard()
    {
        // Both OnEnable and ShowDetails call this, in either order, so the guard keeps a second
        // widget from being made.
        if (Card != null)
            return;
        Card = CardFactory.Generate(CardAttach);
        if (Card?.BaseTransform is { } rect)
            rect.FitToParent();
    }

    private void ShowCard(SquadMember squadMember, bool showXP)
    {
        if (Card == null)
            return;
        Card.Init(squadMember);
        Card.ShowAbilityIcons(false);
        Card.ShowRarity(true);
        Card.ShowLevel(true);
        Card.ShowXPLabel(showXP);
        Card.ShowXPMeter(showXP);
        Card.LevelUpOverride = false;
        Card.XPLevelUpOverride = false;
        if (!showXP)
        {
            Show(CardAvailabilityTooltip, false);
            Show(CardLevelXPTooltip, false);
            return;
        }
        // Has to come before the switch, which reads the state this sets.
        Card.SetStateByAvailability();
        // Locked and Disabled cards explain their availability, each with its own text; any other
        // state shows the level tooltip instead, so the two are never on together.
        var (availability, title, body) = Card.State switch
        {
            CardView.eState.Locked => (true, "CardUnavailable.Name", "CardUnavailable.tip"),
            CardView.eState.Disabled => (true, "CardAvailable.Name", "CardAvailable.tip"),
            _ => (false, "", ""),
        };
        Show(CardAvailabilityTooltip, availability);
        Show(CardLevelXPTooltip, !availability);
        if (availability && CardAvailabilityTooltip != null)
            (CardAvailabilityTooltip.Title, CardAvailabilityTooltip.Body) = (title, body);
    }

    private void ShowRarity(string rarity)
    {
        // Picks the colour index, with 0 for anything that is not a plain rarity name. TryParse
        // also accepts numbers, so a text such as "2" would parse; the digit test turns it down.
        // The label below is still built from the text as given.
        var index = Enum.TryParse(rarity, out Rarity parsed) && Enum.IsDefined(parsed) && !rarity.Any(char.IsDigit) ? (int)parsed : 0;
        var term = string.Format(CultureInfo.InvariantCulture, "Rarity_{0}{1}", rarity, MirovanUI.NAME_EXT);
        var text = Loc.Get(term, term);
        RarityLabel.Value = text.ToUpperInvariant();
        RarityLabel.Color = MirovanUI.RARITY_COLORS[index].WithAlpha(1);
        if (RarityTooltip == null)
            return;
        // Title and body are already looked up here, so the tooltip is told not to localise them
        // again.
        var tip = string.Format(CultureInfo.InvariantCulture, "Rarity_{0}{1}", rarity, MirovanUI.TIP_EXT);
        (RarityTooltip.Localize, RarityTooltip.Title, RarityTooltip.Body) = (false, text, Loc.Get(tip, tip));
    }

    // A card with no tag that has an icon must not go on showing the last card's tag.
    private void ShowTag(List<string> tags)
    {
        foreach (var tag in tags)
        {
            // The first tag that has both an icon path and a sprite that loads is shown; tags
            // before it are skipped and later ones never looked at.
            if (MirovanDataManager.TagDatabase.GetOrDefault(tag)?.Icon is not { Length: > 0 } path || AssetManager.Load<Sprite>(path) is not { } icon)
                continue;
            var name = tag + MirovanUI.NAME_EXT;
            var tip = tag + MirovanUI.TIP_EXT;
            TagLabel.Value = Loc.Get(name, name);
            TagImage.Sprite = icon;
            if (TagTooltip != null)
                (TagTooltip.Localize, TagTooltip.Title, TagTooltip.Body) = (false, TagLabel.Value, Loc.Get(tip, tip));
            ShowTagParts(true);
            return;
        }
        ShowTagParts(false);
    }

    private void ShowTagParts(bool shown)
    {
        TagImage.SceneObject.SetActive(shown);
        TagLabel.SceneObject.SetActive(shown);
        Show(TagTooltip, shown);
    }

    /// <summary>
    /// Joins the terms into one label and one tooltip. Two terms give two names with a comma
    /// between them, and five tooltip items: title, body, space, title, body.
    /// </summary>
    private void ShowTypes(List<string> terms)
    {
        var text = "";
        var lines = new List<TooltipItemData>();
        for (var i = 0; i < terms.Count; i++)
        {
            if (i > 0)
            {
                text += ", ";
                lines.Add(TooltipManager.DefaultSpace());
            }
            var name = Loc.Get(terms[i] + MirovanUI.NAME_EXT, terms[i] + MirovanUI.NAME_EXT);
            text += name;
            lines.Add(TooltipManager.DefaultTitle(name));
            lines.Add(TooltipManager.DefaultBody(Loc.Get(terms[i] + MirovanUI.TIP_EXT, terms[i] + MirovanUI.TIP_EXT)));
        }
        TypeLabel.Value = text;
        // Assigned even when the list is empty, which clears the lines of the previous card.
        if (TypeTooltip != null)
            TypeTooltip.DisplayInfo.ItemData = lines;
    }

    private static void Show(Tooltip? tooltip, bool shown)
    {
        if (tooltip != null)
            tooltip.SceneObject.SetActive(shown);
    }
}

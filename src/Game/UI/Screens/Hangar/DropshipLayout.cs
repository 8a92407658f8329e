using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>A read-only grid of a dropship's ten cards, with widgets of its own, for any player's dropship.</summary>
public class DropshipLayout : Component
{
    private static readonly int NUM_SLOTS = (DropshipConfiguration.NUM_UNIT_PAIR_SLOTS * 2) + DropshipConfiguration.NUM_BURNCARD_SLOTS;

    public RectTransform CardAttach = null!;
    public float CardSize = 256;
    public Vector2 CardSpacing;
    public bool TwoRows = true;

    /// <summary>The cards' name and level sizes, in the card's units; zero keeps the card's own.</summary>
    public float NameFontSize;
    public float LevelFontSize;

    /// <summary>How many lines a long name may take before it shrinks.</summary>
    public int NameLines = 1;

    private bool _isInit;
    private readonly List<CardView>[] _cards = [[], [], []];

    /// <summary>Pilots over their Grandar in columns 1-3, burn cards two by two in columns 4 and 5, centred.</summary>
    public static Vector2 TwoRowPosition(CardView.eType type, int slot, Vector2 spacing)
    {
        var origin = new Vector2(-spacing.x * (DropshipConfiguration.NUM_UNIT_PAIR_SLOTS + (DropshipConfiguration.NUM_BURNCARD_SLOTS * 0.5f) - 1) * 0.5f, spacing.y * 0.5f);
        return type switch
        {
            CardView.eType.Pilot => new Vector2(origin.x + (slot * spacing.x), origin.y),
            CardView.eType.Grandar => new Vector2(origin.x + (slot * spacing.x), origin.y - spacing.y),
            _ => new Vector2(origin.x + (spacing.x * (DropshipConfiguration.NUM_UNIT_PAIR_SLOTS + (slot % 2))), slot < 2 ? origin.y : origin.y - spacing.y),
        };
    }

    /// <summary>Pilots, then Grandar, then burn cards, in one centred row.</summary>
    public static Vector2 OneRowPosition(int index, float spacing) => new((-spacing * (NUM_SLOTS - 1) * 0.5f) + (index * spacing), 0);

    public void InitCards()
    {
        if (_isInit)
            return;
        _isInit = true;
        int[] counts = [DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, DropshipConfiguration.NUM_BURNCARD_SLOTS];
        var index = 0;
        for (var type = 0; type < counts.Length; type++)
        {
            for (var slot = 0; slot < counts[type]; slot++, index++)
            {
                if (CardFactory.Generate(CardAttach) is not { } card)
                    continue;
                var rect = card.BaseTransform!;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.SetSize(new Vector2(CardSize, CardSize));
                card.SetWordSizes(NameFontSize, LevelFontSize, NameLines);
                rect.AnchoredPosition = TwoRows ? TwoRowPosition((CardView.eType)type, slot, CardSpacing) : OneRowPosition(index, CardSpacing.x);
                card.SceneObject.SetActive(false);
                _cards[type].Add(card);
            }
        }
    }

    public void Init(MirovanUserData? data)
    {
        if (data?.FindDropshipConfigByID(data.ActiveDropshipID) is not { } dropship)
            return;
        Init(dropship, [.. data.GetRoster()]);
    }

    public void Init(DropshipConfiguration dropship, List<SquadMember>? squadMembers)
    {
        InitCards();
        Fill(_cards[0], dropship.PilotIDs, SquadMember.PilotStringID, squadMembers);
        Fill(_cards[1], dropship.GrandarIDs, SquadMember.GrandarStringID, squadMembers);
        Fill(_cards[2], dropship.BurnCardIDs, SquadMember.BurnCardStringID, squadMembers);
    }

    /// <summary>
    /// A plain card list with no dropship around it: the k-th card of each kind fills that kind's k-th slot, in list order.
    /// Cards past a kind's slots are left out; a slot that the list leaves empty is hidden.
    /// </summary>
    public void Init(List<SquadMember> squadMembers)
    {
        InitCards();
        SquadMember.Type[] kinds = [SquadMember.Type.PILOT, SquadMember.Type.GRANDAR, SquadMember.Type.BURN_CARD];
        for (var type = 0; type < kinds.Length; type++)
        {
            var ofKind = squadMembers.FindAll(member => member.GetCardType() == kinds[type]);
            for (var slot = 0; slot < _cards[type].Count; slot++)
            {
                if (slot >= ofKind.Count)
                {
                    _cards[type][slot].SceneObject.SetActive(false);
                    continue;
                }

                _cards[type][slot].Init(ofKind[slot]);
                Display(_cards[type][slot]);
            }
        }
    }

    public List<CardView> GetAllCards() => [.. _cards[0], .. _cards[1], .. _cards[2]];

    protected override void OnCreate() => InitCards();

    // A dropship may leave slots empty; those are hidden, so a card shown there before does not linger.
    private static void Fill(List<CardView> cards, List<string>? ids, string typeString, List<SquadMember>? squadMembers)
    {
        ids ??= [];
        for (var slot = 0; slot < cards.Count; slot++)
        {
            if (slot >= ids.Count)
            {
                cards[slot].SceneObject.SetActive(false);
                continue;
            }

            if (squadMembers?.Find(member => member.ID == ids[slot]) is { } member)
                cards[slot].Init(member);
            else
                cards[slot].Init(ids[slot], typeString);
            Display(cards[slot]);
        }
    }

    private static void ShowCardInfo(CardView card) =>
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), null, isHangar: false, showLeveledUpStats: false, showLevelUp: false, null, showCompare: false, null);

    private static void Display(CardView card)
    {
        card.SetState(CardView.eState.Default);
        card.ShowRarity(true);
        card.ShowLevel(true);
        card.ShowName(false);
        card.ShowXPMeter(false);
        card.LevelUpOverride = false;
        card.XPLevelUpOverride = false;
        card.OnTouchedAction = ShowCardInfo;
        card.SceneObject.SetActive(true);
    }
}

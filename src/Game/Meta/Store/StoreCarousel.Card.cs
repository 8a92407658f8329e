using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Meta;

public partial class StoreCarousel
{
    /// <summary>One card on offer, with the copies left and their prices for this player.</summary>
    public class Card
    {
        /// <summary>The player's own card of this data id; empty when they own none.</summary>
        public string? UUID;

        public string? GamedataID;
        public int CurrentXP;
        public int CardsAvailable;
        public bool IsNew;
        public int CostForAllCards;
        public int CostPerCard;

        /// <summary>A unit type that names no type counts as a pilot.</summary>
        public static bool IsPilot(string? unitType) =>
            !Enum.GetNames<UnitFactory.UnitType>().Contains(unitType) || EnumUtility<UnitFactory.UnitType>.ToEnum(unitType) == UnitFactory.UnitType.Pilot;

        public void Copy(Card card) =>
            (UUID, GamedataID, CurrentXP, CardsAvailable, IsNew, CostForAllCards, CostPerCard) =
            (card.UUID, card.GamedataID, card.CurrentXP, card.CardsAvailable, card.IsNew, card.CostForAllCards, card.CostPerCard);

        /// <summary>The card as the card views show it, with the offer's XP.</summary>
        public SquadMember GetSquadMember()
        {
            var member = new SquadMember { Level = 1 };
            if (string.IsNullOrEmpty(UUID))
            {
                member.BasicAssetTableID = GamedataID!;
                member.TypeString = GamedataID is null ? null! : MirovanDataManager.BurnCardDatabase.ContainsKey(GamedataID)
                    ? SquadMember.BurnCardStringID
                    : MirovanDataManager.UnitDatabase.GetOrDefault(GamedataID) is { } unit
                        ? unit.UnitType == nameof(UnitFactory.UnitType.Pilot) ? SquadMember.PilotStringID : SquadMember.GrandarStringID
                        : null!;
            }
            else if (UserManager.ThePlayer.FindDeployableByID(UUID) is { } owned)
            {
                (member.ID, member.TypeString, member.BasicAssetTableID) = (owned.ID, owned.TypeString, owned.BasicAssetTableID);
                (member.XP, member.Level, member.Hidden) = (owned.XP, owned.Level, owned.Hidden);
            }

            member.XP = CurrentXP;
            return member;
        }

        public Rarity GetRarity()
        {
            string? text = GamedataID is null ? null
                : MirovanDataManager.BurnCardDatabase.GetOrDefault(GamedataID)?.Rarity ?? MirovanDataManager.UnitDatabase.GetOrDefault(GamedataID)?.Rarity;
            return EnumUtility<Rarity>.ToEnum(text);
        }

        /// <summary>The player owns no card of this data id; the backend's own flag is not trusted for it.</summary>
        public bool GetIsNew() => UserManager.ThePlayer.FindDeployableByTypeName(GamedataID) is null;
    }
}

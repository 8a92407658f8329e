namespace Server;

/// <summary>The pilots, Grandars and burn cards of the tables, seen alike.</summary>
[Service]
public sealed class CardCatalog(GameTables tables)
{
    public IEnumerable<Entry> All =>
        tables.Get<UnitData>().Values.Select(unit => new Entry(unit.ID, KindOf(unit), Parse(unit.Rarity), unit.IsACard && !unit.Preview))
            .Concat(tables.Get<BurnCardData>().Values.Select(
                card => new Entry(card.ID, SquadMember.Type.BURN_CARD, Parse(card.Rarity), card.IsACard && !card.Preview)));

    public Entry? Find(string dataId) => All.FirstOrDefault(card => card.DataId == dataId);

    private static SquadMember.Type KindOf(UnitData unit) => unit.UnitType == "Pilot" ? SquadMember.Type.PILOT : SquadMember.Type.GRANDAR;

    private static Rarity Parse(string? rarity) => Enum.TryParse(rarity, out Rarity known) ? known : Rarity.Common;

    /// <summary>A card. One that is not collectable is a summoned unit or a preview, and is never drawn.</summary>
    public sealed record Entry(string DataId, SquadMember.Type Kind, Rarity Rarity, bool IsCollectable);
}

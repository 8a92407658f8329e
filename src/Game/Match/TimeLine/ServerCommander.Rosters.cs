/*
 * Declares the commander's card lookups: one set takes a card's ID, the other a unit data ID, and
 * both are split into pilots, Grandars, burn cards and deployables. IDs and results are nullable
 * throughout, so a caller has to handle null before it uses a result.
 */
namespace Game.Match;

public sealed partial class ServerCommander
{
    public SquadMember? FindPilotByID(string? id) => throw new NotImplementedException();

    public SquadMember? FindGrandarByID(string? id) => throw new NotImplementedException();

    public SquadMember? FindBurnCardByID(string? id) => throw new NotImplementedException();

    public SquadMember? FindDeployableByID(string? id) => throw new NotImplementedException();

    public SquadMember? FindPilotByUnitDataID(string? id) => throw new NotImplementedException();

    public SquadMember? FindGrandarByUnitDataID(string? id) => throw new NotImplementedException();

    public SquadMember? FindBurnCardByUnitDataID(string? id) => throw new NotImplementedException();

    public SquadMember? FindDeployableByUnitDataID(string? id) => throw new NotImplementedException();

    public EffectData? GetEffectDataFromBurnCardID(string? id) => throw new NotImplementedException();
}

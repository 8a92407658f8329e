using Dev;

namespace EndToEnd;

public static partial class LaunchScripts
{
    /// <summary>
    /// A computer battle on a shipped map, as <c>./dev battle</c> plays it, with the grappling pilot in Red's dropship: some
    /// pilot of hers pulls itself up onto a ledge by its rope, and after it has come down on the far side, does so again.
    /// Each grapple's start and end, by troop.
    /// </summary>
    public static void AGrapplingPilotGrapplesOntoALedgeAndAgainLater(string map, int seed)
    {
        using var battle = new HeadlessBattle(60);
        AIPlayer.Seed = BattleVerb.SideSeed(seed, 0);
        battle.Practise(map, BattleVerb.DefaultOpponent, BattleVerb.DefaultOpponent, "NewUser3", null, commanders =>
        {
            for (var index = 0; index < commanders.Count; index++)
                commanders[index].RandomSeed = BattleVerb.SideSeed(seed, index);
        });

        var grapples = new Dictionary<Troop, List<(fVector3 From, fVector3 To)>>(ReferenceEqualityComparer.Instance);
        var pulling = new HashSet<Troop>(ReferenceEqualityComparer.Instance);
        SimulationManager.Instance!.Stepped += () =>
        {
            foreach (var unit in UnitFactory.AllUnits)
            {
                if (unit is not Troop { PilotController: { } pilot } troop)
                    continue;
                if (pilot.Grappling && pulling.Add(troop))
                    (grapples.TryGetValue(troop, out var list) ? list : grapples[troop] = []).Add((troop.Transform.position, fVector3.zero));
                else if (!pilot.Grappling && pulling.Remove(troop))
                    grapples[troop][^1] = grapples[troop][^1] with { To = troop.Transform.position };
            }
        };
        battle.RunToTheEnd();

        var (grappler, pulls) = grapples.MaxBy(entry => entry.Value.Count);
        Assert.True(pulls.Count >= 2, $"on {map} no pilot grappled twice: {string.Join(", ", grapples.Select(entry => entry.Value.Count))}");
        Assert.Equal("PLT_Vesna", grappler.Config!.ID);
        foreach (var (from, to) in pulls.Where(pull => pull.To != fVector3.zero))
        {
            // Pulled up onto the top, a ledge's height above where the rope was thrown, and some way across.
            Assert.True(to.y >= from.y + f32.one, $"a grapple from {from} ended at {to}");
            Assert.True(fVector3.DistanceXZ(from, to) > (f32)2, $"a grapple from {from} ended at {to}");
        }
    }
}

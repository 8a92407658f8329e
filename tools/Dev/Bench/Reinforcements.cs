using Engine;
using Game.Battle;
using Game.Content;
using Game.Core;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Dev;

/// <summary>Replaces a side's fallen units from its own end of the field, so that a benchmark's fight keeps its size.</summary>
internal static class Reinforcements
{
    // Most of a side is infantry, as the cards make it; every tenth a Grandar.
    private static readonly string[] s_mix = ["SQD_Rifle", "PLT_Rook", "SQD_Rifle", "PLT_Wren", "SQD_Rifle", "SQD_Shock", "PLT_Hale", "SQD_Rifle", "PLT_Oskar", "GDR_Brakk"];

    /// <summary>
    /// Fills the pools of the units this brings, and of their abilities, weapons, shots and markers, with enough for a side made of any
    /// one kind: a deck preloads one of each card's units, far fewer than this brings once the mix of the survivors drifts,
    /// and every unit a pool lacks is made whole in the step that spawns it.
    /// </summary>
    public static void FillPools(int perSide)
    {
        foreach (var team in (UnitFactory.TeamColor[])[UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue])
        {
            foreach (var id in s_mix.Distinct())
            {
                var record = MirovanDataManager.UnitDatabase.GetValueOrDefault(id)!;
                var path = team == UnitFactory.TeamColor.Red ? record.RedTeamTemplateOverride : record.BlueTeamTemplateOverride;
                var pool = UnitFactory.Instance.GetPoolName(record, team)!;
                var template = PooledObjectManager.GetTemplate(pool) ?? AssetManager.Load<SceneObject>(path);
                PooledObjectManager.PreAlloc_Force(pool, template, perSide);
                Troop.ReserveAbilities(record, perSide);
                foreach (var weaponId in (ReadOnlySpan<string?>)[record.DefaultWeapon, record.SecondaryWeapon])
                {
                    var weapon = MirovanDataManager.WeaponDatabase.GetOrDefault(weaponId);
                    Fill(weapon?.TemplateName, perSide);
                    Fill(weapon?.ProjectileTemplateName, perSide);
                }

                if (record.UnitType == "Grandar")
                    Fill(Troop.EMBARK_MARKER_NAME, perSide);
            }
        }
    }

    /// <summary>Between steps, as a player's card would, and at most as many a step as a deploy would bring.</summary>
    public static void Bring(int perSide, int mostAtOnce, Func<Unit, bool> counts)
    {
        foreach (var team in (UnitFactory.TeamColor[])[UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue])
        {
            var missing = Math.Min(mostAtOnce, perSide - UnitFactory.TeamListOf(team)!.Count(counts));
            for (var i = 0; i < missing; i++)
                Spawn(team, i);
        }
    }

    private static void Spawn(UnitFactory.TeamColor team, int index)
    {
        var own = Turret(team);
        var enemy = Turret(UnitFactory.OtherTeam(team));
        var id = s_mix[(Simulation.frame + index) % s_mix.Length];
        var near = own + ((enemy - own) * 0.3f) + new Vector3(index % 4 * 2f - 3f, 0f, index / 4 * 2f - 3f);
        var position = UnitFactory.Instance.GetValidSpawnPosition(team, MirovanDataManager.UnitDatabase.GetValueOrDefault(id), near, null, 0f);
        var heading = fVector3.ToHeading((fVector3)(enemy - own));
        Commander.AddLocalSpawnUnit(team, 1, id, 1, null, 0, (int)Simulation.NextSimulationNetID(), true, (fVector3)position, heading);
    }

    private static void Fill(string? template, int count)
    {
        if (!string.IsNullOrEmpty(template))
            PooledObjectManager.PreAlloc_Force(template, PooledObjectManager.GetTemplate(template, autoLoad: true), count);
    }

    private static Vector3 Turret(UnitFactory.TeamColor team) =>
        UnitFactory.TeamListOf(team)!.Where(unit => unit != null && unit.Config?.UnitType == "Turret")
            .Select(unit => (Vector3)unit.Transform.position).DefaultIfEmpty(Vector3.Zero).First();
}

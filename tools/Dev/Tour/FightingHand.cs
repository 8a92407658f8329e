using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Battle;
using Game.Lockstep;
using Game.Match;
using Game.UI;

namespace Dev;

/// <summary>
/// Plays a player's cards through a battle by pointer, as a plain player plays them: each Grandar or pilot card that is ready
/// goes down, by drag, on the near side of the nearest hardpoint that the player's side does not hold, as the player sees the
/// field, clear of the card bar and the screen's edges; once the side holds every point, the cards go to the farthest one. The
/// battle puts a unit dropped outside its zones at the nearest place inside them. While no unit card is ready, a burn card
/// that the supply pays for goes onto the nearest enemy troop in view, or where a unit card would go.
/// </summary>
internal sealed class FightingHand(Host host, UiDriver ui)
{
    private const double SecondsBetweenPlays = 1.5;
    private const int StepsTowardsTheNearSide = 40;
    // The share of the screen kept clear at its sides and top, and above the card bar, so that a drop lands where it is seen.
    private const float ClearSides = 0.06f;
    private const float ClearTop = 0.12f;
    private const float ClearAboveTheBar = 0.06f;

    private double _nextPlay;

    /// <summary>How many cards the hand has put down.</summary>
    public int Played { get; private set; }

    /// <summary>Puts down one ready card, when one is ready and the last play is a moment past.</summary>
    public void Act()
    {
        if (host.Seconds < _nextPlay || Simulation.time < 1 || Camera.Main == null || SceneObject.FindFirst<DeployBar>() is not { } bar
            || Commander.FindLocalCommander() is not { } local)
            return;
        DraggablePanel? card = bar.GrandarCards.Concat(bar.PilotCards).FirstOrDefault(unit => unit != null && unit.SceneObject.ActiveInHierarchy && unit.IsInteractable
            && unit.State == DraggableUnitCard.VisualState.READY_TO_DEPLOY && unit.ActiveUnit == null);
        var point = card == null ? null : DropPoint(local.Team, bar);
        if (card == null)
        {
            card = bar.PlayableCardSlots.OfType<DraggableBurnCard>().FirstOrDefault(burn => burn != null && burn.SceneObject.ActiveInHierarchy && burn.IsInteractable
                && burn.State == DraggableBurnCard.VisualState.READY && burn.BaseBurnCardData is { } data && local.CanAfford(data.SupplyCost));
            point = card == null ? null : NearestEnemyInView(local.Team, bar) ?? DropPoint(local.Team, bar);
        }

        if (card == null || point is null)
            return;

        _nextPlay = host.Seconds + SecondsBetweenPlays;
        // A dragged card acts a little above the pointer, so the pointer rests that far below the point aimed at.
        ui.Drag(UiDriver.CenterOf(RectTransform.Of(card.SceneObject)), point.Value - new Vector2(0, GameplayHUD.PointerLift));
        Played++;
    }

    // The camera looks from the player's side, so the lower a point stands on the screen, the nearer it is.
    private static Vector2? DropPoint(UnitFactory.TeamColor side, DeployBar bar)
    {
        float barTop = BarTop(bar);
        var nearSide = new Vector2(Screen.Width / 2f, barTop + Screen.Height * ClearAboveTheBar * 2);
        var points = HardPoint.HardPoints.Where(point => point != null).Select(point => (Point: point, Shown: OnScreen(point.SceneObject.Transform.Position))).ToList();
        var open = points.Where(point => point.Point.GetControllingTeam() != side).OrderBy(point => point.Shown.y);
        var held = points.OrderByDescending(point => point.Shown.y);
        foreach (var (_, shown) in open.Concat(held))
        {
            for (var step = 1; step <= StepsTowardsTheNearSide; step++)
            {
                var towards = shown + (nearSide - shown) * (step / (float)StepsTowardsTheNearSide);
                if (InView(towards, barTop))
                    return towards;
            }
        }

        return null;
    }

    private static Vector2? NearestEnemyInView(UnitFactory.TeamColor side, DeployBar bar)
    {
        float barTop = BarTop(bar);
        return UnitFactory.TeamListOf(UnitFactory.OtherTeam(side))?
            .Where(unit => unit != null && unit.UnitType is not (UnitFactory.UnitType.Turret or UnitFactory.UnitType.LightTurret or UnitFactory.UnitType.Foo))
            .Select(unit => OnScreen(unit.SceneObject.Transform.Position)).Where(shown => InView(shown, barTop))
            .OrderBy(shown => shown.y).Select(shown => (Vector2?)shown).FirstOrDefault();
    }

    private static float BarTop(DeployBar bar) => (bar.CardPanel ?? RectTransform.Of(bar.SceneObject)).WorldRect.YMax;

    private static bool InView(Vector2 point, float barTop) =>
        point.x > Screen.Width * ClearSides && point.x < Screen.Width * (1 - ClearSides)
        && point.y > barTop + Screen.Height * ClearAboveTheBar && point.y < Screen.Height * (1 - ClearTop);

    private static Vector2 OnScreen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.x, point.y);
    }
}

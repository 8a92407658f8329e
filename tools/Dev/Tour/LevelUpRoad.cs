using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

/// <summary>
/// The card level-up window as it opens on a Grandar and on a pilot from their details once an upgrade is granted: the
/// unit on its stage in the command ship, under the window. The tour takes a picture of each once the unit is in and its stats are shown.
/// </summary>
internal sealed class LevelUpRoad(WholeGameRoad road, Action<string, double> stop)
{
    public void LevelUpAGrandarAndAPilot()
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Hangar]);
        road.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputBlocked: false }, "the hangar");
        var hangar = SceneObject.FindFirst<HangarScreen>()!;
        foreach (var type in new[] { CardView.eType.Grandar, CardView.eType.Pilot })
        {
            var card = CardViewCollection.GetCards(type, CardViewCollection.Location.Any, null).FirstOrDefault()
                ?? throw new InvalidOperationException($"The hangar holds no {type} card.");
            road.Ui.Click(card);
            road.RunUntil(() => InfoScreenManager.IsCardInfoOpen && hangar.DEBUG_GET_UPGRADE_SQUAD_MEMBER()?.ID == card.SquadMember?.ID, $"the {type} card's details");
            stop($"card-details-{type.ToString().ToLowerInvariant()}", 0.5);

            // The upgrade is granted here without the XP and credits it costs, as the developer switch has it.
            HangarScreen.FAKE_UPGRADE = true;
            try
            {
                hangar.OnLevelUpCard();
            }
            finally
            {
                HangarScreen.FAKE_UPGRADE = false;
            }

            road.RunUntil(() => hangar.CardLevelUpWindow.CurrentState == CardLevelUpWindow.State.WaitForContinue, $"the {type} level-up", 30);
            stop($"card-level-up-{type.ToString().ToLowerInvariant()}", 1);
            road.Ui.Click(hangar.CardLevelUpWindow.ContinueButtonRoot.Transform.Find("Continue")!);
            road.RunUntil(() => hangar.CardLevelUpWindow.CurrentState == CardLevelUpWindow.State.Idle, $"the end of the {type} level-up", 30);

            // The window hands back to the card's details, which the next card's click would land on.
            MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
            road.RunUntil(() => !hangar.IsInputBlocked && !InfoScreenManager.IsCardInfoOpen, "the hangar after the level-up");
        }

        // Only the battle tab asks whether to quit, which is where the tour ends.
        road.Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        road.Menu("menu-after-level-up");
    }
}

using Ombrel.Common;

namespace Ombrel.GameState;

/// <summary>Takes units out of the library's bookkeeping. Not the application's state manager.</summary>
public sealed class GameStateManager
{
    public void UnregisterUnit(SceneObject unitObject)
    {
        if (unitObject.GetUnitFacade() is not { } unit)
            return;

        unit.transientGroup?.Remove(unit);
        unit.isAlive = false;
    }
}

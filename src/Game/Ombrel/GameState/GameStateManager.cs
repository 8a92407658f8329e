using Ombrel.Common;

namespace Ombrel.GameState;

/// <summary>Takes units out of the library's bookkeeping. Not the application's state manager: it keeps no units itself.</summary>
public sealed partial class GameStateManager
{
    /// <summary>The game keeps the selection and the units itself, so the library has none to offer.</summary>
    public IReadOnlyCollection<SceneObject>? unitSelection => null;

    public IReadOnlyCollection<SceneObject>? units => null;

    // The game's unit factory keeps its units, so there is nothing for the library to note.
    public void RegisterUnit(SceneObject unitObject)
    {
    }

    public void UnregisterUnit(SceneObject unitObject)
    {
        if (unitObject.GetUnitFacade() is not { } unit)
            return;

        unit.transientGroup?.Remove(unit);
        unit.isAlive = false;
    }
}

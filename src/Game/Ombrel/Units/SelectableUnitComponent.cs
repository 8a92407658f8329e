using Ombrel.Common;

namespace Ombrel.Units;

/// <summary>Names the object that is shown while a unit is selected.</summary>
public class SelectableUnitComponent : ExtendedComponent
{
    public SceneObject? selectionVisual;
}

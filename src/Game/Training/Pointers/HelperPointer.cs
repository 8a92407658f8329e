namespace Game.Training;

/// <summary>The tutorial pointer's animated hand.</summary>
public partial class HelperPointer : Component
{
    /// <summary>How the hand moves while it points.</summary>
    public enum AnimStyle
    {
        NONE = 0,
        VERTICAL_BOUNCE = 1,
    }
}

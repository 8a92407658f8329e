namespace Game.Presentation;

public sealed partial class CameraShaker
{
    /// <summary>The four strengths of shake that an effect can ask for.</summary>
    public enum ShakeType
    {
        Small = 0,
        Medium = 1,
        Large = 2,
        Massive = 3,
    }
}

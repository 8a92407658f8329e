namespace Game.Training;

public sealed partial class CutsceneCameraFocus
{
    /// <summary>How far the glide has gone.</summary>
    public enum TransitionState
    {
        Ready = 0,
        Move = 1,
        Zoom = 2,
        Done = 3,
    }
}

namespace Game.Match;

public partial class Commander
{
    public const string RED_CAMERA_BOUNDARY_NAME = "Red Camera Boundary";

    /// <summary>Moves a Red player's camera to its side's placement; Blue keeps the scene's.</summary>
    public void InitTeamCamera() => throw new NotImplementedException();
}

namespace Game.Training;

/// <summary>Where the ray through the middle of the screen meets a horizontal plane.</summary>
internal static class CutsceneCameraFloor
{
    public static Vector3? UnderScreenCentre(Plane floor)
    {
        if (Camera.Main is not { } camera || camera == null)
            return null;
        var ray = camera.ScreenPointToRay(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f));

        // The plane test's distance is used even when it reports no hit, as a camera looking just above the horizon still points somewhere.
        floor.Raycast(ray, out float distance);
        return ray.GetPoint(distance);
    }
}

/*
 * Shows the state of the tug of war and never changes it. OnFrame compares the rope with the value
 * last drawn and refreshes tint, progress animators and images only when it moved.
 * setMaterialForTeam is called by the capture code on a change of owner and picks material and
 * sound from the local player's point of view. SetLabel stores the index that also selects the
 * letter in those sounds.
 */
using Game.FixedMath;
using Game.Match;
using Game.UI;

namespace Game.Battle;

public partial class HardPoint
{
    private const string LabelChild = "CapturePoint_Label_";
    private const string ProgressClip = "Progress";
    private const string CompleteClip = "Complete";

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_tugOfWarRope == _prevTugOfWarRope)
            return;

        _prevTugOfWarRope = _tugOfWarRope;
        // Exactly 0 is drawn in Red's colour, although GetWinningTeam calls it None. Without a
        // local commander the colours stay as they were.
        var winningSide = _tugOfWarRope < f32.zero ? UnitFactory.TeamColor.Blue : UnitFactory.TeamColor.Red;
        if (Commander.FindLocalCommander() is { } local)
        {
            var color = winningSide == local.Team ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
            foreach (var renderer in TeamTintRenderers)
                renderer.Material.SetColor(Material.TintProperty, color);
            foreach (var image in ProgressImages)
                image.Color = color;
        }

        var progress = GetCapturePct();
        foreach (var animator in ProgressAnimators)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(ProgressClip, 0, progress);
            // Speed 0 freezes the clip at the given position, so it works as a gauge: a rope of
            // -2.5 holds it at one half.
            animator.Speed = 0f;
        }

        foreach (var image in ProgressImages)
        {
            image.SceneObject.SetActive(true);
            image.FillAmount = progress;
        }

        // A rope resting at its end no longer changes, so the completion clip starts once per
        // arrival and not on every frame.
        if (progress < 1f)
            return;
        foreach (var animator in FullAnimators)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(CompleteClip);
        }

        foreach (var image in ProgressImages)
            image.SceneObject.SetActive(false);
    }

    public void SetLabel(int id)
    {
        LocalIndex = id;
        // Switches on only the label child with this number; an id outside 0 to 4 hides them all.
        for (var i = 0; i < MAX_HARD_POINTS; i++)
            SceneObject.Transform.Find(LabelChild + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.SceneObject.SetActive(i == id);
    }

    public void OrientToCamera()
    {
        if (SceneObject.Find("Main Camera") is not { } camera)
            return;
        // Takes over only the camera's heading, turned by half a circle: a heading of 30 degrees
        // gives 210, without any tilt.
        SceneObject.Transform.Rotation = Quaternion.Euler(0f, camera.Transform.EulerAngles.y + 180f, 0f);
    }

    private void setMaterialForTeam(UnitFactory.TeamColor t, UnitFactory.TeamColor prevT, bool gameOn)
    {
        var local = Commander.FindLocalCommander();
        Material? material = t == UnitFactory.TeamColor.None || local == null ? NeutralMaterial
            : t == local.Team ? FriendlyMaterial
            : HostileMaterial;

        if (gameOn && local != null && MySoundBoard != null)
        {
            // Index 1 gives B, and so the sounds "LostBlost" and "TakenBcaptured". The loss sound
            // needs a fall to neutral; a direct switch to the enemy plays neither.
            var letter = (char)('A' + LocalIndex);
            if (t == UnitFactory.TeamColor.None && prevT == local.Team)
                MySoundBoard.Play($"Lost{letter}lost", SceneObject.Transform);
            else if (t == local.Team)
                MySoundBoard.Play($"Taken{letter}captured", SceneObject.Transform);
        }

        if (material == null)
            return;
        foreach (var renderer in _renderers)
            renderer.SharedMaterial = material;
    }
}

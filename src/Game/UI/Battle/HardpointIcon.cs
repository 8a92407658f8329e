/*
 * Each frame OnUpdate copies the watched hardpoint's capture percentage to the fill meter and
 * colours it neutral, friendly or hostile by comparing the leading team with the local
 * commander's. It then picks one of three images, and Show turns that one on and the other two
 * off. Until SetWatchedPoint has given a hardpoint and a local commander exists, the icon keeps
 * the look it had.
 */
using Game.Battle;
using Game.Match;

namespace Game.UI;

/// <summary>How far one hardpoint's capture has gone, with its letter or the local side's rally state.</summary>
public class HardpointIcon : Component
{
    public Image FillMeterImage = null!;
    public Image LetterImage = null!;
    public Image PendingActionImage = null!;
    public Image RallyingActionImage = null!;
    private HardPoint? _watchedHardPoint;

    public void SetWatchedPoint(HardPoint? hp) => _watchedHardPoint = hp;

    public HardPoint? GetWatchedPoint() => _watchedHardPoint;

    protected override void OnUpdate()
    {
        if (_watchedHardPoint == null || Commander.FindLocalCommander() is not { } local)
            return;
        FillMeterImage.FillAmount = _watchedHardPoint.GetCapturePct();
        var leader = _watchedHardPoint.GetWinningTeam();
        var colour = leader == UnitFactory.TeamColor.None ? MirovanUI.NEUTRAL_COLOR
            : leader == local.Team ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        if (FillMeterImage.Color != colour)
            FillMeterImage.Color = colour;
        int side = (int)local.Team;
        // The pending rally is tested first, so it wins over an active one on the same hardpoint.
        // The team's number indexes the active rallies, and one past the array's end falls through
        // to the letter.
        if (HardPoint.PendingLocalRallyHardPoint == _watchedHardPoint)
            ShowPendingRallyIcon();
        else if (side < HardPoint.ActiveRallyHardPoints.Length && HardPoint.ActiveRallyHardPoints[side] == _watchedHardPoint)
            ShowActiveRallyIcon();
        else
            ShowLetterIcon();
    }

    public void ShowPendingRallyIcon() => Show(PendingActionImage);

    public void ShowActiveRallyIcon() => Show(RallyingActionImage);

    public void ShowLetterIcon() => Show(LetterImage);

    private void Show(Image shown)
    {
        // SetActive is called only on an image whose state differs, so a frame without change
        // touches nothing.
        foreach (var image in (ReadOnlySpan<Image>)[LetterImage, PendingActionImage, RallyingActionImage])
            if (image.SceneObject.ActiveSelf != (image == shown))
                image.SceneObject.SetActive(image == shown);
    }
}

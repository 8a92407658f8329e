/*
 * Passes the banner's type, subtitle and mode to TrainingUIManager as they stand when triggered,
 * with null as the last argument.
 */
using Game.UI;

namespace Game.Training;

/// <summary>Shows a lesson banner.</summary>
public sealed class CutsceneShowAlertBanner : CutsceneItem
{
    public AlertBanner.Type Type = AlertBanner.Type.LessonComplete;

    public string Subtitle = "";

    public AlertBanner.DisplayMode Mode = AlertBanner.DisplayMode.Default;

    public override void Trigger() => TrainingUIManager.ShowAlertBanner(Type, Subtitle, Mode, null);
}

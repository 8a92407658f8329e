using Game.App;

namespace Game.DevTools;

/// <summary>
/// The first scene, whose boot object the developer's tools and the whole-game tests set up before it is loaded, as the
/// scene's own data would: a copy of the game that is no lesson starts past the tutorial.
/// </summary>
public static class BootScene
{
    public const string NAME = "Boot";

    /// <summary>The developer's option, given to the desktop program, for a first start past the tutorial.</summary>
    public const string SKIP_TRAINING_OPTION = "SkipTraining";

    private const string PATH = "Scenes/" + NAME;

    /// <summary>
    /// Sets <see cref="MirovanGameLauncher.SkipTraining"/> in the scene's data, for each load of it until the host goes down;
    /// the log-in state reads it at a first start.
    /// </summary>
    /// <exception cref="ContentException">The scene is missing or malformed, or has no boot object.</exception>
    public static void SkipTraining() => BootObject().SkipTraining = true;

    private static MirovanGameLauncher BootObject() =>
        Assets.Require<Template>(PATH).Root.GetComponentInChildren<MirovanGameLauncher>(includeInactive: true)
        ?? throw new ContentException($"The scene \"{NAME}\" has no {nameof(MirovanGameLauncher)}.");
}

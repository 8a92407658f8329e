using System.Collections;
using Game.Match;

namespace Game.App;

/// <summary>A match server without graphics, waiting in an empty scene with a fresh battle transport for its next match.</summary>
public class HeadlessServerWaitState : GameState
{
    public override IEnumerator InitTask(object? context)
    {
        var waiting = Scenes.LoadAsync(MirovanGameLauncher.EMPTY_SCENE_NAME);
        while (!waiting.IsDone)
            yield return null;

        yield return RecreateBattleTransport();
    }

    // The waiting scene has nothing to run; the state only holds the program until a match is queued.
    public override void Update() => base.Update();

    /// <summary>Replaces the battle transport with a fresh one once the old one has left its match, keeping the templates added to it.</summary>
    public static IEnumerator RecreateBattleTransport()
    {
        while (NetworkBattleManager.Instance is { } leaving && leaving != null && leaving.IsExiting())
            yield return null;

        // The new manager starts with only the templates of its own file; the ones added since must come along.
        List<SceneObject> templates = NetworkBattleManager.Instance is { } old && old != null ? [.. old.SpawnTemplates] : [];
        MirovanGameLauncher.Instance.RebootSystem<NetworkBattleManager>(NetworkBattleManager.TEMPLATE_PATH);
        yield return null;

        while (NetworkBattleManager.Instance is not { } fresh || fresh == null)
            yield return null;
        foreach (var template in templates)
            NetworkBattleManager.Instance.AddSpawnableTemplate(template);
    }
}

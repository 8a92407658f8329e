using System.Collections;
using AssetManagement;
using Game.App;
using Game.Content;

namespace Game.Presentation;

/// <summary>The registry of sound boards. It also plays interface sounds, and keeps the commander's lines from overlapping.</summary>
public partial class SoundBoards : SingletonComponent<SoundBoards>
{
    public const string AUDIO_MANAGER_TEMPLATE_ID = "AudioManager";
    private const float VoicePollSeconds = 0.25f;

    private readonly Dictionary<string, SoundBoard> boards = [];
    private string[] _soundCache = [];
    private SoundBoard? ui;

    // True while a commander line plays or is about to play. One registry serves a run, and each run starts silent.
    private static bool commanderSpeaking;

    /// <summary>The names of all sound groups; empty until they are loaded.</summary>
    public static string[] SoundCache => HasInstance ? Instance._soundCache : [];

    public static bool CommanderSpeaking => commanderSpeaking;

    private static SoundBoard? UIBoard => HasInstance ? Instance.ui : null;

    /// <returns>None while there is no registry.</returns>
    public static SoundBoard? GetSoundBoard(string? boardName, string? secondaryBoardName = "", bool warn = false)
    {
        if (!HasInstance)
            return null;

        string key = boardName + secondaryBoardName;
        if (Instance.boards.TryGetValue(key, out SoundBoard? board))
            return board;

        if (warn)
            Log.Info($"Creating the sound board \"{key}\".");

        return Instance.boards[key] = new SoundBoard(boardName, secondaryBoardName);
    }

    public static void PlayUI(string? name) => PlayUIWithResult(name);

    public static Voice? PlayUIWithResult(string? name) => UIBoard?.PlayWithResult(name);

    /// <summary>While another line plays, this one waits its turn if the allowance is above 0 and is dropped otherwise.</summary>
    public static void PlayCommanderVO(string name, float delayAllowance)
    {
        if (UIBoard is not null && (!CommanderSpeaking || delayAllowance > 0f))
            Instance.StartRoutine(Instance.Speak(name));
    }

    /// <summary>Creates the audio manager and the known boards, once the first bundles are in.</summary>
    public void LoadSoundGroups()
    {
        if (ui is not null || !MirovanDataManager.AudioDatabase.TryGetValue(AUDIO_MANAGER_TEMPLATE_ID, out AudioData? record))
            return;

        if (AssetManager.Load<SceneObject>(record.Asset) is not { } template)
            return;

        _soundCache = [.. Instantiate(template, Transform).GetComponent<AudioManager>()?.GroupNames ?? []];
        IEnumerable<string> names = Enum.GetNames<BoardNames>()
            .Concat(MirovanDataManager.UnitDatabase.Keys)
            .Concat(MirovanDataManager.WeaponDatabase.Keys)
            .Concat(MirovanDataManager.BurnCardDatabase.Keys);
        foreach (string name in names)
            GetSoundBoard(name);

        ui = GetSoundBoard(nameof(BoardNames.UI));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        commanderSpeaking = false;
        StartupManager.AddStartupTask(Startup, typeof(MirovanDataManager), typeof(AssetManager));
    }

    protected override void OnDestroy() => AssetManager.UnregisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, LoadSoundGroups);

    private IEnumerator Startup()
    {
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, LoadSoundGroups);
        yield return null;
    }

    private IEnumerator Speak(string name)
    {
        while (commanderSpeaking)
            yield return Wait.RealSeconds(VoicePollSeconds);

        commanderSpeaking = true;
        Voice? line = PlayUIWithResult(name);
        do
            yield return Wait.RealSeconds(VoicePollSeconds);
        while (line is { IsPlaying: true });

        commanderSpeaking = false;
    }
}

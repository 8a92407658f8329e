using System.Collections;
using System.Globalization;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.UI;

namespace Game.App;

/// <summary>
/// The program's entry, on the one boot object of the first scene: creates every manager, starts the start-up process and
/// queues the first application state. Afterwards it creates the managers that others queue for (re-)creation.
/// </summary>
public partial class MirovanGameLauncher : SingletonComponent<MirovanGameLauncher>
{
    public const string DYNAMIC_SYSTEMS_ROOT_NAME = "_DynamicSystemsRoot";
    public const string EMPTY_SCENE_NAME = "ServerWaitingScene";

    private const float BootDelaySecs = 0.5f;
    private const int FailureExitCode = 1;

    public bool GoToSplashAfterStartup = true;
    public bool ForceRunWithoutGraphics;
    public bool UseFakeBuildId;
    public string FakeBuildId = "1234";
    public string? AutoRecordNetworkVCRSession;
    public string? AutoPlayNetworkVCRSession;
    public int AutoRunAISessions;
    public bool AutoRunAIInCloud;
    public string? Auto3WayServerMatchCode;

    /// <summary>Where a battle server that the local server starts finds its key, in place of the match-code option.</summary>
    public const string BATTLE_KEY_VARIABLE = "MIROVAN_BATTLE_KEY";
    public string AutoBotID = "";
    public bool SkipTraining;

    private readonly List<(Type Type, string? TemplatePath)> _queuedSystemAdditions = new(10);
    private SceneObject? _dynamicSystemsRoot;
    private Canvas? _splashCanvas;
    private int _frameOfLastQueue = -1;

    public Component? AddSystem(Type type, string? templatePath = null)
    {
        try
        {
            SceneObject system;
            Component? component;
            if (templatePath == null)
            {
                system = new SceneObject(type.Name);
                system.Transform.SetParent(_dynamicSystemsRoot!.Transform);
                component = system.AddComponent(type);
            }
            else
            {
                system = Instantiate(AssetManager.Load<SceneObject>(templatePath)!, _dynamicSystemsRoot!.Transform);
                system.Name = type.Name;
                component = system.GetComponent(type);
            }

            return component;
        }
        catch (Exception)
        {
            // The caller is told by the none; the managers that wait on this one never start.
            return null;
        }
    }

    public T? AddSystem<T>(string? templatePath = null) where T : Component => AddSystem(typeof(T), templatePath) as T;

    /// <summary>Created in the first later frame in which nothing more was queued, all together and in order.</summary>
    public void QueueAddSystem(Type type, string? templatePath)
    {
        _frameOfLastQueue = Time.FrameCount;
        _queuedSystemAdditions.Add((type, templatePath));
    }

    /// <summary>Destroys the manager, if there is one, and queues a fresh one.</summary>
    public void RebootSystem<T>(string? templatePath) where T : Component
    {
        if (_dynamicSystemsRoot?.GetComponentInChildren<T>(true) is { } old && old != null)
            Destroy(old.SceneObject);

        QueueAddSystem(typeof(T), templatePath);
    }

    protected override void OnCreate()
    {
        EncryptedPlayerPrefs.SetKeyspace(Mirovan.BUILD_ENV);
        if (CommandLineArgParser.IsDeclared("EmptyScene"))
        {
            Scenes.Load(EMPTY_SCENE_NAME);
            return;
        }

        if (!ReadLaunchOptions())
            return;

        if (ForceRunWithoutGraphics)
            MirovanSettings.NoGraphics = true;

        if (HasInstance)
        {
            Destroy(SceneObject);
            return;
        }

        base.OnCreate();
        KeepAcrossScenes(SceneObject);
        _splashCanvas = SceneObject.FindFirst<Canvas>();
        _dynamicSystemsRoot = new SceneObject(DYNAMIC_SYSTEMS_ROOT_NAME);
        KeepAcrossScenes(_dynamicSystemsRoot);
        StartRoutine(BootSequence());
    }

    protected override void OnUpdate()
    {
        if (_queuedSystemAdditions.Count == 0 || _frameOfLastQueue == Time.FrameCount)
            return;

        foreach ((Type type, string? templatePath) in _queuedSystemAdditions)
            AddSystem(type, templatePath);

        _queuedSystemAdditions.Clear();
    }

    private bool ReadLaunchOptions()
    {
        AutoRecordNetworkVCRSession = CommandLineArgParser.GetArgValueOrDefault("RecordNetworkScript", AutoRecordNetworkVCRSession);
        if (string.IsNullOrEmpty(AutoRecordNetworkVCRSession))
            AutoPlayNetworkVCRSession = CommandLineArgParser.GetArgValueOrDefault("PlayNetworkScript", AutoPlayNetworkVCRSession);

        if (CommandLineArgParser.IsDeclared("AutoAISessions"))
        {
            string count = CommandLineArgParser.GetArgValueOrDefault("AutoAISessions", "0");
            if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out AutoRunAISessions))
            {
                Log.Error($"The option AutoAISessions needs a whole number, not \"{count}\".");
                Application.Quit(FailureExitCode);
                return false;
            }
        }

        AutoRunAIInCloud = CommandLineArgParser.IsDeclared("AutoAIInCloud");
        // The local server hands its battle servers their key in the environment, which other users of the machine cannot read.
        Auto3WayServerMatchCode = CommandLineArgParser.GetArgValueOrDefault("Auto3WayServerMatchCode", null)
            ?? (Environment.GetEnvironmentVariable(BATTLE_KEY_VARIABLE) is { Length: > 0 } key ? key : null);
        AutoBotID = CommandLineArgParser.GetArgValue("AutoBotID");
        return true;
    }

    private IEnumerator BootSequence()
    {
        InitSystemVars();
        yield return Wait.Seconds(BootDelaySecs);
        InitSystems();
        InitLaunchFlow();
    }

    private void InitSystemVars()
    {
        Mirovan.BUILD_ID = UseFakeBuildId
            ? FakeBuildId
            : Assets.Exists<TextAsset>(Mirovan.BUILD_ID_FILE_PATH) ? AssetManager.Load<TextAsset>(Mirovan.BUILD_ID_FILE_PATH)?.Text ?? Mirovan.UNKNOWN_BUILD_ID : Mirovan.UNKNOWN_BUILD_ID;
        Mirovan.DATA_VERSION_ID = Mirovan.BUILD_ID;
    }

    private void SetupPostStartupItems()
    {
        // What earlier runs could not send goes to the crash service, now that the configuration has named the backend.
        CrashReports.SendLeftovers();
        if (!MirovanSettings.NoGraphics)
            MultiplaneUI.Instance?.GoToScreenAsyncPath(nameof(MirovanUILayer.FULL_SCREEN_FADE), MirovanUI.FULLSCREEN_FADE_PATH);
        if (DeveloperSwitch.IsOn)
            InitializeDebugMenu();

        SetupDebugSystems();
    }

    private void SetupDebugSystems()
    {
        if (_splashCanvas != null)
            Destroy(_splashCanvas.SceneObject);
    }
}

using Game.App;

namespace Game.DevTools;

/// <summary>Developer keys that work in every windowed run: F shows or hides the frame-rate meter.</summary>
public class InputManager : SingletonComponent<InputManager>
{
    private bool _hasStartedUp;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(() => _hasStartedUp = true, typeof(DebugFPSMeter));
    }

    protected override void OnUpdate()
    {
        if (_hasStartedUp && Input.WasPressed(Key.F) && !EventSystem.IsKeyboardTaken && DebugFPSMeter.HasInstance)
            DebugFPSMeter.Instance.ShouldBeVisible = !DebugFPSMeter.Instance.ShouldBeVisible;
    }
}

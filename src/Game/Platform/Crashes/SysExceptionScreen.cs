using Game.App;
using Game.UI;

namespace Game.Platform;

/// <summary>The debug screen of a failure: its type (and the failing handler), message, stack trace and the build.</summary>
public partial class SysExceptionScreen : Component, IScreen
{
    public Text ExceptionTypeField = null!;
    public Text MessageField = null!;
    public Text StackTraceField = null!;
    public Text BuildIdField = null!;

    public void OnActivation(object? context)
    {
        if (context is ExceptionContext failure)
            SetupForException(failure);
    }

    public void SetupForException(ExceptionContext context)
    {
        ExceptionTypeField.Value = context.OffendingMethod.Length > 0 ? $"{context.ExceptionType} ({context.OffendingMethod})" : context.ExceptionType;
        MessageField.Value = context.Message;
        StackTraceField.Value = context.StackTrace;
        BuildIdField.Value = Mirovan.BUILD_ID;
    }

    public void OnDismissPressed() => SceneObject.SetActive(false);
}

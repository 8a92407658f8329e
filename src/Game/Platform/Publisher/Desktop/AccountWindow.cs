using System.Collections;
using Game.Backend;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// The publisher's account menu on a desktop: make an account, whose code is shown once, or sign in with the code of one made
/// before. It answers 0 once a session is stored, and <see cref="DesktopVuboPlugin.Refused"/> when the player cancels.
/// </summary>
public sealed class AccountWindow : Component, IScreen
{
    public const string TEMPLATE_PATH = "UI/Vubo/AccountWindow";

    public SceneObject ChoicePanel = null!;
    public SceneObject CodePanel = null!;
    public SceneObject SignInPanel = null!;
    public Text CodeField = null!;
    public InputField CodeInputField = null!;
    public Text SignInErrorField = null!;
    public SceneObject BusyIndicator = null!;

    private Action<int>? _answered;
    private bool _isBusy;

    /// <summary>Shows the window on the popup layer; the callback runs once, when it closes.</summary>
    public static void Open(Action<int> answered)
    {
        if (!MultiplaneUI.HasInstance)
        {
            answered(DesktopVuboPlugin.Refused);
            return;
        }

        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.POPUP), TEMPLATE_PATH, null, new Context(answered));
    }

    public void OnActivation(object? context)
    {
        _answered = (context as Context)?.Answered;
        // The window is a prompt: the waiting indicator of whoever opened it would cover it. It shows its own while it asks the server.
        ConnectionInfoManager.ShowWaiting(false);
        ShowPanel(ChoicePanel);
    }

    public void OnCreateAccountPressed()
    {
        if (!_isBusy)
            StartRoutine(CreateAccount());
    }

    public void OnSignInPressed()
    {
        if (_isBusy)
            return;

        CodeInputField.Value = "";
        SignInErrorField.Value = "";
        ShowPanel(SignInPanel);
    }

    public void OnSubmitCodePressed()
    {
        if (!_isBusy && CodeInputField.Value.Trim().Length > 0)
            StartRoutine(SignIn(CodeInputField.Value));
    }

    public void OnBackPressed() => ShowPanel(ChoicePanel);

    public void OnDonePressed() => Close(0);

    public void OnCancelPressed()
    {
        if (!_isBusy)
            Close(DesktopVuboPlugin.Refused);
    }

    public bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName == MultiplaneUI.BACKOUT_EVT)
            OnCancelPressed();
        return true;
    }

    private IEnumerator CreateAccount()
    {
        VuboServiceClient.Reply reply = null!;
        yield return Busy(VuboServiceClient.CreateAccountAsync(), answer => reply = answer);
        if (!reply.IsSession || string.IsNullOrEmpty(reply.Code))
        {
            PopUpManager.ShowOkLocalize("ERROR_error", "Vubo.CreateFailed");
            yield break;
        }

        SecretScrubber.Register(reply.Code);
        DesktopVuboSession.SignIn(reply.Serial!, reply.Token!);
        CodeField.Value = reply.Code;
        ShowPanel(CodePanel);
    }

    private IEnumerator SignIn(string code)
    {
        SecretScrubber.Register(code.Trim());
        VuboServiceClient.Reply reply = null!;
        yield return Busy(VuboServiceClient.SignInAsync(code), answer => reply = answer);
        if (!reply.IsSession)
        {
            // The server says what was wrong with the code; without its word the server was not reached.
            SignInErrorField.Value = reply.Message ?? Loc.Get("Vubo.Unreachable", "");
            yield break;
        }

        DesktopVuboSession.SignIn(reply.Serial!, reply.Token!);
        Close(0);
    }

    private IEnumerator Busy(Task<VuboServiceClient.Reply> request, Action<VuboServiceClient.Reply> done)
    {
        _isBusy = true;
        BusyIndicator.SetActive(true);
        while (!request.IsCompleted)
            yield return null;

        BusyIndicator.SetActive(false);
        _isBusy = false;
        done(request.Result);
    }

    private void ShowPanel(SceneObject shown)
    {
        foreach (SceneObject panel in new[] { ChoicePanel, CodePanel, SignInPanel })
            panel.SetActive(panel == shown);
    }

    private void Close(int code)
    {
        Action<int>? answered = _answered;
        _answered = null;
        CodeField.Value = "";
        CodeInputField.Value = "";
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.POPUP));
        answered?.Invoke(code);
    }

    private sealed record Context(Action<int> Answered);
}

/*
 * Sends guild searches and waits for their answers. RequestGuilds builds a new operation from the
 * input fields, and RequestPage sends the current operation, so turning a page keeps its filters.
 * SearchTask polls the flags set by the callbacks, then shows the result or hides the rows. A
 * non-null _pendingRequest marks a search in flight.
 */
using System.Collections;
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

public partial class FindGuildDialog
{
    public void RequestGuilds()
    {
        SoundBoards.PlayUI("click");
        // Must come before the new operation is stored, because cancelling sets _requestOp to
        // null.
        CancelRequest();
        string? code = CountryManager.Instance.GetCountryCode(CountryDropDown.Value);
        // The name is escaped, so "Red Fox" is kept as "Red%20Fox" and OnEnable has to unescape
        // it. No country and an unknown one both give an empty locale filter.
        _requestOp = new FindGuildRequestOp
        {
            NameFilter = Uri.EscapeDataString(SearchInputField.Value ?? ""),
            LocaleFilter = code == CountryManager.NONE_COUNTRY ? "" : code ?? "",
        };
        RequestPage();
    }

    public void RequestPage()
    {
        if (_requestOp == null)
            return;

        SoundBoards.PlayUI("click");
        PreviousButton?.SceneObject.SetActive(false);
        NextButton?.SceneObject.SetActive(false);
        _requestOp.ClearResponse();
        // The old task is stopped before its handle is overwritten; afterwards nothing could stop
        // it.
        StopRoutine(_pendingRequest);
        _pendingRequest = StartRoutine(SearchTask(_requestOp));
        ConnectionInfoManager.ShowWaiting(true);
    }

    // A cancelled search also takes its waiting indicator down, so that a closed dialog leaves nothing spinning.
    public void CancelRequest()
    {
        // With nothing in flight the operation is kept, which lets a finished search outlive the
        // dialog.
        if (_pendingRequest == null)
            return;

        StopRoutine(_pendingRequest);
        _pendingRequest = null;
        isOpPending = false;
        _requestOp?.Cancel();
        _requestOp = null;
        ConnectionInfoManager.ShowWaiting(false);
    }

    private IEnumerator SearchTask(FindGuildRequestOp op)
    {
        // Both flags are set before sending, so that an answer given during the call isn't
        // overwritten.
        isOpPending = true;
        didOpSucceed = false;
        if (GuildManager.HasInstance)
        {
            // The request runs on the guild manager; a page given up stops this task, so its answer never touches the
            // search that replaced it.
            GuildManager.Instance.SendGuildRequest(op, () => (didOpSucceed, isOpPending) = (true, false), () =>
            {
                (didOpSucceed, isOpPending) = (false, false);
                ErrorManager.Display(eError.SystemErrorGuilds, ServerResponseType.UnknownError, null, "");
            });
        }
        else
            isOpPending = false;

        while (isOpPending)
            yield return null;

        if (didOpSucceed)
            UpdateDisplay();
        else
        {
            // Rows of the previous result are hidden, not destroyed, so the next success can reuse
            // them.
            foreach (var row in _guildRows)
                row.SceneObject.SetActive(false);
        }

        Scroller?.VerticalNormalizedPosition = 1;
        _pendingRequest = null;
        ConnectionInfoManager.ShowWaiting(false);
    }
}

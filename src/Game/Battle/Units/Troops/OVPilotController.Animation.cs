namespace Game.Battle;

public partial class OVPilotController
{
    /// <summary>Sets an animator bool, or keeps it for later while there is no animator.</summary>
    public void QueueAnimation(int animHash, bool state)
    {
        if (!setAnimation(animHash, state))
            _queuedAnimStates.Enqueue((animHash, state));
    }

    private bool setAnimation(int animHash, bool state)
    {
        if (_animStates.TryGetValue(animHash, out bool current) && current == state)
            return true;

        _animStates[animHash] = state;
        if (theAnimator == null)
            return false;

        theAnimator.SetBool(animHash, state);
        return true;
    }

    // A queued bool is written once an animator is there to take it.
    private void UpdateAnimation()
    {
        while (_queuedAnimStates.Count > 0)
        {
            (int hash, bool state) = _queuedAnimStates.Dequeue();
            if (theAnimator == null)
            {
                _queuedAnimStates.Enqueue((hash, state));
                return;
            }

            theAnimator.SetBool(hash, state);
        }
    }
}

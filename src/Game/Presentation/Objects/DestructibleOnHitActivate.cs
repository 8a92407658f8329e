namespace Game.Presentation;

/// <summary>Swaps scenery objects for a while when the scenery is hit: for some seconds, or until an animation leaves its state.</summary>
public sealed class DestructibleOnHitActivate : Component
{
    public List<SceneObject?> ActivateTheseObjects = [];
    public List<SceneObject?> DeactivateTheseObjects = [];
    public float durationTime;
    public bool useAnimationTimerInstead;
    public string animationStateName = "";
    public SceneObject? animatedObject;

    private bool _hasBeenHit;
    private float _timeLeft;

    public bool IsShowingHit => _hasBeenHit;

    public void OnDamageMessage()
    {
        if (ActivateTheseObjects.Count == 0 || _hasBeenHit)
            return;

        _timeLeft = durationTime;
        ObjectToggles.SetAll(ActivateTheseObjects, true);
        ObjectToggles.SetAll(DeactivateTheseObjects, false);
        _hasBeenHit = true;
    }

    protected override void OnUpdate()
    {
        if (!_hasBeenHit)
            return;

        if (!useAnimationTimerInstead)
        {
            _timeLeft -= Time.DeltaTime;
            if (_timeLeft > 0f)
                return;

            _timeLeft = 0f;
            SwapBack();
            return;
        }

        if (animatedObject == null || animatedObject.GetComponent<Animator>() is not { } animator)
            return;
        if (animator.GetCurrentStateInfo(0).IsName(animationStateName))
            return;

        SwapBack();
        animatedObject.SetActive(false);
    }

    private void SwapBack()
    {
        _hasBeenHit = false;
        ObjectToggles.SetAll(DeactivateTheseObjects, true);
        ObjectToggles.SetAll(ActivateTheseObjects, false);
    }
}

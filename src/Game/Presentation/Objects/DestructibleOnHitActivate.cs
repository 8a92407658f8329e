namespace Game.Presentation;

/// <summary>Swaps scenery objects for a while when the scenery is hit: for some seconds, or until an animation leaves its state.</summary>
public sealed class DestructibleOnHitActivate : Component
{
    // Without a list to show there is no hit look at all; a missing list to hide hides nothing.
    public List<SceneObject?>? ActivateTheseObjects;
    public List<SceneObject?>? DeactivateTheseObjects;
    public float durationTime;
    public bool useAnimationTimerInstead;
    public string animationStateName = "";
    public SceneObject? animatedObject;

    private bool hasBeenHit;
    private float timeLeft;

    public bool IsShowingHit => hasBeenHit;

    public void OnDamageMessage()
    {
        if (ActivateTheseObjects == null || hasBeenHit)
            return;

        timeLeft = durationTime;
        ObjectToggles.SetAll(ActivateTheseObjects, true);
        ObjectToggles.SetAll(DeactivateTheseObjects, false);
        hasBeenHit = true;
    }

    protected override void OnUpdate()
    {
        if (!hasBeenHit)
            return;

        if (!useAnimationTimerInstead)
        {
            timeLeft -= Time.DeltaTime;
            if (timeLeft > 0f)
                return;

            timeLeft = 0f;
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
        hasBeenHit = false;
        ObjectToggles.SetAll(DeactivateTheseObjects, true);
        ObjectToggles.SetAll(ActivateTheseObjects, false);
    }
}

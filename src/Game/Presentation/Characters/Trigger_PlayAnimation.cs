namespace Game.Presentation;

/// <summary>Fires an animator trigger when something on the unit layer enters its volume, then removes its object after a while.</summary>
public sealed class Trigger_PlayAnimation : Component, ITriggerListener
{
    public const int UNIT_LAYER = 9;
    public const string KILL_METHOD = "KillSelf";

    public SceneObject? myObjectToPlay;
    public string triggerAnimationName = "";
    public float secondsToLive;

    [NotAuthored]
    public Animator? myAnimator;

    protected override void OnStart() => myAnimator = myObjectToPlay == null ? null : myObjectToPlay.GetComponent<Animator>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != UNIT_LAYER || myAnimator == null)
            return;

        myAnimator.SetTrigger(triggerAnimationName);

        // Each entry schedules its own removal; the first to come due ends the object and with it the others.
        After(secondsToLive, () => SendMessage(KILL_METHOD));
    }

    public void KillSelf() => Destroy(SceneObject);
}

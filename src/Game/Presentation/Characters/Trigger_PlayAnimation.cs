namespace Game.Presentation;

/// <summary>Fires an animator trigger when a unit walks into its volume, then removes its object after a while.</summary>
public sealed class Trigger_PlayAnimation : Component, ITriggerListener
{
    public const int UNIT_LAYER = 9;

    public SceneObject? myObjectToPlay;
    public string triggerAnimationName = "";
    public float secondsToLive;

    [NotAuthored]
    public Animator? myAnimator { get; private set; }

    protected override void OnStart() => myAnimator = myObjectToPlay == null ? null : myObjectToPlay.GetComponent<Animator>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != UNIT_LAYER || myAnimator == null)
            return;

        myAnimator.SetTrigger(triggerAnimationName);
        EngineObject.Destroy(SceneObject, secondsToLive);
    }
}

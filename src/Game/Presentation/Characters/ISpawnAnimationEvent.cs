namespace Game.Presentation;

/// <summary>Hears when a spawn animation starts and ends on the animator of its object.</summary>
public interface ISpawnAnimationEvent
{
    void OnSpawnAnimationEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    void OnSpawnAnimationExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);
}

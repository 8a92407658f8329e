using System.Collections;

namespace Game.App;

/// <summary>
/// The full teardown: destroys every scene object that is not exempt and loads the first scene again, so the whole boot
/// runs anew. Static data survives. The application flow itself reboots through <see cref="GameStateManager.PerformSoftReboot"/>.
/// </summary>
public static class SoftRebooter
{
    public const string DRIVER_NAME = "REBOOT DRIVER";
    public const string FIRST_SCENE_NAME = "Boot";

    private const float SettleSecs = 1f;

    private static readonly HashSet<object> _exemptObjects = new(ReferenceEqualityComparer.Instance);

    public static void BeginSoftReboot() => new SceneObject(DRIVER_NAME).AddComponent<SoftRebootComponent>();

    public static void MarkAsExempt(object target) => _exemptObjects.Add(target);

    public static void RemoveExemption(object target) => _exemptObjects.Remove(target);

    public static bool IsExempt(object target) => _exemptObjects.Contains(target);

    /// <summary>Drives one teardown from its own object.</summary>
    public class SoftRebootComponent : SingletonComponent<SoftRebootComponent>
    {
        protected override void OnCreate()
        {
            base.OnCreate();
            KeepAcrossScenes(SceneObject);
            StartRoutine(Teardown());
        }

        private IEnumerator Teardown()
        {
            MarkAsExempt(SceneObject);
            foreach (SceneObject root in Scenes.RootObjects.ToList())
            {
                if (!IsExempt(root))
                    Destroy(root);
            }

            // Tweens end with the objects that own them, and a desktop has no touch camera whose input would need a reset.
            yield return Wait.Seconds(SettleSecs);
            GC.Collect();
            Scenes.Load(FIRST_SCENE_NAME);
            yield return Wait.Seconds(SettleSecs);
            RemoveExemption(SceneObject);
            Destroy(SceneObject);
        }
    }
}

/*
 * Builds a rendering load test and takes it down again. InitTask has to finish first: it waits for
 * the additive scene and the screen, picks the camera, gathers the templates and only then passes
 * this state to the screen through Setup. AddClonedObject copies a template by index, and the
 * three ring fields carry the place of the last clone over to the next call. Exit destroys the
 * clones, unloads the scene and switches the former camera back on.
 */
using System.Collections;
using Game.DevTools;
using Game.UI;

namespace Game.App;

/// <summary>
/// A developer mode that measures drawing cost: it loads a scene of models beside the current one, takes over its camera,
/// and clones those models in growing rings around the origin while the frame-rate meter shows.
/// </summary>
public class MeshTestState : GameState
{
    public const string MESH_TEST_SCREEN_PATH = "UI/Debug/MeshTestScreen";
    public const string MESH_TEST_ADDITIVE_SCENE = "MeshTest";
    public const string MESH_CLONE_ROOT_NAME = "_MeshesForCloning";
    public const float CIRCLE_OUTWARD_STEP_DIST = 1.0f;
    public const float INITIAL_CIRCLE_STEP_DEGS = 55.0f;

    private const float FullCircleDegs = 360f;
    private const float RingStepShrink = 0.85f;
    private const int CloneCapacity = 100;

    /// <summary>
    /// The capacity is a starting size, not a limit: the list grows past 100 clones.
    /// </summary>
    private readonly List<SceneObject> _clones = new(CloneCapacity);
    private Camera? _camera;
    private Camera? _originalMainCamera;
    private List<SceneObject>? _clonableAssets;
    private MeshTestScreen? _screen;
    private float _metersFromOrigin;
    /// <summary>
    /// Starting at a full turn makes the first clone open a ring at once, so nothing is placed at
    /// radius 0.
    /// </summary>
    private float _degsFromFwd = FullCircleDegs;
    private float _curCircleStepDegs = INITIAL_CIRCLE_STEP_DEGS;

    public IReadOnlyList<SceneObject> Clones => _clones;

    public Camera? TestCamera => _camera;

    public override IEnumerator InitTask(object? context)
    {
        _originalMainCamera = Camera.Main;
        SceneLoad load = Scenes.LoadAsync(MESH_TEST_ADDITIVE_SCENE, true);
        bool screenActive = false;
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.PRIMARY), MESH_TEST_SCREEN_PATH, (screenObj, _) =>
        {
            screenActive = true;
            _screen = screenObj?.GetComponentInChildren<MeshTestScreen>(true);
        });
        // Both must be done before going on: the camera and the clone root are looked up in the
        // loaded scene. The callback sets its flag even for a null screen, so a missing screen
        // does not block the wait.
        while (!screenActive || !load.IsDone)
            yield return null;

        List<Camera> tagged = SceneObject.FindAll<Camera>().FindAll(camera => camera.SceneObject.Tag == Camera.MainTag);
        // The last tagged camera wins. If that is the original one, the check below leaves it
        // switched on.
        _camera = tagged.Count > 0 ? tagged[^1] : null;
        if (_originalMainCamera != null && _originalMainCamera != _camera)
            _originalMainCamera.SceneObject.SetActive(false);
        _camera?.SceneObject.SetActive(true);

        if (SceneObject.Find(MESH_CLONE_ROOT_NAME, true) is { } cloneRoot)
        {
            _clonableAssets = new(cloneRoot.Transform.ChildCount);
            foreach (Transform child in cloneRoot.Transform.Children)
                _clonableAssets.Add(child.SceneObject);
            // The templates are hidden so that they do not add to the measured picture; this is
            // why AddClonedObject has to switch each clone on.
            _clonableAssets.ForEach(asset => asset.SetActive(false));
        }

        _screen?.Setup(this);
    }

    /// <summary>
    /// Gives null before the templates are gathered, without a clone root or for an index out of
    /// range; AddClonedObject then does nothing.
    /// </summary>
    public SceneObject? GetTemplateObject(int index) =>
        _clonableAssets != null && index >= 0 && index < _clonableAssets.Count ? _clonableAssets[index] : null;

    /// <summary>Places a clone of the template one step further round the current ring, opening a wider ring after a full turn.</summary>
    public void AddClonedObject(int objIndex)
    {
        if (GetTemplateObject(objIndex) is not { } template)
            return;

        // The first call gets 360 + 55 = 415, so it opens ring 1 at angle 0 and radius 1 and
        // shrinks the step to 46.75. Seven more clones fit, up to 327.25 degrees; the next would
        // be at 374, so it opens ring 2 at radius 2 with a step of about 39.74.
        float angle = _degsFromFwd + _curCircleStepDegs;
        if (angle >= FullCircleDegs)
        {
            angle = 0f;
            _metersFromOrigin += CIRCLE_OUTWARD_STEP_DIST;
            _curCircleStepDegs *= RingStepShrink;
        }

        _degsFromFwd = angle;
        Vector3 position = Quaternion.AngleAxis(angle, Vector3.Up) * (Vector3.Forward * _metersFromOrigin);
        SceneObject clone = EngineObject.Instantiate(template, position, Quaternion.Identity);
        clone.SetActive(true);
        _clones.Add(clone);
    }

    public override void Exit()
    {
        foreach (SceneObject clone in _clones)
        {
            // A clone may already have been destroyed elsewhere, so the list can hold dead
            // entries.
            if (clone != null)
                EngineObject.Destroy(clone);
        }

        if (Scenes.Find(MESH_TEST_ADDITIVE_SCENE) is { } scene)
            Scenes.Unload(scene);
        if (_originalMainCamera != null)
            _originalMainCamera.SceneObject.SetActive(true);
        base.Exit();
    }
}

namespace Game.Battle;

/// <summary>Makes the hidden units that stand for squad groups, from one template, under one parent object.</summary>
public sealed class OmbrelSquadModelUnitFactory : Core.SingletonComponent<OmbrelSquadModelUnitFactory>
{
    public string SceneRoot = "Squad Units";

    /// <summary>The template, kept inactive; it carries a unit facade, a speed and unit properties, and the steering that moves it.</summary>
    public SceneObject? ModelUnit;

    private SceneObject? _sceneParent;

    /// <summary>A new model object, asleep as the template is, or none without a template.</summary>
    public SceneObject? Create()
    {
        if (ModelUnit == null)
            return null;

        FindParent();
        var model = EngineObject.Instantiate(ModelUnit);
        if (_sceneParent != null && model != null)
            model.Transform.SetParent(_sceneParent.Transform);
        return model;
    }

    protected override void OnStart() => FindParent();

    private void FindParent()
    {
        if (_sceneParent == null && !string.IsNullOrEmpty(SceneRoot))
            _sceneParent = SceneObject.Find(SceneRoot) ?? new SceneObject(SceneRoot);
    }
}

namespace Game.Core;

/// <summary>Makes its object survive scene loads.</summary>
public class KeepAcrossScenes : Component
{
    protected override void OnCreate() => EngineObject.KeepAcrossScenes(SceneObject);
}

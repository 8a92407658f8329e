namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>Receives a template once it is loaded and pooled.</summary>
    public delegate void LoadedTemplateCallback(SceneObject template);
}

namespace Game.UI;

/// <summary>Told of a screen that has come on show. The object is null when the layer was emptied.</summary>
public delegate void ScreenActivationCallback(SceneObject? screenObj, object? context);

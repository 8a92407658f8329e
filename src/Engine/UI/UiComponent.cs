namespace Engine.UI;

/// <summary>A component of an interface object, which always has a <see cref="Engine.RectTransform"/>.</summary>
[Requires(typeof(RectTransform))]
public abstract class UiComponent : Component
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The outermost canvas above this object, if it is on one.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>False while its values are being set from a template or copied from another object.</summary>
    protected bool IsLive => SceneObject?.Scene is not null;

    /// <summary>Sets a value that the layout depends on.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        OnChanged();
    }

    protected virtual void OnChanged()
    {
        if (IsAwake)
            UiLayout.MarkDirty(RectTransform);
    }
}

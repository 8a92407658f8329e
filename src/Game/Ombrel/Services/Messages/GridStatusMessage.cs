namespace Ombrel.Services;

/// <summary>Tells that a grid has come up or gone.</summary>
public sealed class GridStatusMessage(Bounds gridBounds, GridStatusMessage.StatusCode status)
{
    public enum StatusCode
    {
        InitializationComplete,
        DisableComplete,
    }

    public Bounds gridBounds { get; } = gridBounds;

    public StatusCode status { get; } = status;
}

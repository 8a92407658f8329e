namespace Ombrel.WorldGeometry;

/// <summary>A grid added by code, which builds nothing until it has been configured and initialised.</summary>
public sealed class RuntimeGridComponent : GridComponent
{
    public RuntimeGridComponent() => automaticInitialization = false;
}

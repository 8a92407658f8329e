namespace Engine;

/// <summary>The virtual methods through which the engine calls a component, each named as its method.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    OnCreate = 1 << 0,
    OnEnable = 1 << 1,
    OnStart = 1 << 2,
    OnFixedUpdate = 1 << 3,
    OnUpdate = 1 << 4,
    OnLateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnParentChanged = 1 << 8,
    OnApplicationQuit = 1 << 9,
    OnApplicationPause = 1 << 10,
    OnApplicationFocus = 1 << 11,
}

namespace Engine.Rendering;

/// <summary>A number of particles let out together, at a time in each cycle.</summary>
[Authored]
public struct ParticleBurst(float time, int count)
{
    public float Time = time;
    public int Count = count;
}

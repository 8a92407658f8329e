namespace Game.UI;

/// <summary>One slot of an interface particle system: its object and where it is in its short life.</summary>
public struct UIParticle
{
    public SceneObject? particle;
    public RawImage? image;
    public float startTime;
    public Vector3 velocity;
    public float rotationSpeed;
    public float rotation;
    public Vector2 position;
    public float scale;
    public bool active;
}

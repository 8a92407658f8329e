/*
 * Holds the settings of a particle effect and drives its life from start to removal. The _Init
 * overloads store the source, panel and attractor and end in fire, which sizes the pool and sets
 * running. From then on OnUpdate works out how many particles are due, has them created and moved,
 * and calls kill when the effect is over. A cascade is a child system that starts itself from its
 * parent's values.
 */
namespace Game.UI;

/// <summary>
/// Flat image particles for the menus: emitted into a panel, moved by a start velocity, a force and the pull of an attractor,
/// and faded, tinted, scaled and spun over their lives. Particle objects are pooled and recycled.
/// </summary>
public partial class UIParticleSystem : Component
{
    private const float DegreesToRadians = 0.017453292f;
    private const string ParticleName = "UIParticle";

    public bool isCascade;
    public float cascadeDelay;
    public Material? mat;
    public Texture? image;
    /// <summary>
    /// Seconds of emission. At -1 the system emits without end and OnUpdate does not remove it.
    /// </summary>
    public float durration = 1;
    public float speed = 1;
    public bool useSpeedRange;
    public Vector2 speedRange;
    public Vector2 directionRange = new(0, 360);
    public float lifespan = 1;
    public float size = 1;
    public bool useRandomSize;
    public Vector2 sizeRange = new(0.5f, 1);
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>
    /// Like the other curves, read at age divided by lifespan, so its keys belong between 0 and 1.
    /// </summary>
    public Curve alphaFade = Curve.EaseInOut(0, 1, 1, 1);
    public Curve sizeOverLife = Curve.EaseInOut(0, 1, 1, 1);
    public float rate = 10;
    public int burst;
    public float rotation;
    public bool randomRotationStart;
    public float rotationOverLife;
    public bool useRandeomRotationOverLife;
    public Vector2 randRotationRange;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 particleSize = new(32, 32);
    public bool useAttractor;
    public Curve attractorBlend = Curve.EaseInOut(0, 0, 1, 1);
    public bool useForce;
    public Vector2 force;
    public bool sortUnderObject;
    public bool trackSourceUI;

    private Vector2 startPos;
    private SceneObject? fxPanel;
    private Vector2 attractor;
    private SceneObject? sourceUI;
    private int UISiblingIndex;
    private float cascadeStart;
    private UIParticle[] particles = [];
    private int maxCount;
    /// <summary>
    /// Index of the last slot in use, not a count: -1 means none, and loops run up to and including
    /// it.
    /// </summary>
    private int spawnedCount = -1;
    private int[] recycleStack = [];
    private int stackIndex = -1;
    private float systemStartTime;
    private int spawnedParticles;
    private bool burstPaticles;
    private bool running;

    public bool IsRunning => running;

    public int Capacity => maxCount;

    public int AliveCount => particles.Take(spawnedCount + 1).Count(slot => slot.active);

    public void _Init() => fire();

    public void _Init(SceneObject UIElement)
    {
        startPos = (Vector2)UIElement.Transform.Position;
        fire();
    }

    public void _Init(SceneObject UIElement, SceneObject UIPannel)
    {
        fxPanel = UIPannel;
        startPos = (Vector2)UIElement.Transform.Position;
        sourceUI = UIElement;
        UISiblingIndex = UIElement.Transform.SiblingIndex;
        fire();
    }

    public void _Init(SceneObject UIElement, SceneObject UIPannel, SceneObject UIAttractor)
    {
        attractor = (Vector2)UIAttractor.Transform.Position;
        _Init(UIElement, UIPannel);
    }

    /// <summary>
    /// Does nothing without a panel, so the overloads that take none need setPanel first.
    /// </summary>
    public void fire()
    {
        if (fxPanel == null)
            return;

        // Room for the burst plus what the rate yields in one lifespan, and one over: burst 5,
        // lifespan 1 and rate 10 give 16 slots. The size is fixed here, so raising the rate later
        // does not enlarge the pool.
        maxCount = burst + (int)(lifespan * rate + 1);
        particles = new UIParticle[maxCount];
        recycleStack = new int[maxCount];
        running = true;
        systemStartTime = Time.Now;
        burstPaticles = false;
        spawnedCount = -1;
        stackIndex = -1;
    }

    /// <summary>
    /// Moves the emission point for new particles only. With trackSourceUI on and a source set, the
    /// next update overwrites it.
    /// </summary>
    public void SetPosition(Vector2 pos) => startPos = pos;

    public void SetPosition(SceneObject UIObject)
    {
        startPos = (Vector2)UIObject.Transform.Position;
        sourceUI = UIObject;
    }

    /// <summary>
    /// Read for each live particle on each update, so those already in flight turn towards the new
    /// point too.
    /// </summary>
    public void SetAttractor(Vector2 pos) => attractor = pos;

    public void SetAttractor(SceneObject UIObject) => attractor = (Vector2)UIObject.Transform.LocalPosition;

    public void setPanel(SceneObject obj) => fxPanel = obj;

    /// <summary>Ends the effect and its cascades at once; the object goes once no cascade child is left.</summary>
    public void kill()
    {
        // Walks a copy of the list, since killing a child can change it.
        foreach (var child in SceneObject.Transform.Children.ToList())
            child.SceneObject.GetComponent<UIParticleSystem>()?.kill();

        // Particles are parented to the panel, so removing this system's object would not take
        // them along.
        for (int i = 0; i <= spawnedCount && i < particles.Length; i++)
        {
            if (particles[i].particle != null)
                Destroy(particles[i].particle);

            particles[i] = default;
        }

        spawnedCount = -1;
        // With children left, the object stays and its times are zeroed below: emission stops, and
        // OnUpdate calls kill again once the child count is 0.
        if (SceneObject.Transform.Children.All(child => child.SceneObject == null))
        {
            Destroy(SceneObject);
            return;
        }

        (durration, lifespan, systemStartTime) = (0, 0, 0);
    }

    /// <summary>
    /// The cascade delay counts from the creation of this object, not from the start of the parent.
    /// </summary>
    protected override void OnCreate() => cascadeStart = Time.Now;

    protected override void OnUpdate()
    {
        if (isCascade)
            CheckForStart();

        if (!running)
            return;

        if (trackSourceUI && sourceUI != null)
            startPos = (Vector2)sourceUI.Transform.Position;

        int due = (int)((Time.Now - systemStartTime) * rate);
        // The burst comes on top of the rate. With burst 5 and rate 10, the first update creates
        // 5; the second asks for 0 - 5 = -5, which creates nothing but returns the count to 0, and
        // from then on one particle falls due every 0.1 seconds.
        int createCount = burstPaticles ? due - spawnedParticles : burst + due - spawnedParticles;
        burstPaticles = true;
        spawnedParticles += createCount;
        createParticles(createCount);
        updateParticles();

        // The added lifespan lets the last particles finish, and the child count holds the object
        // until its cascades are gone.
        if (durration != -1 && Time.Now > systemStartTime + durration + lifespan && SceneObject.Transform.ChildCount == 0)
            kill();
    }
}

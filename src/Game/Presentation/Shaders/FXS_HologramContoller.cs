/*
 * Runs one routine, Resolve, in both directions: OnUpdate starts it forwards once, and ResOut
 * starts it backwards and ends by destroying the object. Each frame it turns elapsed time into a
 * progress value, from which SetAttribtues derives glow and height.
 */
namespace Game.Presentation;

/// <summary>Resolves a hologram in: a white flash that fades while its height overshoots and settles; and out again.</summary>
public sealed class FXS_HologramContoller : Component
{
    public SceneObject? spawnFX;
    public Curve scaleCurve = new(new Keyframe(0f, 0.1f), new Keyframe(0.66f, 1.2f), new Keyframe(1f, 1f));
    public float resInDurration = 0.125f;

    private const string _ColorAtt = Material.AddColorProperty;

    private Material[] mats = [];
    private float startTime;
    private Vector3 scale;
    private bool spawned;

    public void ResOut() => StartRoutine(Resolve(resolvingIn: false));

    protected override void OnCreate()
    {
        mats = [.. GetComponentsInChildren<Renderer>().Select(renderer => renderer.Material)];
        foreach (Material material in mats)
            material.SetColor(_ColorAtt, Color.White);

        // Keeps the authored scale, since the height is later computed from it and not from the
        // current one.
        scale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        if (spawned || mats.Length == 0 || spawnFX == null)
            return;

        spawned = true;
        StartRoutine(Resolve(resolvingIn: true));
    }

    private System.Collections.IEnumerator Resolve(bool resolvingIn)
    {
        startTime = Time.Now;
        if (resolvingIn && spawnFX != null)
            spawnFX.SetActive(true);

        float b;
        do
        {
            // With 0.125 seconds, 0.03125 in gives 0.25, passed on as 0.25 coming in and 0.75
            // going out.
            b = (Time.Now - startTime) / resInDurration;
            SetAttribtues(resolvingIn ? b : 1f - b);
            yield return null;
        }
        while (b <= 1f);

        if (!resolvingIn)
            Destroy(SceneObject);
    }

    private void SetAttribtues(float v)
    {
        // At 0 the cosine is 1 and the added colour white; at 1 it is black, which adds nothing.
        Color added = Color.Lerp(Color.White, Color.Black, 1f - FloatMath.Cos(v * FloatMath.PI / 2f));
        foreach (Material material in mats)
            material.SetColor(_ColorAtt, added);

        Transform.LocalScale = new Vector3(scale.x, scaleCurve.Evaluate(v) * scale.y, scale.z);
    }
}

namespace Game.Presentation;

/// <summary>Resolves a hologram in: a white flash that fades while its height overshoots and settles; and out again.</summary>
public sealed class FXS_HologramContoller : Component
{
    public SceneObject? spawnFX;
    public Curve scaleCurve = new(new Keyframe(0f, 0.1f), new Keyframe(0.66f, 1.2f), new Keyframe(1f, 1f));
    public float resInDurration = 0.125f;

    private Material[] _mats = [];
    private float _startTime;
    private Vector3 _scale;
    private bool _spawned;

    public void ResOut() => StartRoutine(Resolve(resolvingIn: false));

    protected override void OnCreate()
    {
        _mats = [.. GetComponentsInChildren<Renderer>().Select(renderer => renderer.Material)];
        foreach (Material material in _mats)
            material.SetColor(Material.AddColorProperty, Color.White);

        _scale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        if (_spawned || _mats.Length == 0 || spawnFX == null)
            return;

        _spawned = true;
        StartRoutine(Resolve(resolvingIn: true));
    }

    private System.Collections.IEnumerator Resolve(bool resolvingIn)
    {
        _startTime = Time.Now;
        if (resolvingIn && spawnFX != null)
            spawnFX.SetActive(true);

        float b;
        do
        {
            b = (Time.Now - _startTime) / resInDurration;
            SetAttribtues(resolvingIn ? b : 1f - b);
            yield return null;
        }
        while (b <= 1f);

        if (!resolvingIn)
            Destroy(SceneObject);
    }

    private void SetAttribtues(float v)
    {
        Color added = Color.Lerp(Color.White, Color.Black, 1f - FloatMath.Cos(v * FloatMath.PI / 2f));
        foreach (Material material in _mats)
            material.SetColor(Material.AddColorProperty, added);

        Transform.LocalScale = new Vector3(_scale.x, scaleCurve.Evaluate(v) * _scale.y, _scale.z);
    }
}

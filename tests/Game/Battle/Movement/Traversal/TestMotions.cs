namespace Game.Tests.Battle;

/// <summary>Recorded motions that a test puts in the game database, and takes out again, leaving any loaded ones as they were.</summary>
internal sealed class TestMotions : IDisposable
{
    private readonly Dictionary<string, AnimationMotionData?> _replaced = new(StringComparer.Ordinal);

    /// <summary>The three motions of a rodeo: half a second's leap up and on, a second's landing in place, and the leap off.</summary>
    public static TestMotions Rodeo()
    {
        var motions = new TestMotions();
        motions.Linear(PilotActionRodeo.RodeoJumpMotionData, 0.5f, new Vector3(0f, 2f, 4f));
        motions.Linear(PilotActionRodeo.RodeoLandMotionData, 1f, Vector3.Zero);
        motions.Linear(PilotActionRodeo.RodeoExitMotionData, 0.4f, new Vector3(0f, -2f, 3f));
        return motions;
    }

    /// <summary>A motion that moves linearly by a displacement over some seconds.</summary>
    public void Linear(string id, float seconds, Vector3 displacement)
    {
        if (!_replaced.ContainsKey(id))
            _replaced[id] = MirovanDataManager.AnimationMotionDatabase.GetValueOrDefault(id);
        MirovanDataManager.AnimationMotionDatabase[id] = new AnimationMotionData
        {
            Px = Curve.Linear(0f, 0f, seconds, displacement.x),
            Py = Curve.Linear(0f, 0f, seconds, displacement.y),
            Pz = Curve.Linear(0f, 0f, seconds, displacement.z),
        };
    }

    public void Dispose()
    {
        foreach (var (id, loaded) in _replaced)
        {
            if (loaded == null)
                MirovanDataManager.AnimationMotionDatabase.Remove(id);
            else
                MirovanDataManager.AnimationMotionDatabase[id] = loaded;
        }
    }
}

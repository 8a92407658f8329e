namespace Game.Tests.Battle;

/// <summary>Recorded motions that a test puts in the game database, and takes out again, leaving any loaded ones as they were.</summary>
internal sealed class TestMotions : IDisposable
{
    private readonly Dictionary<string, AnimationMotionData?> _replaced = new(StringComparer.Ordinal);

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

namespace Game.Platform;

/// <summary>Hands the stand-in's answers over on the frame after they were made, in order.</summary>
public sealed class DesktopVuboPump : Component
{
    private readonly Queue<(int Frame, Action Deliver)> _pending = [];

    public void Deliver(Action deliver) => _pending.Enqueue((Time.FrameCount, deliver));

    protected override void OnUpdate()
    {
        while (_pending.TryPeek(out var next) && next.Frame < Time.FrameCount)
            _pending.Dequeue().Deliver();
    }
}

namespace Game.Training;

/// <summary>One item of a cutscene's timeline, fired once when the playhead of its track group passes <see cref="FireTime"/>.</summary>
public abstract class CutsceneItem : Component
{
    /// <summary>Seconds from the start of the timeline.</summary>
    public float FireTime;

    private Cutscene? _cutscene;

    /// <summary>The cutscene that holds the item, if any.</summary>
    public Cutscene? Cutscene
    {
        get
        {
            if (_cutscene == null)
                _cutscene = GetComponentInParent<Cutscene>();
            return _cutscene == null ? null : _cutscene;
        }
        internal set => _cutscene = value;
    }

    public abstract void Trigger();

    /// <summary>Called when a seek back passes the item. Nothing of the lessons' timelines undoes itself.</summary>
    public virtual void Reverse()
    {
    }

    /// <summary>
    /// Called in place of <see cref="Trigger"/> when a seek forward passes the item. Items that wait, arm, subscribe or show a
    /// message do none of that here: a skipped wait would otherwise stay armed and resume the timeline later, out of turn.
    /// </summary>
    public virtual void Pass() => Trigger();
}

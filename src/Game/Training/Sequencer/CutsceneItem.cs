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
}

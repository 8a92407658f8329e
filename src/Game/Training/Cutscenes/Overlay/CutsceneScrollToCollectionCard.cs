namespace Game.Training;

/// <summary>Scrolls the hangar collection to a card.</summary>
public sealed class CutsceneScrollToCollectionCard : CutsceneItem
{
    public string CardID = "";

    /// <summary>Seconds.</summary>
    public float Time;

    /// <summary>Horizontal offset of the scroll target.</summary>
    public float Offset;

    public override void Trigger()
    {
        // TODO(training): scrolls the hangar collection to a card
    }
}

namespace Game.Training;

/// <summary>Lets one collection card be dragged while the others stay locked.</summary>
public sealed class CutsceneFreeDragCollectionCard : CutsceneItem
{
    public string CardID = "";

    public override void Trigger()
    {
        // TODO(training): lets one collection card be dragged while the others stay locked
    }
}

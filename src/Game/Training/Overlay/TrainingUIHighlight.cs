namespace Game.Training;

/// <summary>The animated rig set behind a control lifted onto the tutorial overlay; the control sits in its attach.</summary>
public class TrainingUIHighlight : Component
{
    public Animator? AnimController;
    public RectTransform? Attach;

    public void PlayAnimation(bool doPlay)
    {
        if (AnimController == null)
            return;

        if (doPlay)
        {
            AnimController.Enabled = true;
            AnimController.Play(TrainingUIScreen.LOOP_STATE, 0, 0f);
        }
        else
            AnimController.Enabled = false;
    }
}

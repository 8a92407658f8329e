namespace Game.Platform;

/// <summary>One question of the FAQs; a click shows or hides its answer.</summary>
public class SupportFaq : Component
{
    public SceneObject Answer = null!;

    public void OnClick()
    {
        bool open = !Answer.ActiveSelf;
        Answer.SetActive(open);
        if (open)
            SceneObject.GetComponentInParent<SupportScreen>()?.OnFaqOpened();
    }

    public void Collapse() => Answer.SetActive(false);
}

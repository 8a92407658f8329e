namespace Game.Platform;

/// <summary>One question of the FAQs; a click shows or hides its answer.</summary>
public class SupportFaq : Component
{
    public SceneObject Answer = null!;

    public void OnClick()
    {
        bool open = !Answer.ActiveSelf;
        Answer.SetActive(open);
        if (!open)
            return;
        SceneObject.GetComponentInParent<SupportScreen>()?.OnFaqOpened();
        BringIntoView();
    }

    // An answer opened near the foot of the list would run on below it, out of sight.
    private void BringIntoView()
    {
        if (SceneObject.GetComponentInParent<ScrollView>() is not { } list)
            return;
        UiLayout.RebuildAll();
        Rect shown = list.Viewport.Rect, mine = RectTransform.Of(SceneObject).RectIn(list.Viewport);
        if (mine.YMin < shown.YMin || mine.YMax > shown.YMax)
            list.CenterOn(RectTransform.Of(SceneObject));
    }

    public void Collapse() => Answer.SetActive(false);
}

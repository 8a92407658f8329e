namespace Game.UI;

/// <summary>Drives a fill image and colours it by the first threshold that its fill does not pass.</summary>
public class FillColor : Component
{
    public FillAmountColor[] Colors = [];
    public Image? FillImgRef;
    public bool EnableAutoColor = true;

    public void SetColor(Color c)
    {
        if (FillImgRef != null)
            FillImgRef.Color = c;
    }

    public void SetFillAmount(float pct)
    {
        if (FillImgRef != null)
            FillImgRef.FillAmount = pct;
    }

    protected override void OnUpdate()
    {
        if (FillImgRef == null || !EnableAutoColor)
            return;

        foreach (var threshold in Colors)
        {
            if (threshold.fillAmount >= FillImgRef.FillAmount)
            {
                FillImgRef.Color = threshold.color;
                return;
            }
        }
    }

    /// <summary>The colour of the fills up to and including its amount.</summary>
    [Authored]
    public sealed class FillAmountColor
    {
        public float fillAmount;
        public Color color = Color.White;
    }
}

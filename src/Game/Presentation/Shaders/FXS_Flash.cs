/*
 * Alternates between waiting and flashing: PlanNext draws a length and a start time, OnUpdate
 * raises the flag once that time comes, blends the colour until the length has run, then plans
 * again.
 */
namespace Game.Presentation;

/// <summary>Flashes an interface image at random spacings, fading each flash from its high colour to its low one.</summary>
public sealed class FXS_Flash : Component
{
    public float spacingMin;
    public float spacingMax;
    public float durrationMin;
    public float durrationMax;
    public Color lowColor;
    public Color highColor = Color.White;

    private RawImage? img;
    private float spawnTime;
    private float durration;
    private bool flash;

    protected override void OnCreate()
    {
        img = GetComponent<RawImage>();
        PlanNext();
    }

    protected override void OnUpdate()
    {
        if (img == null)
            return;

        if (flash)
        {
            // Counted from the planned start: 0.5 seconds into a length of 2 gives 0.25. A length
            // of zero or less counts as finished, which avoids the division.
            float t = durration > 0f ? (Time.Now - spawnTime) / durration : 1f;
            img.Color = Color.Lerp(highColor, lowColor, t);
            if (t >= 1f)
            {
                flash = false;
                PlanNext();
            }
        }
        else if (Time.Now >= spawnTime)
        {
            flash = true;
        }
    }

    private void PlanNext()
    {
        durration = Rand.Range(durrationMin, durrationMax);
        spawnTime = Time.Now + Rand.Range(spacingMin, spacingMax);
    }
}

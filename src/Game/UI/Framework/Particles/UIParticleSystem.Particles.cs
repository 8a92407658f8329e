/*
 * Makes, moves and retires the particles of a running system. OnUpdate calls createParticles and
 * then updateParticles, after CheckForStart if the system is a cascade. Slots 0 to spawnedCount
 * own an object; an expired one is hidden and its index goes on recycleStack, from which
 * createParticles draws once the array is full. Both arrays must first have been sized by fire.
 */
namespace Game.UI;

public partial class UIParticleSystem
{
    /// <summary>
    /// Waits for the delay and for a running parent system, then borrows that parent's attractor,
    /// source and panel. _Init sets running, which ends the checks; while the parent lacks a source
    /// or a panel, the next update tries again.
    /// </summary>
    private void CheckForStart()
    {
        if (running || Time.Now < cascadeStart + cascadeDelay)
            return;

        if (SceneObject.Transform.Parent?.SceneObject.GetComponent<UIParticleSystem>() is not { running: true } parent)
            return;

        attractor = parent.attractor;
        if (parent.sourceUI != null && parent.fxPanel != null)
            _Init(parent.sourceUI, parent.fxPanel);
    }

    private void createParticles(int createCount)
    {
        if (createCount < 1 || (durration != -1 && Time.Now > systemStartTime + durration))
            return;

        for (int n = 0; n < createCount; n++)
        {
            // spawnedCount is the last used index, so a pool of 11 is full when it reaches 10. If
            // no slot is free then, the particle is dropped rather than delayed, because OnUpdate
            // has already counted it.
            if (spawnedCount + 1 == maxCount)
            {
                int index = getRecyleIndex();
                if (index < 0)
                    continue;

                particles[index] = setUpParticle(particles[index]);
                particles[index].particle!.SetActive(true);
                continue;
            }

            var rect = RectTransform.Create(ParticleName, fxPanel!.Transform);

            // Anchored at a point, a particle keeps its own size whatever the size of the panel it flies over.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            (rect.Pivot, rect.SizeDelta) = (pivot, particleSize);
            rect.Position = (Vector3)startPos;
            var shown = rect.SceneObject.AddComponent<RawImage>();
            (shown.Texture, shown.RaycastTarget) = (image, false);
            if (mat != null)
                shown.Material = mat;

            spawnedCount++;
            particles[spawnedCount] = setUpParticle(new UIParticle { particle = rect.SceneObject, image = shown });
            if (sortUnderObject)
                rect.SiblingIndex = UISiblingIndex;
        }
    }

    private UIParticle setUpParticle(UIParticle particle)
    {
        // Holds only briefly: updateParticles runs later in the same update and writes the world
        // position from the slot's own position.
        particle.particle!.Transform.LocalPosition = (Vector3)startPos;
        float startSpeed = useSpeedRange ? Rand.Range(speedRange.x, speedRange.y) : speed;
        float angle = Rand.Range(directionRange.x, directionRange.y) * DegreesToRadians;
        // Angles run from the x axis towards y: 90 degrees at speed 100 gives (0, 100).
        particle.velocity = new Vector3(FloatMath.Cos(angle), FloatMath.Sin(angle), 0).Normalized * startSpeed;
        particle.startTime = Time.Now;
        particle.rotation = randomRotationStart ? Rand.Range(0f, 360f) : rotation;
        particle.rotationSpeed = useRandeomRotationOverLife ? Rand.Range(randRotationRange.x, randRotationRange.y) : rotationOverLife;
        particle.scale = useRandomSize ? Rand.Range(sizeRange.x, sizeRange.y) : 1;
        particle.position = startPos;
        particle.active = true;
        return particle;
    }

    private void updateParticles()
    {
        float now = Time.Now, dt = Time.DeltaTime;
        for (int i = 0; i <= spawnedCount; i++)
        {
            ref UIParticle slot = ref particles[i];
            float t = (now - slot.startTime) / lifespan;
            if (t > 1 && slot.active)
            {
                deactivateParticle(i);
                continue;
            }

            if (!slot.active || slot.particle == null)
                continue;

            Color tint = Color.Lerp(startColor, endColor, FloatMath.Clamp01(t));
            // Alpha comes from alphaFade alone; the alpha of startColor and endColor is
            // overwritten.
            slot.image!.Color = tint with { a = alphaFade.Evaluate(t) };
            Vector3 velocity = useForce ? slot.velocity + (Vector3)force * dt : slot.velocity;
            // The step uses the velocity from before this frame's force, which takes effect from
            // the next frame.
            slot.position += new Vector2(slot.velocity.x * dt, slot.velocity.y * dt);
            slot.rotation += slot.rotationSpeed * dt;
            slot.velocity = velocity;

            var transform = slot.particle.Transform;
            transform.Rotation = Quaternion.AngleAxis(slot.rotation, Vector3.Forward);
            float scale = size * sizeOverLife.Evaluate(t) * slot.scale;
            transform.LocalScale = new Vector3(scale, scale, scale);
            Vector3 shown = (Vector3)slot.position;
            // The pull alters only what is shown, so it does not build up in slot.position. At a
            // blend of 0.5, a particle at x 100 with the attractor at 300 is shown at 200.
            if (useAttractor)
                shown = Vector3.Lerp(shown, (Vector3)attractor, FloatMath.Clamp01(attractorBlend.Evaluate(t)));

            transform.Position = shown;
        }
    }

    private void deactivateParticle(int index)
    {
        particles[index].particle?.SetActive(false);
        particles[index].active = false;
        addToStack(index);
    }

    /// <summary>
    /// Cannot overrun: only active slots are pushed, and a slot becomes active again only after
    /// being popped.
    /// </summary>
    private void addToStack(int index) => recycleStack[++stackIndex] = index;

    private int getRecyleIndex() => stackIndex < 0 ? -1 : recycleStack[stackIndex--];
}

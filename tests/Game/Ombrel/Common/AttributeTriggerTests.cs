/*
 * Checks two kinds of trigger volume that work on attribute bit masks: one rewrites the mask of an
 * entity passing through, the other counts and reports the entities whose mask matches. The tests
 * call the enter and exit handlers directly, without physics. Two small subclasses record what the
 * base classes tell them: CountingEntity counts mask changes, and Counter lists entries and exits
 * with the number inside.
 */
using System.Collections;
using Ombrel.Common;

namespace Game.Tests.Navigation;

public class AttributeTriggerTests : EngineTest
{
    /// <summary>
    /// The entity starts at 0011, the volume applies 0100 and removes 0001. Entry gives 0111 and
    /// then 0110; with Both, the exit does the reverse and ends at 0011 again. With OnEnter or
    /// OnExit alone, the other event leaves the mask as it is.
    /// </summary>
    [Theory]
    [InlineData(AttributeManipulatingTrigger.Trigger.Both, 0b0110, 0b0011, 2)]
    [InlineData(AttributeManipulatingTrigger.Trigger.OnEnter, 0b0110, 0b0110, 1)]
    [InlineData(AttributeManipulatingTrigger.Trigger.OnExit, 0b0011, 0b0110, 1)]
    public void A_manipulating_volume_sets_then_clears_on_entry_and_on_exit_as_told_and_both_undoes_its_entry(
        AttributeManipulatingTrigger.Trigger updateOn, int afterEntry, int afterExit, int changes)
    {
        var volume = new SceneObject("Volume").AddComponent<AttributeManipulatingTrigger>();
        (volume.updateOn, volume.applies, volume.removes) = (updateOn, 0b0100, 0b0001);
        var (entity, collider) = Entity(0b0011);

        volume.OnTriggerEnter(collider);
        Assert.Equal(afterEntry, entity.attributeMask);
        volume.OnTriggerExit(collider);
        Assert.Equal(afterExit, entity.attributeMask);

        // Each Apply sets the mask twice; only the sets that change it tell the entity.
        Assert.Equal(changes * 2, entity.Changes);
        // Assigning the value it already has must not be reported as a change.
        entity.attributes = afterExit;
        Assert.Equal(changes * 2, entity.Changes);
    }

    /// <summary>
    /// Without strictMatch one shared bit is enough: 0110 and 0100 share 0100. With it, every bit
    /// of triggeredBy must be present, so 0100 fails and 0111 passes. Invert flips either result.
    /// In the first case only the sign bit is shared, and that does not count as a match.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1, int.MinValue, false)]
    [InlineData(false, false, 0b0110, 0b0100, true)]
    [InlineData(true, false, 0b0110, 0b0100, false)]
    [InlineData(true, false, 0b0110, 0b0111, true)]
    [InlineData(false, true, 0b0110, 0b0100, false)]
    [InlineData(true, true, 0b0110, 0b0100, true)]
    public void A_sensitive_volume_counts_and_tells_of_only_the_objects_that_match(
        bool strictMatch, bool invert, int triggeredBy, int attributes, bool matches)
    {
        var volume = new SceneObject("Volume").AddComponent<Counter>();
        (volume.strictMatch, volume.invert, volume.triggeredBy) = (strictMatch, invert, triggeredBy);
        var (_, collider) = Entity(attributes);
        // Has a collider but no attributed component, so it must not be counted even when invert
        // is set.
        var bare = new SceneObject("Bare").AddComponent<BoxCollider>();

        volume.OnTriggerEnter(collider);
        volume.OnTriggerEnter(bare);
        Assert.Equal((matches, matches ? 1 : 0, matches ? "in 1" : ""), (volume.IsAttributeMatch(collider), volume.entitiesInTrigger, string.Join(' ', volume.Told)));

        volume.OnTriggerExit(collider);
        Assert.Equal((0, matches ? "in 1 out 0" : ""), (volume.entitiesInTrigger, string.Join(' ', volume.Told)));
        Assert.False(volume.IsAttributeMatch(bare));
    }

    private static (CountingEntity Entity, Collider Collider) Entity(int attributes)
    {
        var body = new SceneObject("Entity");
        var entity = body.AddComponent<CountingEntity>();
        // This first assignment is not reported as a change; the totals expected of Changes leave
        // no room for it.
        entity.attributeMask = attributes;
        return (entity, body.AddComponent<BoxCollider>());
    }

    private sealed class CountingEntity : AttributedComponent
    {
        public int Changes { get; private set; }

        protected override void OnAttributesChanged(AttributeMask previous) => Changes++;
    }

    private sealed class Counter : AttributeSensitiveTrigger
    {
        public List<string> Told { get; } = [];

        /// <summary>
        /// An iterator's body runs only once it is stepped, so an entry in Told shows that the base
        /// class has really started the coroutine, and with the count already updated.
        /// </summary>
        protected override IEnumerator OnTriggerEntered(Collider other, int entitiesInTrigger)
        {
            Told.Add($"in {entitiesInTrigger}");
            yield break;
        }

        protected override IEnumerator OnTriggerExited(Collider other, int entitiesInTrigger)
        {
            Told.Add($"out {entitiesInTrigger}");
            yield break;
        }
    }
}

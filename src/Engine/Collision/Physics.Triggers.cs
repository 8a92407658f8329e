/*
 * Compares the overlaps of listening triggers from one fixed update to the next and reports only
 * the differences. UpdateTriggers keeps the previous pairs, has FindContacts collect the current
 * ones, then sends exits before enters through Notify. An unregistered collider is no longer
 * found, so its old pairs end in an exit.
 */
namespace Engine;

public static partial class Physics
{
    private static readonly List<Collider> s_enabled = [];
    private static readonly List<(Collider Trigger, Collider Other)> s_contacts = [];
    private static readonly List<(Collider Trigger, Collider Other)> s_earlierContacts = [];

    static Physics()
    {
        FrameLoop.Add(FramePhase.FixedUpdate, UpdateTriggers);
        FrameLoop.Add(FramePhase.Shutdown, s_contacts.Clear);
    }

    internal static void Register(Collider collider)
    {
        s_index.Add(collider);
        s_enabled.Add(collider);
    }

    internal static void Unregister(Collider collider)
    {
        s_index.Remove(collider);
        s_enabled.Remove(collider);
    }

    private static void UpdateTriggers()
    {
        s_earlierContacts.Clear();
        s_earlierContacts.AddRange(s_contacts);
        s_contacts.Clear();
        // The scan is over before any listener is called, so a listener that enables or disables
        // colliders does not change s_enabled during this loop.
        foreach (Collider collider in s_enabled)
        {
            if (collider.IsTrigger && collider.GetComponent<ITriggerListener>() is not null)
                FindContacts(collider);
        }

        foreach (var contact in s_earlierContacts)
        {
            if (!s_contacts.Contains(contact))
                Notify(contact.Trigger, contact.Other, entered: false);
        }

        foreach (var contact in s_contacts)
        {
            if (!s_earlierContacts.Contains(contact))
                Notify(contact.Trigger, contact.Other, entered: true);
        }
    }

    private static void FindContacts(Collider trigger)
    {
        foreach (ConvexPiece piece in trigger.Pieces)
        {
            foreach (Collider other in Overlap(piece, AllLayers))
            {
                // Skips colliders on the trigger's own object, and lists a collider once even if
                // it overlaps several of the trigger's pieces.
                if (other.SceneObject != trigger.SceneObject && !s_contacts.Contains((trigger, other)))
                    s_contacts.Add((trigger, other));
            }
        }
    }

    private static void Notify(Collider trigger, Collider other, bool entered)
    {
        if (trigger == null || other == null)
            return;

        foreach (ITriggerListener listener in trigger.GetComponents<ITriggerListener>())
        {
            // Caught per listener, so one that throws does not keep the others, or later pairs,
            // from being told.
            try
            {
                if (entered)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener);
            }
        }
    }
}

/*
 * Turns the touches and trigger overlaps queued by a step into component callbacks, contacts
 * first. DispatchEvents builds one Contact for each side and passes it through SendContact to
 * Deliver; overlaps go through SendTrigger in the same way. Handlers can destroy objects, so
 * destruction is checked again before each queued entry and each delivery. An exception from one
 * handler goes to ComponentFaults and the remaining components are still called.
 */
namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Delivers the touches and trigger entries found by the last step: each side's object (and
    /// the collider's own object, when that is a child of the body) calls every enabled
    /// component's <see cref="Component.OnContact"/> or <see cref="Component.OnTriggerEntered"/>.
    /// </summary>
    internal void DispatchEvents()
    {
        // Count is read again on each pass, so a touch queued by a handler is still delivered
        // before the list is cleared.
        for (var i = 0; i < pendingContacts.Count; i++)
        {
            var p = pendingContacts[i];
            if (p.Collider1.IsDestroyed || p.Collider2.IsDestroyed) continue;
            // Normal1To2 points away from body 1, so side 1 gets it negated. A ball (body 1)
            // falling at (0, -5, 0) onto static ground has Normal1To2 (0, -1, 0): the ball
            // receives normal (0, 1, 0) and the ground (0, -1, 0).
            var to1 = new Contact
            {
                Other = p.Body2.ReportObject,
                OtherCollider = p.Collider2,
                ThisCollider = p.Collider1,
                Points = p.Points,
                Normal = -p.Normal1To2,
                RelativeVelocity = p.Velocity1 - p.Velocity2,
            };
            var to2 = new Contact
            {
                Other = p.Body1.ReportObject,
                OtherCollider = p.Collider1,
                ThisCollider = p.Collider2,
                Points = p.Points,
                Normal = p.Normal1To2,
                RelativeVelocity = p.Velocity2 - p.Velocity1,
            };
            SendContact(p.Body1.ReportObject, p.Collider1, to1);
            SendContact(p.Body2.ReportObject, p.Collider2, to2);
        }
        pendingContacts.Clear();

        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            var (trigger, other) = pendingTriggers[i];
            if (trigger.IsDestroyed || other.IsDestroyed) continue;
            SendTrigger(trigger.Owner, trigger.AttachedRigidbodyOwner(), other);
            var otherBody = other.Body?.ReportObject;
            SendTrigger(other.Owner, otherBody, trigger);
        }
        pendingTriggers.Clear();
    }

    private static void SendContact(SceneObject bodyObject, Collider own, Contact contact)
    {
        Deliver(bodyObject, contact);
        // Skipped when the collider sits on the body's own object, which would otherwise hear of
        // the touch twice.
        if (own.Owner != bodyObject) Deliver(own.Owner, contact);
    }

    private static void Deliver(SceneObject obj, Contact contact)
    {
        if (obj.IsDestroyed) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked just before the call, so a component that an earlier handler disabled is
            // passed over.
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnContact(contact); }
            catch (Exception ex) { ComponentFaults.Report(c, "contact", ex); }
        }
    }

    private static void SendTrigger(SceneObject own, SceneObject? bodyObject, Collider other)
    {
        Deliver(own, other);
        if (bodyObject is not null && bodyObject != own) Deliver(bodyObject, other);
    }

    private static void Deliver(SceneObject obj, Collider other)
    {
        if (obj.IsDestroyed) return;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnTriggerEntered(other); }
            catch (Exception ex) { ComponentFaults.Report(c, "trigger entered", ex); }
        }
    }

    private void ClearEvents()
    {
        // Forgetting the pairs also forgets which were reported, so objects still touching count
        // as a first touch again.
        pairs.Clear();
        triggerPairs.Clear();
        pendingContacts.Clear();
        pendingTriggers.Clear();
    }
}

/*
 * Listens to six kinds of contact event on its object and keeps them in order of arrival, for
 * tests to compare afterwards. Trigger events go straight into the journal, while collision events
 * pass through Note, which also keeps the event itself.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Engine.Tests.Physics;

/// <summary>Writes every contact event it hears into a journal, as "kind:other object".</summary>
internal sealed class ContactRecorder : Component,
    ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public List<string> Journal { get; } = new();
    /// <summary>
    /// Holds collisions alone, so its indexes match those of Journal only if no trigger event was
    /// heard.
    /// </summary>
    public List<Collision2D> Collisions { get; } = new();

    /// <summary>The journal with runs of the same entry shown once, e.g. enter, stay, exit.</summary>
    public List<string> Runs()
    {
        var runs = new List<string>();
        // Only neighbours are folded: enter, stay, stay, exit, enter becomes enter, stay, exit,
        // enter, so a second contact stays visible.
        foreach (var entry in Journal)
            if (runs.Count == 0 || runs[^1] != entry) runs.Add(entry);
        return runs;
    }

    public void OnTriggerEnter2D(Collider2D other) => Journal.Add("trigger enter:" + other.Name);
    public void OnTriggerStay2D(Collider2D other) => Journal.Add("trigger stay:" + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Journal.Add("trigger exit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision) => Note("collision enter", collision);
    public void OnCollisionStay2D(Collision2D collision) => Note("collision stay", collision);
    public void OnCollisionExit2D(Collision2D collision) => Note("collision exit", collision);

    private void Note(string kind, Collision2D collision)
    {
        Journal.Add(kind + ":" + collision.Collider.Name);
        Collisions.Add(collision);
    }
}

using Ferryman.Engine.Core;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Which contact handlers the components of one object implement, worked out again only when its
/// components change: most contacts go on step after step with nobody on either side listening
/// to them going on, and asking every component of both objects each step would be most of their cost.
/// </summary>
internal struct ContactListeners
{
    private int _seenVersion; // one more than the components' version it was worked out for: 0 is never
    private Kinds _kinds;

    [Flags]
    public enum Kinds
    {
        None = 0,
        TriggerEnter = 1 << 0,
        TriggerStay = 1 << 1,
        TriggerExit = 1 << 2,
        CollisionEnter = 1 << 3,
        CollisionStay = 1 << 4,
        CollisionExit = 1 << 5,
    }

    /// <summary>Whether any component of <paramref name="go"/> (this cache's object) handles one of <paramref name="kinds"/>.</summary>
    public bool Hear(GameObject go, Kinds kinds)
    {
        if (_seenVersion != go.ComponentsVersion + 1)
        {
            _kinds = Find(go);
            _seenVersion = go.ComponentsVersion + 1;
        }
        return (_kinds & kinds) != 0;
    }

    private static Kinds Find(GameObject go)
    {
        var kinds = Kinds.None;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is ITriggerEnter2D) kinds |= Kinds.TriggerEnter;
            if (c is ITriggerStay2D) kinds |= Kinds.TriggerStay;
            if (c is ITriggerExit2D) kinds |= Kinds.TriggerExit;
            if (c is ICollisionEnter2D) kinds |= Kinds.CollisionEnter;
            if (c is ICollisionStay2D) kinds |= Kinds.CollisionStay;
            if (c is ICollisionExit2D) kinds |= Kinds.CollisionExit;
        }
        return kinds;
    }
}

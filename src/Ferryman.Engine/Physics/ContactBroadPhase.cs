using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// The simulation's broad phase: the library's tree of fattened bounds, which answers queries and
/// ray casts, and the search for new contact pairs among the proxies that moved out of their
/// bounds. The search leaves out what the library would turn down anyway, before it asks the tree:
/// a fixture that accepts no category (a trigger, whose overlaps the trigger scan finds) looks for
/// no partners and is offered as none, and two bodies of which neither is dynamic never pair. Hundreds
/// of triggers carried about by their transforms would otherwise each search the tree every step
/// they leave their bounds, to have every pair they find thrown away.
/// </summary>
internal sealed class ContactBroadPhase : IBroadPhase
{
    // In world units, on top of the library's own; a walking pace of a few units a second crosses it in about ten steps.
    private const float QueryOnlyMargin = 0.4f;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _collect;
    private int[] _moved = new int[64];
    private (int A, int B)[] _pairs = new (int, int)[64];
    private int _movedCount, _pairCount;
    private int _seeker;
    private Fixture? _seekerFixture;

    public ContactBroadPhase() => _collect = Collect;

    public int ProxyCount { get; private set; }

    /// <summary>Whether the next search may find a pair: some proxy that can pair has moved or come since the last one.</summary>
    public bool MayFindPairs
    {
        get
        {
            for (var i = 0; i < _movedCount; i++)
                if (_moved[i] >= 0 && !PairsWithNothing(_tree.GetUserData(_moved[i]).Fixture)) return true;
            return false;
        }
    }

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        ProxyCount++;
        Buffer(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < _movedCount; i++)
            if (_moved[i] == proxyId) _moved[i] = -1;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        if (!PairsWithNothing(_tree.GetUserData(proxyId).Fixture))
        {
            if (_tree.MoveProxy(proxyId, ref aabb, displacement)) Buffer(proxyId);
            return;
        }
        // Such a proxy is only ever found by queries and is often carried about every step: it is given
        // a wider margin, so that it is taken out of the tree and put back less often.
        _tree.GetFatAABB(proxyId, out var fat);
        if (fat.Contains(ref aabb)) return;
        var wide = new AABB(aabb.LowerBound - new Vector2(QueryOnlyMargin), aabb.UpperBound + new Vector2(QueryOnlyMargin));
        _tree.MoveProxy(proxyId, ref wide, displacement);
    }

    public void TouchProxy(int proxyId) => Buffer(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    /// <summary>Reports each new candidate pair once, lower proxy id first.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var i = 0; i < _movedCount; i++)
        {
            _seeker = _moved[i];
            if (_seeker < 0) continue;
            _seekerFixture = _tree.GetUserData(_seeker).Fixture;
            if (PairsWithNothing(_seekerFixture)) continue;
            _tree.GetFatAABB(_seeker, out var bounds);
            _tree.Query(_collect, ref bounds);
        }
        _movedCount = 0;
        _seekerFixture = null;
        // Two proxies that both moved find each other twice: sorted, the copies lie side by side.
        Array.Sort(_pairs, 0, _pairCount);
        for (var i = 0; i < _pairCount; i++)
            if (i == 0 || _pairs[i] != _pairs[i - 1]) callback(_pairs[i].A, _pairs[i].B);
    }

    private bool Collect(int proxyId)
    {
        if (proxyId == _seeker) return true;
        var fixture = _tree.GetUserData(proxyId).Fixture;
        if (PairsWithNothing(fixture) || !EitherDynamic(fixture.Body, _seekerFixture!.Body)) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairCount * 2);
        _pairs[_pairCount++] = (Math.Min(proxyId, _seeker), Math.Max(proxyId, _seeker));
        return true;
    }

    private void Buffer(int proxyId)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _movedCount * 2);
        _moved[_movedCount++] = proxyId;
    }

    private static bool PairsWithNothing(Fixture fixture) => fixture.CollidesWith == Category.None && fixture.CollisionGroup == 0;

    private static bool EitherDynamic(Body a, Body b) => a.BodyType == BodyType.Dynamic || b.BodyType == BodyType.Dynamic;
}

using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// The instances of one template, reused. A released instance leaves the world at once and waits
/// until it has settled and a physics step has run without it (so that its colliders meet whatever
/// they touch anew, instead of carrying on a contact of its last life) before it is handed out again.
/// </summary>
public sealed class ViewPool : MemoryPool<APooledView>
{
    private readonly Template _template;
    private readonly IInstantiator _instantiator;
    private readonly List<Released> _released = new();
    private long _physicsStep;

    public ViewPool(Template template, IInstantiator instantiator) : base(initialSize: 0)
    {
        _template = template;
        _instantiator = instantiator;
    }

    /// <summary>Instances that have ended and wait to settle.</summary>
    public int CountReleased => _released.Count;

    /// <summary>Deactivates the instance now; it becomes free for reuse in a later <see cref="Settle"/>.</summary>
    public void Release(APooledView view)
    {
        view.GameObject.SetActive(false);
        _released.Add(new Released(view, _physicsStep));
    }

    /// <summary>
    /// Called once every physics step, before the simulation: frees every released instance that has
    /// settled and sat out a whole simulated step.
    /// </summary>
    public void Settle()
    {
        var physicsStep = ++_physicsStep;
        for (var i = _released.Count - 1; i >= 0; i--)
        {
            var (view, releasedAt) = _released[i];
            if (view.IsDestroyed)
            {
                _released.RemoveAt(i);
                continue;
            }
            if (physicsStep < releasedAt + 2 || !view.IsSettled) continue;
            _released.RemoveAt(i);
            view.Restore();
            Despawn(view);
        }
    }

    protected override APooledView Create()
    {
        var root = _instantiator.InstantiateTemplate(_template, null);
        var view = root.GetComponent<APooledView>() ?? throw new InvalidOperationException($"{_template} has no pooled view on its root.");
        view.AttachPool(this);
        return view;
    }

    private readonly record struct Released(APooledView View, long Step);
}

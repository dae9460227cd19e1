using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>
/// The dock object's root view: the values its template gives the dock. Its landing stage has one
/// picture per bank, so that the stage always reaches from the bank out over the water. A dock that
/// dies waits in its factory's pool, out of the world, to stand again further down the river.
/// </summary>
public sealed class DockView : ADeathView<DockController>
{
    private Stack<DockView>? _pool;

    public DockType DockType { get; init; }

    /// <summary>The label's world canvas, a child placed on the water side of the stage.</summary>
    public required Transform PassMoneyCanvas { get; init; }

    public required Text PassMoneyTxt { get; init; }

    public required SpriteRenderer[] Stands { get; init; }

    /// <summary>Pictures the stands choose from.</summary>
    public required Sprite[] StandSprites { get; init; }

    /// <summary>Offsets from the dock's position where items may stand.</summary>
    public required MinMaxVector2 ItemsArea { get; init; }

    public required MinMaxInt ItemsCnt { get; init; }

    public required MinMaxInt RequiredItemsCnt { get; init; }

    public required SpriteRenderer Stage { get; init; }

    /// <summary>The stage of a dock on the high-y bank, reaching down over the water.</summary>
    public required Sprite StageTop { get; init; }

    /// <summary>The stage of a dock on the low-y bank, reaching up over the water.</summary>
    public required Sprite StageBottom { get; init; }

    [Inject]
    private void ListenToSetup() => Controller.OnSetup += StandAgain;

    /// <summary>Out of the world and back into its pool, if it has one; else gone.</summary>
    public override void Die()
    {
        if (_pool is null)
        {
            base.Die();
            return;
        }
        IsDead = true;
        GameObject.SetActive(false);
        _pool.Push(this);
    }

    private void StandAgain()
    {
        IsDead = false;
        Stage.Sprite = Controller.Orientation == Orientation.Top ? StageTop : StageBottom;
    }

    public sealed class Settings
    {
        public required DockModel DockModel;

        /// <summary>World centre of the water's-edge bank cell the dock stands on.</summary>
        public Vector3 Position;
    }

    /// <summary>
    /// Stands a dock of the settings' type at the root of the scene and sets it up: one that died
    /// before, while one waits, else a new one from the template of the type; none, logged, without
    /// a template. The settings stay the caller's to reuse.
    /// </summary>
    public sealed class Factory : Factory<Settings, DockView>
    {
        private readonly DockStaticRepository _dockStaticRepository;
        private readonly Dictionary<DockType, Stack<DockView>> _pools = new();

        public Factory(IInstantiator instantiator, DockStaticRepository dockStaticRepository) : base(instantiator) =>
            _dockStaticRepository = dockStaticRepository;

        public override DockView? Create(Settings settings)
        {
            var type = settings.DockModel.DockType;
            if (!_pools.TryGetValue(type, out var pool)) _pools.Add(type, pool = new Stack<DockView>());
            var view = Reuse(pool);
            if (view is null)
            {
                if (_dockStaticRepository.Get(type) is not { } template) return null;
                view = Instantiate(template, null, settings);
                view._pool = pool;
            }
            view.Transform.Position = settings.Position;
            view.GameObject.SetActive(true);
            view.Controller.Setup(settings.DockModel);
            return view;
        }

        // One destroyed while it waited (its scene going) is not handed out again.
        private static DockView? Reuse(Stack<DockView> pool)
        {
            while (pool.TryPop(out var view))
                if (!view.IsDestroyed) return view;
            return null;
        }
    }
}

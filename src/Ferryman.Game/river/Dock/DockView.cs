using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>
/// The dock object's root view: the values its template gives the dock. Its landing stage has one
/// picture per bank, so that the stage always reaches from the bank out over the water.
/// </summary>
public sealed class DockView : ADeathView<DockController>
{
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
    private void ListenToSetup() => Controller.OnSetup += FaceTheWater;

    private void FaceTheWater() => Stage.Sprite = Controller.Orientation == Orientation.Top ? StageTop : StageBottom;

    public sealed class Settings
    {
        public required DockModel DockModel;

        /// <summary>World centre of the water's-edge bank cell the dock stands on.</summary>
        public Vector3 Position;
    }

    /// <summary>Creates a dock from the template of its type, at the root of the scene, and sets it up; none, logged, without a template.</summary>
    public sealed class Factory : Factory<Settings, DockView>
    {
        private readonly DockStaticRepository _dockStaticRepository;

        public Factory(IInstantiator instantiator, DockStaticRepository dockStaticRepository) : base(instantiator) =>
            _dockStaticRepository = dockStaticRepository;

        public override DockView? Create(Settings settings)
        {
            if (_dockStaticRepository.Get(settings.DockModel.DockType) is not { } template) return null;
            var view = Instantiate(template, null, settings);
            view.Transform.Position = settings.Position;
            view.Controller.Setup(settings.DockModel);
            return view;
        }
    }
}

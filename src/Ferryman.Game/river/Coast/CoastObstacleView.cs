using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Coast;

/// <summary>An obstacle standing on a bank: its model's sprite at its footprint.</summary>
public sealed class CoastObstacleView : Component
{
    // Lower obstacles are drawn over higher ones, so a tall one never covers the one standing in front.
    private const float SortingOrderPerUnit = 10f;

    private Settings _settings = null!;

    public CoastObstacleModel Model => _settings.CoastObstacleModel;

    /// <summary>Local cell of the footprint's lower-left cell in its sector.</summary>
    public Point CellPos => _settings.CellPos;

    [Inject]
    private void Conastruct(Settings settings)
    {
        _settings = settings;
        Show();
    }

    /// <summary>Stands the obstacle anew: another model at another place, kept in its own settings.</summary>
    public void Place(CoastObstacleModel model, Vector3 position, Point cellPos)
    {
        _settings.CoastObstacleModel = model;
        _settings.Position = position;
        _settings.CellPos = cellPos;
        Show();
    }

    private void Show()
    {
        Transform.Position = _settings.Position;
        var renderer = GetComponent<SpriteRenderer>()!;
        renderer.Sprite = _settings.CoastObstacleModel.Sprite;
        renderer.SortingOrder = -(int)MathF.Round(_settings.Position.Y * SortingOrderPerUnit);
    }

    public sealed class Settings
    {
        public required CoastObstacleModel CoastObstacleModel;

        /// <summary>World centre of the footprint's lower-left cell.</summary>
        public Vector3 Position;

        public Point CellPos;
    }

    public sealed class Factory : Factory<Settings, CoastObstacleView>
    {
        private readonly Template _coastObstacleView;

        public Factory(IInstantiator instantiator, Template coastObstacleView) : base(instantiator) => _coastObstacleView = coastObstacleView;

        public override CoastObstacleView Create(Settings settings) => Instantiate(_coastObstacleView, null, settings);
    }
}

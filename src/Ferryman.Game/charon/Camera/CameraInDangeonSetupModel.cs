using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>
/// The voyage's camera: its zoom, and Charon held a little behind the middle of the view, both
/// fitted to the window's shape so that his boat is always whole in view; and the view kept on the
/// river that has been generated, so that it never shows past either end of it or beyond its banks.
/// </summary>
public sealed class CameraInDangeonSetupModel : IModel, IInitializable, ILateTickable, IDisposable
{
    /// <summary>Windows narrower than this keep its view's width and grow taller, so the river ahead stays in view.</summary>
    public const float LayoutAspect = 16f / 9f;

    /// <summary>
    /// Windows wider than this keep its view's width and grow lower: the river exists only so far
    /// behind and ahead of the boat. At 32:9 this is the smallest zoom there is.
    /// </summary>
    public const float WidestAspect = 8f / 3f;

    /// <summary>The least of the river the view shows behind Charon: room for his boat's stern.</summary>
    public const float SternRoom = 1.5f;

    /// <summary>
    /// The most of the river the view shows behind Charon. The boat sets out from the middle of the
    /// first sector, and a sector it has passed is cleared only once it is well into the next, so at
    /// least half a sector always lies behind it; the camera's lag takes a little of that.
    /// </summary>
    public static readonly float MaxBehind = MathF.Min(0.5f, Config.Coast.PassNextToGenerate) * Config.Coast.SectorLength - 0.5f;

    private readonly ICameraModel _cameraModel;
    private readonly ICameraFollowModel _cameraFollowModel;
    private readonly CoastGeneratorService? _coastGeneratorService;

    public CameraInDangeonSetupModel(ICameraModel cameraModel, ICameraFollowModel cameraFollowModel, CoastGeneratorService? coastGeneratorService = null)
    {
        _cameraModel = cameraModel;
        _cameraFollowModel = cameraFollowModel;
        _coastGeneratorService = coastGeneratorService;
        if (_coastGeneratorService is not null) _coastGeneratorService.OnSectorGenerated += CoastGeneratorService_OnSectorGenerated;
    }

    /// <summary>The zoom for a window of this shape.</summary>
    public static float ZoomFor(float aspect) => Config.Camera.DefZoomInDungeon * Math.Clamp(aspect, LayoutAspect, WidestAspect) / aspect;

    /// <summary>
    /// How far ahead of Charon the view is centred, for a view of this half width: the configured
    /// offset, unless that would cut his boat's stern off or show more behind him than is sure to exist.
    /// </summary>
    public static float OffsetFor(float halfWidth) => Math.Clamp(Config.Camera.InDungeonOffset.X, halfWidth - MaxBehind, halfWidth - SternRoom);

    public void Initialize()
    {
        Fit();
        FitBounds();
        // Frame the followed object at once with the new offset, instead of gliding over to it.
        if (_cameraFollowModel.FollowTo is { } followed) _cameraFollowModel.SetFollowTo(followed);
    }

    /// <summary>Follows a resized window.</summary>
    public void LateTick() => Fit();

    public void Dispose()
    {
        if (_coastGeneratorService is not null) _coastGeneratorService.OnSectorGenerated -= CoastGeneratorService_OnSectorGenerated;
    }

    private void Fit()
    {
        var aspect = _cameraModel.Camera.Aspect;
        if (!(aspect > 0f)) return;
        var zoom = ZoomFor(aspect);
        if (zoom != _cameraModel.Zoom) _cameraModel.SetZoom(zoom);
        var halfWidth = Math.Clamp(zoom, Config.Camera.MinZoom, Config.Camera.MaxZoom) * aspect;
        var offset = Config.Camera.InDungeonOffset with { X = OffsetFor(halfWidth) };
        if (offset != _cameraFollowModel.Offset) _cameraFollowModel.SetOffset(offset);
    }

    private void CoastGeneratorService_OnSectorGenerated(River.RiverSectorService sector) => FitBounds();

    /// <summary>The sectors lie end to end along the river, each as wide as the river's whole bed.</summary>
    private void FitBounds()
    {
        if (_coastGeneratorService is null || _coastGeneratorService.Sectors.Count == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // By index: a foreach over the list's interface would box its enumerator at every regeneration.
        var sectors = _coastGeneratorService.Sectors;
        for (var i = 0; i < sectors.Count; i++)
        {
            var sector = sectors[i];
            if (!sector.IsGenerated) continue;
            min = Vector2.Min(min, Flat(sector.BottomLeftWorld));
            max = Vector2.Max(max, Flat(sector.TopRightWorld));
        }
        if (min.X <= max.X) _cameraFollowModel.SetBounds(WorldRect.FromMinMax(min, max));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

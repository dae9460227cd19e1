using Ferryman.Engine.Cameras;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>Charon and the camera in each scene: his boat at the harbor's pier, or the voyage with the camera following him.</summary>
internal static class CharonSceneParts
{
    /// <summary>The pier's end, and the boat moored beside it, in the harbor's world (camera at the origin).</summary>
    public static readonly Vector3 PierEnd = new(0.9f, -1.25f, 0f);
    private static readonly Vector3 HarborCharon = new(1.75f, -1.85f, 0f);

    // Seconds to close most of the gap to the framing point: quick along the river, softer across it.
    private static readonly Vector2 FollowDamping = new(0.3f, 0.8f);

    private static readonly CharonTemplate s_charon = new();

    public static Installer[] Harbor(EngineScene scene, Camera camera)
    {
        new PierTemplate().Instantiate(scene.World).Transform.Position = PierEnd;
        var place = new GameObject("CharonPlace", scene);
        place.Transform.Position = HarborCharon;
        return [new CameraInstaller(camera), new CameraHarborInstaller(), new CharonHarborInstaller(s_charon, place.Transform)];
    }

    /// <summary>Call before the scene's other objects are made, so that the camera has moved before they look at it.</summary>
    public static Installer[] InDungeon(Camera camera)
    {
        var follow = camera.GameObject.AddComponent(new FollowCamera
        {
            Damping = FollowDamping,
            MinOrthographicSize = Config.Camera.MinZoom,
            MaxOrthographicSize = Config.Camera.MaxZoom,
        });
        return [new CameraInstaller(camera), new CameraInDungeonInstaller(follow), new CharonInDungeonInstaller(s_charon)];
    }
}

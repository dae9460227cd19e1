using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>What every scene is made of: a camera, a backdrop and the main canvas.</summary>
internal static class SceneParts
{
    public const string BackgroundLayer = "Background";

    public static Camera Camera(EngineScene scene, float zoom, Color background)
    {
        var go = new GameObject("Main Camera", scene);
        go.Transform.LocalPosition = new Vector3(0, 0, Config.Camera.DefZ);
        return go.AddComponent(new Camera { IsMain = true, OrthographicSize = zoom, BackgroundColor = background });
    }

    public static void Backdrop(EngineScene scene, Camera camera, Texture art)
    {
        var go = new GameObject("Backdrop", scene);
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite(art, pixelsPerUnit: 100), SortingLayerName = BackgroundLayer });
        go.AddComponent(new BackdropView()).Setup(camera);
    }

    public static Canvas MainCanvas(EngineScene scene)
    {
        var go = new GameObject("MainCanvas", scene);
        RectTransform.Of(go);
        return go.AddComponent(new Canvas());
    }

    /// <summary>A canvas over the main one, for what stays in sight over every dialog: Charon's coins, wherever they are spent.</summary>
    public static Canvas TopCanvas(EngineScene scene)
    {
        var go = new GameObject("TopCanvas", scene);
        RectTransform.Of(go);
        return go.AddComponent(new Canvas { SortOrder = 10 });
    }
}

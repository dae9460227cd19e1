using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Reflectable;

/// <summary>
/// Mirrors its object's picture in the water. A "ReflectionView" child stands <see cref="Height"/>
/// below the object, on the line the picture is mirrored about (where the object meets the water),
/// and draws the picture there upside down at the reflection's transparency. The reflected picture
/// is the main one of the object's sprite service if it has one, else the object's own. The
/// reflection lies on the water's layer, under the banks, which hide it wherever it strays over
/// land; it keeps its picture's order there, so one object's parts overlap in their reflection as
/// they do above it. It reads its picture as it draws, so every later change of sprite, flip or
/// pose (animation included) is mirrored without being copied.
/// </summary>
public class SpriteReflectableView : Component
{
    private ISpritableService? _spritableController;
    private GameObject? _reflection;
    private MirroredSpriteRenderer? _sr;
    private SpriteRenderer? _srOrigin;
    private readonly List<MirroredSpriteRenderer> _mirrors = new();

    /// <summary>The reflection exists; its mirrors may be added to.</summary>
    public event Action? OnReflectionCreated;

    /// <summary>Distance from the object's position down to the mirror line.</summary>
    public float Height { get; set; }

    public GameObject? Reflection => _reflection;
    public MirroredSpriteRenderer? Sr => _sr;
    public SpriteRenderer? SrOrigin => _srOrigin;

    /// <summary>Every mirror drawn for this object: the main picture's and those added since.</summary>
    public IReadOnlyList<MirroredSpriteRenderer> Mirrors => _mirrors;

    public void Construct(ISpritableService? spritableService = null) => _spritableController = spritableService;

    /// <summary>Mirrors one more picture about the same line, under the reflection.</summary>
    public MirroredSpriteRenderer AddMirror(SpriteRenderer source, string name)
    {
        var go = new GameObject(name, _reflection!.Transform) { Layer = _reflection.Layer };
        return Mirror(go, source);
    }

    protected override void Start() => CreateReflection();

    /// <summary>Keeps each mirror at its picture's order, which the picture may change as it moves.</summary>
    protected override void LateUpdate()
    {
        foreach (var mirror in _mirrors)
            if (mirror.Source is { IsDestroyed: false } source) mirror.SortingOrder = RiverDrawOrder.Reflection(source.SortingOrder);
    }

    private void CreateReflection()
    {
        if (_reflection is not null) return;
        _srOrigin = _spritableController?.MainSr ?? GetComponent<SpriteRenderer>();
        _reflection = new GameObject("ReflectionView", Transform);
        if (World.Layers.IndexOf(TagHelper.Underwater) is >= 0 and var layer) _reflection.Layer = layer;
        _reflection.Transform.LocalPosition = new Vector3(0f, -Height, 0f);
        if (_srOrigin is not null) _sr = Mirror(_reflection, _srOrigin);
        OnReflectionCreated?.Invoke();
    }

    private MirroredSpriteRenderer Mirror(GameObject go, SpriteRenderer source)
    {
        var transparency = Config.Reflectable.ReflectionTransparency;
        var mirror = go.AddComponent(new MirroredSpriteRenderer
        {
            Source = source,
            Color = transparency < 1f ? new Color(1f, 1f, 1f, transparency) : Color.White,
            SortingLayerName = SceneParts.BackgroundLayer,
            SortingOrder = RiverDrawOrder.Reflection(source.SortingOrder),
        });
        _mirrors.Add(mirror);
        return mirror;
    }
}

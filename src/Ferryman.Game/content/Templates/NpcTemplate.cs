using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Npc;
using Ferryman.Game.River;
using Ferryman.Game.SpriteSortPosition;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A monster of one kind. The root is where it is: its view, health, room in the flock, facing and a
/// trigger body that spells and attacks find; the body child carries the picture and the animator
/// (so the animation never moves what is hit), with the kind's light behind it where it glows.
/// The root stands on the monsters' physics layer and the pictures on their sorting layer. A kind
/// assembled from parts (<see cref="ZombieTemplate"/>) builds a body and a root of its own.
/// </summary>
public class NpcTemplate : Template
{
    public const int RingOrder = -2, GlowOrder = -1, BodyOrder = 0;

    /// <summary>Where a walker's feet are below its root, and how deep it may sink, as shares of its size.</summary>
    private const float FeetShare = 0.42f, MaxSubmerseShare = 0.45f;

    private readonly Data _data;
    private readonly Lazy<AnimatorController> _animations;

    public NpcTemplate(Data data)
    {
        _data = data;
        _animations = new Lazy<AnimatorController>(() => NpcAnimations.Create(data.NpcType.ToString(), data.Gait, data.Size, data.ArtFacing));
    }

    public NpcType NpcType => _data.NpcType;
    public Data Kind => _data;

    public override string Name => _data.NpcType.ToString();

    protected override void Build(GameObject root)
    {
        if (root.World.Layers.IndexOf(TagHelper.Npc) is >= 0 and var layer) root.Layer = layer;
        root.AddComponent(new NpcView { NpcType = _data.NpcType, Level = _data.Level, Faction = Faction.Undead, Model = _data.Model.Clone(), ShuffleAnimation = _data.ShuffleAnimation });
        root.AddComponent(new HelthableView { Hp = _data.Hp, Regeneration = _data.Regeneration, DeathSound = _data.DeathSound });
        root.AddComponent(new BoidView { Radius = _data.BoidRadius, MoveAreaType = _data.MoveAreaType });
        root.AddComponent(new LookDirView { LookDir = _data.ArtFacing });
        var hitBox = root.AddComponent(new BoxCollider2D { Size = _data.HitBox * _data.Size, IsTrigger = true });

        // A walker's body hangs from a part of its own that sinks, so that its animation moves it freely.
        var wading = _data.MoveAreaType == MoveAreaType.Ground;
        var body = new GameObject("Body", wading ? new GameObject("Wade", root.Transform) { Layer = root.Layer }.Transform : root.Transform);
        body.Layer = root.Layer;
        body.Transform.LocalScale = new Vector3(_data.Size, _data.Size, 1f);
        BuildBody(body);
        if (wading) BuildWading(root, body, hitBox);

        new GameObject("StartingPoint", root.Transform) { Layer = root.Layer }.AddComponent<StartingPointView>();
        root.AddComponent(new GameObjectContext(Installers(body)));
    }

    /// <summary>The picture and its animation on the body child, with the kind's light behind it.</summary>
    protected virtual void BuildBody(GameObject body)
    {
        if (_data.Glow is { } glow)
        {
            var light = new GameObject("Glow", body.Transform) { Layer = body.Layer };
            light.Transform.LocalScale = new Vector3(_data.GlowSize, _data.GlowSize, 1f);
            light.AddComponent(new SpriteRenderer { Sprite = NpcArt.Glow, Color = glow, SortingLayerName = TagHelper.Npc, SortingOrder = GlowOrder });
        }
        body.AddComponent(new SpriteRenderer { Sprite = _data.Sprite(), SortingLayerName = TagHelper.Npc, SortingOrder = BodyOrder });
        body.AddComponent(new Animator { Controller = _animations.Value });
    }

    /// <summary>
    /// A walker wades into the river: its body sinks as deep as the water is (never past about half
    /// its height) and is cut off at the water line, with a ripple round it; its parts are drawn
    /// together, in front of what stands behind it and behind what stands in front.
    /// </summary>
    private void BuildWading(GameObject root, GameObject body, BoxCollider2D hitBox)
    {
        root.AddComponent(new SortingGroup { SortingLayerName = TagHelper.Npc });
        root.AddComponent(new SortingGroupSortPositionView());
        body.Transform.Parent!.GameObject.AddComponent<SubmerseView>();
        foreach (var renderer in body.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var feet = new Vector3(0f, -_data.Size * FeetShare, 0f);
        var waterLine = new GameObject("WaterLine", root.Transform) { Layer = root.Layer };
        waterLine.Transform.LocalPosition = feet;
        waterLine.Transform.LocalScale = new Vector3(_data.Size, _data.Size, 1f);
        waterLine.AddComponent(new SpriteMask { Sprite = NpcArt.AboveWater });

        var ring = new GameObject("WaterRing", root.Transform) { Layer = root.Layer };
        ring.Transform.LocalPosition = feet;
        ring.Transform.LocalScale = new Vector3(_data.Size * 1.3f, _data.Size * 1.3f, 1f);
        ring.AddComponent<WaterCircleView>();
        ring.AddComponent(new SpriteRenderer { Sprite = NpcArt.WaterRing, SortingLayerName = TagHelper.Npc, SortingOrder = RingOrder });

        root.AddComponent(new SubmersibleView { MaxSubmerse = _data.Size * MaxSubmerseShare, Collider = hitBox });
    }

    /// <summary>The installers of the NPC's own root.</summary>
    protected virtual Installer[] Installers(GameObject body) => [new NpcInstaller()];

    /// <summary>Everything that makes one kind of monster what it is; the game's kinds are in <see cref="NpcData"/>.</summary>
    public sealed class Data
    {
        public required NpcType NpcType;
        public int Level = 1;

        public required float Hp;

        /// <summary>Hit points regained per 30 seconds.</summary>
        public float Regeneration;

        public SfxType DeathSound = SfxType.BeastDie;
        public required NpcModel Model;
        public required float BoidRadius;
        public MoveAreaType MoveAreaType = MoveAreaType.Flying;

        /// <summary>The picture, made on first use.</summary>
        public required Func<Sprite> Sprite;

        /// <summary>Which way the picture looks unflipped.</summary>
        public Direction ArtFacing = Direction.Right;

        /// <summary>The picture's width in world units.</summary>
        public required float Size;

        /// <summary>The trigger body, a share of <see cref="Size"/> each way.</summary>
        public Vector2 HitBox = new(0.7f, 0.6f);

        public NpcAnimations.Gait Gait = NpcAnimations.Gait.Flap;

        /// <summary>The light behind the picture; none without.</summary>
        public Color? Glow;

        /// <summary>The light's width, as a share of <see cref="Size"/>.</summary>
        public float GlowSize = 1.6f;

        /// <summary>Whether each one starts its animation at a random point; parts that must keep step start together.</summary>
        public bool ShuffleAnimation = true;
    }
}

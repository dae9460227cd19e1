using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Soul;

namespace Ferryman.Game.Content;

/// <summary>
/// A soul on the river: the flickering wisp that bobs slowly, on a body that grows and shrinks, and a
/// small trigger on the root, which stays still and keeps its size for the physics. It sorts with the creatures.
/// </summary>
public sealed class SoulTemplate : Template
{
    public const string NpcSortingLayer = "Npc";
    public const int Order = 10;
    public const float TriggerRadius = 0.3f;

    private static readonly Lazy<AnimatorController> s_float = new(() => new AnimatorController("Soul")
        .AddState(new AnimationState("Float")
        {
            Motions =
            [
                new BobMotion { Amplitude = 0.06f, Frequency = 0.75f, Length = 4f },
                new DockFlameMotion { Amplitude = 0.08f, Dimming = 0.2f, Frequency = 1.5f, Length = 4f },
            ],
            Length = 4f,
        }));

    public override string Name => "Soul";

    protected override void Build(GameObject root)
    {
        var body = new GameObject("Body", root.Transform);
        var wisp = new GameObject("Wisp", body.Transform);
        var sr = wisp.AddComponent(new SpriteRenderer { Sprite = SoulArt.Wisp, SortingLayerName = NpcSortingLayer, SortingOrder = Order });
        var animator = wisp.AddComponent(new Animator { Controller = s_float.Value });
        root.AddComponent(new SoulView { Body = body.Transform, MainSr = sr, Animator = animator });
        root.AddComponent(new CircleCollider2D { Radius = TriggerRadius, IsTrigger = true });
        root.AddComponent(new GameObjectContext(new SoulInstaller()));
    }
}

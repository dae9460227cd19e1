using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Content;

/// <summary>
/// A zombie: the monster's root with a body assembled from parts when it is made. The body child
/// carries the figure's animation, and under it the parts stand ready (a renderer and an
/// animator each) for the assembly to give them the drawings of the zombie's weapon.
/// </summary>
public sealed class ZombieTemplate : NpcTemplate
{
    public const string PartsName = "Parts";

    public ZombieTemplate(Data data) : base(data) { }

    protected override void BuildBody(GameObject body)
    {
        body.AddComponent(new Animator { Controller = ZombieAnimations.Figure(Kind.Size, Kind.ArtFacing) });
        var parts = new GameObject(PartsName, body.Transform) { Layer = body.Layer };
        foreach (var part in ZombieAgregatorService.Parts) ZombieAgregatorService.Part(parts.Transform, part);
    }

    protected override Installer[] Installers(GameObject body) =>
        [.. base.Installers(body), new ZombieAgregatorInstaller(body.Transform.Find(PartsName)!)];
}

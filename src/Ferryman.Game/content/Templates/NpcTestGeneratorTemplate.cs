using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

using Ferryman.Game.Npc;

namespace Ferryman.Game.Content;

/// <summary>The object that carries a test generator; instantiate it through the river scene's container.</summary>
public sealed class NpcTestGeneratorTemplate : Template
{
    private readonly NpcTestGeneratorService.Settings[] _settings;

    public NpcTestGeneratorTemplate(params NpcTestGeneratorService.Settings[] settings) => _settings = settings;

    public override string Name => "NpcTestGenerator";

    protected override void Build(GameObject root) => root.AddComponent(new GameObjectContext(new NpcsTestGeneratorInstaller(_settings)));
}

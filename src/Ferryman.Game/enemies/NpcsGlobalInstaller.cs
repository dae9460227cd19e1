/*
 * Binds the two objects it was constructed with, the template repository and the attack registry,
 * as ready instances, so that whoever resolves them from the container gets those same objects and
 * not ones the container builds.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>The NPCs' static data, shared by every scene: their templates and their attacks.</summary>
public sealed class NpcsGlobalInstaller : Installer
{
    private readonly NpcsStaticRepository _npcStaticRepository;
    private readonly NpcAttackServiceRegistry _npcAttackServiceRegistry;

    public NpcsGlobalInstaller(NpcsStaticRepository npcStaticRepository, NpcAttackServiceRegistry npcAttackServiceRegistry)
    {
        _npcStaticRepository = npcStaticRepository;
        _npcAttackServiceRegistry = npcAttackServiceRegistry;
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_npcStaticRepository);
        binder.BindInstance(_npcAttackServiceRegistry);
    }
}

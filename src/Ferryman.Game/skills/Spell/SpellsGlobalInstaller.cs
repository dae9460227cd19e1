/*
 * Binds the repository it was given as a ready instance, so that a scene's SpellPools, which takes
 * it in its constructor, draws on those shared templates.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Spell;

/// <summary>The spell templates, shared by every scene.</summary>
public sealed class SpellsGlobalInstaller : Installer
{
    private readonly SpellStaticRepository _spellStaticRepository;

    public SpellsGlobalInstaller(SpellStaticRepository spellStaticRepository) => _spellStaticRepository = spellStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_spellStaticRepository);
}

/*
 * Binds the perk records it was constructed with as a ready instance, the one that perk services
 * then read their numbers from.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Perks;

/// <summary>The perks' records, shared by every scene.</summary>
public sealed class PerksGlobalInstaller : Installer
{
    private readonly PerksDataStaticRepository _perksDataStaticRepository;

    public PerksGlobalInstaller(PerksDataStaticRepository perksDataStaticRepository) => _perksDataStaticRepository = perksDataStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_perksDataStaticRepository);
}

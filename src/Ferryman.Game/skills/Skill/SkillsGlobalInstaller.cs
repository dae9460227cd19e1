/*
 * Binds the one repository instance handed to the constructor, so whatever resolves it from this
 * container reads the same skill records in the same authored order.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Skill;

/// <summary>The skills' records, shared by every scene.</summary>
public sealed class SkillsGlobalInstaller : Installer
{
    private readonly SkillDataStaticRepository _skillDataStaticRepository;

    public SkillsGlobalInstaller(SkillDataStaticRepository skillDataStaticRepository) => _skillDataStaticRepository = skillDataStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_skillDataStaticRepository);
}

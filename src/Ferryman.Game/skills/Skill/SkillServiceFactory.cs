using System.Collections.Frozen;
using System.Reflection;
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Skill;

/// <summary>
/// Makes a skill's service in the hero's root: the class named after the skill type
/// ("FireBolt" gives <c>FireBoltSkillService</c>) with the settings as its extra argument. The
/// classes are found once per run; a skill type without one cannot be learned.
/// </summary>
public sealed class SkillServiceFactory
{
    private const string ServiceNameFormat = "Ferryman.Game.Skill.{0}SkillService";

    private static readonly FrozenDictionary<SkillType, Func<IInstantiator, ASkillService.Settings, ISkillService>> s_creators = FindCreators();

    private readonly IInstantiator _instantiator;

    public SkillServiceFactory(IInstantiator instantiator) => _instantiator = instantiator;

    public static bool HasService(SkillType skillType) => s_creators.ContainsKey(skillType);

    /// <returns>The new service, or null when the skill type has no service class.</returns>
    public ISkillService? Create(ASkillService.Settings settings) =>
        s_creators.TryGetValue(settings.SkillType, out var create) ? create(_instantiator, settings) : null;

    private static FrozenDictionary<SkillType, Func<IInstantiator, ASkillService.Settings, ISkillService>> FindCreators()
    {
        var assembly = typeof(SkillServiceFactory).Assembly;
        var creator = typeof(SkillServiceFactory).GetMethod(nameof(Creator), BindingFlags.NonPublic | BindingFlags.Static)!;
        var creators = new Dictionary<SkillType, Func<IInstantiator, ASkillService.Settings, ISkillService>>();
        foreach (var skillType in Enum.GetValues<SkillType>())
        {
            var type = assembly.GetType(string.Format(ServiceNameFormat, skillType));
            if (type is null || type.IsAbstract || !typeof(ISkillService).IsAssignableFrom(type)) continue;
            creators[skillType] = (Func<IInstantiator, ASkillService.Settings, ISkillService>)creator.MakeGenericMethod(type).Invoke(null, null)!;
        }
        return creators.ToFrozenDictionary();
    }

    private static Func<IInstantiator, ASkillService.Settings, ISkillService> Creator<T>() where T : class, ISkillService =>
        static (instantiator, settings) => instantiator.Instantiate<T>(settings);
}

using System.Collections.Frozen;
using System.Reflection;
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Core;

/// <summary>
/// Finds, once, the classes named after the members of an enumeration ("Ferryman.Game.Perks.{0}PerkService"
/// for each perk type) and gives for each member a creator that composes its class in a root with
/// one extra argument. A member without such a class has no creator.
/// </summary>
public static class ServicesByName
{
    public static FrozenDictionary<TKey, Func<IInstantiator, TArg, TService>> Find<TKey, TArg, TService>(string nameFormat)
        where TKey : struct, Enum
        where TArg : notnull
        where TService : class
    {
        var assembly = typeof(TService).Assembly;
        var creator = typeof(ServicesByName).GetMethod(nameof(Creator), BindingFlags.NonPublic | BindingFlags.Static)!;
        var creators = new Dictionary<TKey, Func<IInstantiator, TArg, TService>>();
        foreach (var key in Enum.GetValues<TKey>())
        {
            var type = assembly.GetType(string.Format(nameFormat, key));
            if (type is null || type.IsAbstract || !typeof(TService).IsAssignableFrom(type)) continue;
            creators[key] = (Func<IInstantiator, TArg, TService>)creator.MakeGenericMethod(typeof(TArg), typeof(TService), type).Invoke(null, null)!;
        }
        return creators.ToFrozenDictionary();
    }

    private static Func<IInstantiator, TArg, TService> Creator<TArg, TService, T>() where TArg : notnull where T : class, TService =>
        static (instantiator, arg) => instantiator.Instantiate<T>(arg);
}

using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// The NPC attack services by name ("NpcAttackMeleeService", "NpcAttackDistantService",
/// "NpcDemonAttackService", "NpcSonOfTheTyphonAttackService"): set-up picks one by the name its
/// model gives and creates it through the NPC's own container, so it receives the NPC's parts.
/// A name without an entry gives no attack.
/// </summary>
public sealed class NpcAttackServiceRegistry
{
    private readonly Dictionary<string, Func<IInstantiator, NpcModel, INpcAttackService>> _creators;

    public NpcAttackServiceRegistry(IEnumerable<KeyValuePair<string, Func<IInstantiator, NpcModel, INpcAttackService>>> creators) =>
        _creators = new Dictionary<string, Func<IInstantiator, NpcModel, INpcAttackService>>(creators, StringComparer.Ordinal);

    /// <summary>The game's attacks.</summary>
    public static NpcAttackServiceRegistry Game() => new(
    [
        Entry<NpcAttackMeleeService>(),
        Entry<NpcAttackDistantService>(),
        Entry<NpcDemonAttackService>(),
        Entry<NpcSonOfTheTyphonAttackService>(),
    ]);

    /// <summary>The name of the attack service the model asks for, or null when it has no attack.</summary>
    public static string? ServiceName(NpcModel model)
    {
        if (model.Attack.SpecialAttakType != SpecialAttakType.Undefined) return $"Npc{model.Attack.SpecialAttakType}AttackService";
        return model.Attack.AttackRange > 0f ? $"NpcAttack{model.AttackType}Service" : null;
    }

    private static KeyValuePair<string, Func<IInstantiator, NpcModel, INpcAttackService>> Entry<T>() where T : class, INpcAttackService =>
        KeyValuePair.Create<string, Func<IInstantiator, NpcModel, INpcAttackService>>(typeof(T).Name, static (container, model) => container.Instantiate<T>(model));

    /// <returns>The model's attack service made in <paramref name="container"/>, or null when there is none of that name.</returns>
    public INpcAttackService? Create(NpcModel model, IInstantiator container) =>
        ServiceName(model) is { } name && _creators.TryGetValue(name, out var create) ? create(container, model) : null;
}

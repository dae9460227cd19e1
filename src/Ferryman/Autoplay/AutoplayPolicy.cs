using Ferryman.Game.Skill;
using Microsoft.Xna.Framework;

namespace Ferryman.Autoplay;

/// <summary>
/// The rules of a sensible player, one move per look:
/// <list type="bullet">
/// <item>a skill to choose: a new spell that casts by itself, else armour or a shield, else a faster or
/// doubled shot, else a held spell raised, else the leftmost card (see <see cref="Rank"/>);</item>
/// <item>the death dialog: back to the harbor, where the points are spent;</item>
/// <item>the harbor: first the stats screen (raise every stat and perk it lets us buy, a few times each,
/// then close it), then take souls aboard one tap at a time, then set sail;</item>
/// <item>the river: over the next soul ahead on open water; else, while health is above half, towards the
/// nearest dock ahead that pays someone aboard; else off the banks and back to the middle of the river,
/// out of sight of the banks' dogs, and otherwise straight on (a stroke across slows the boat, and the
/// monsters that chase it catch up: straight on lived twice as long as dodging them);</item>
/// <item>below 40 % health a healing potion from the belt, below 15 % mana a mana potion, when the belt holds one;</item>
/// <item>any other dialog or message: close it.</item>
/// </list>
/// </summary>
internal sealed class AutoplayPolicy
{
    private const int MaxStatTaps = 24;
    private const int MaxSoulTaps = 8;
    private const float SoulTapInterval = 0.6f;
    private const float DockReach = 14f;
    private const float SoulReach = 6f;
    private const float MiddleBand = 2f;
    private const float BankMargin = 1.2f;
    private const float SteerDeadZone = 0.35f;
    private const float PotionBelow = 0.4f;
    private const float ManaPotionBelow = 0.15f;
    private const float DockAbove = 0.5f;
    private const float PotionInterval = 2f;

    private const string SkillCard = "SkillListItem ";

    private readonly Dictionary<string, int> _chosenSkills = new();
    // A voyage starts without skills: what is held is what was chosen since the river was entered.
    private readonly HashSet<string> _held = new();
    private Sight? _previous;
    private string _scene = "";
    private bool _statsVisited;
    private int _statTaps;
    private int _soulTaps;
    private float _lastSoulTap = float.NegativeInfinity;
    private float _lastPotion = float.NegativeInfinity;

    public IReadOnlyDictionary<string, int> ChosenSkills => _chosenSkills;

    public AutoplayMove Decide(Sight sight)
    {
        var move = Rules(sight);
        _previous = sight;
        return move;
    }

    private AutoplayMove Rules(Sight sight)
    {
        if (sight.Scene != _scene) EnterScene(sight.Scene);
        if (SkillCards(sight) is { Count: > 0 } cards) return Choose(cards);
        if (sight.DeathDialog) return TapFirst(sight, "HarborBtn", "RestartBtn");
        if (sight.Dialogs.Count > 0) return Dialog(sight);
        if (sight.IsHarbor) return Harbor(sight);
        if (sight.IsRiver && !sight.Dead) return Potion(sight) ?? AutoplayMove.SteerTo(Steer(sight));
        return AutoplayMove.Wait;
    }

    /// <summary>A button still sliding in is left until it rests where it was at the last look.</summary>
    private bool Settled(Sight.Button button)
    {
        if (_previous is null) return false;
        foreach (var b in _previous.Buttons)
            if (b.Path == button.Path && b.Center == button.Center) return true;
        return false;
    }

    private void EnterScene(string scene)
    {
        _scene = scene;
        _held.Clear();
        _statsVisited = false;
        _statTaps = 0;
        _soulTaps = 0;
        _lastSoulTap = float.NegativeInfinity;
    }

    private static List<Sight.Button> SkillCards(Sight sight)
    {
        var cards = new List<Sight.Button>();
        foreach (var b in sight.Buttons)
            if (b.Name.StartsWith(SkillCard, StringComparison.Ordinal)) cards.Add(b);
        return cards;
    }

    /// <summary>The best card by <see cref="Rank"/>, the leftmost of equals.</summary>
    private AutoplayMove Choose(List<Sight.Button> cards)
    {
        var pick = cards[0];
        foreach (var card in cards)
            if (Rank(Skill(card)) < Rank(Skill(pick))) pick = card;
        if (!Settled(pick)) return AutoplayMove.Wait;
        var skill = Skill(pick);
        _chosenSkills[skill] = _chosenSkills.GetValueOrDefault(skill) + 1;
        _held.Add(skill);
        return AutoplayMove.Tap(pick.Center);
    }

    private static string Skill(Sight.Button card) => card.Name[SkillCard.Length..];

    /// <summary>
    /// 0: a new spell that casts by itself (one more spell a period: more kills, more souls);
    /// 1: less damage from every bite; 2: every spell more often or more of them;
    /// 3: a spell held, raised (more damage, which a bat of 20 health does not need); 4: anything else.
    /// </summary>
    private int Rank(string skill)
    {
        var held = _held.Contains(skill);
        return Enum.TryParse<SkillType>(skill, out var type) ? type switch
        {
            _ when Spells.Contains(type) => held ? 3 : 0,
            SkillType.Armor or SkillType.ElectricShield or SkillType.FireShield => 1,
            SkillType.ShootFreqIncrease or SkillType.AdditionalProjectile => 2,
            _ => 4,
        } : 4;
    }

    private static readonly HashSet<SkillType> Spells =
    [
        SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.Vampirism, SkillType.FireBall,
        SkillType.Lightning, SkillType.FireSkull, SkillType.IceShards, SkillType.Flamethrower, SkillType.StormCloud,
        SkillType.ChainLightning, SkillType.WaterSpout, SkillType.FallingRocks, SkillType.InfernalRay,
    ];

    /// <summary>The stats screen is spent on; anything else is closed.</summary>
    private AutoplayMove Dialog(Sight sight)
    {
        if (sight.Dialogs.Contains("StatsDlg") && _statTaps < MaxStatTaps)
        {
            var raise = Nth(sight, "PlusBtn", _statTaps) ?? Nth(sight, "PriceBtn", _statTaps);
            if (raise is not null)
            {
                if (!Settled(raise)) return AutoplayMove.Wait;
                _statTaps++;
                return AutoplayMove.Tap(raise.Center);
            }
        }
        return TapFirst(sight, "CloseBtn", "OkBtn", "CancelBtn", "NoBtn");
    }

    private AutoplayMove Harbor(Sight sight)
    {
        if (!_statsVisited && sight.FindButton("StatsBtn") is { } stats)
        {
            if (!Settled(stats)) return AutoplayMove.Wait;
            _statsVisited = true;
            return AutoplayMove.Tap(stats.Center);
        }
        if (_soulTaps < MaxSoulTaps && sight.Queue.Count > 0)
        {
            if (sight.Time - _lastSoulTap < SoulTapInterval) return AutoplayMove.Wait;
            _soulTaps++;
            _lastSoulTap = sight.Time;
            return AutoplayMove.Tap(sight.Queue[0].Screen);
        }
        return TapFirst(sight, "GoInDungeonBtn");
    }

    /// <summary>Low on health a healing potion from the belt, low on mana a mana potion, when the belt holds one.</summary>
    private AutoplayMove? Potion(Sight sight)
    {
        if (sight.Time - _lastPotion < PotionInterval) return null;
        var potion = Low(sight.Hp, sight.MaxHp, PotionBelow) ? "HealPotion" : Low(sight.Mana, sight.MaxMana, ManaPotionBelow) ? "ManaPotion" : null;
        if (potion is null) return null;
        foreach (var cell in sight.Belt)
            if (cell.Item.EndsWith(potion, StringComparison.Ordinal))
            {
                _lastPotion = sight.Time;
                return AutoplayMove.Tap(cell.Center);
            }
        return null;
    }

    private static bool Low(float value, float max, float share) => max > 0f && value <= share * max;

    /// <summary>
    /// -1, 0 or +1: over a soul ahead, else towards a dock that pays someone aboard, else off a bank that
    /// comes within the margin, else back to the middle, else straight on: every stroke across slows the
    /// boat along the river, where the monsters catch up.
    /// </summary>
    private static int Steer(Sight sight)
    {
        var y = sight.Charon.Y;
        if (NearestSoul(sight) is { } soul) return Towards(soul.Y - y);
        // A dock stands on a bank, among the dogs: worth the bites only while health lasts.
        if (sight.Hp > DockAbove * sight.MaxHp && UsableDock(sight) is { } dock) return Towards(dock.Y - y);
        if (y > sight.BankTop - BankMargin) return -1;
        if (y < sight.BankBottom + BankMargin) return 1;
        // Back to the middle, out of sight of the banks' dogs, whom the spells would aim at over the bats that bite.
        var middle = (sight.BankTop + sight.BankBottom) * 0.5f;
        return MathF.Abs(middle - y) > MiddleBand ? Math.Sign(middle - y) : 0;
    }

    private static int Towards(float off) => MathF.Abs(off) < SteerDeadZone ? 0 : Math.Sign(off);

    /// <summary>The next soul ahead on open water: one on a bank, among the dogs, is not worth the bites.</summary>
    private static Sight.Place? NearestSoul(Sight sight)
    {
        Sight.Place? nearest = null;
        foreach (var soul in sight.Souls)
            if (soul.X > sight.Charon.X - 0.5f && soul.X < sight.Charon.X + SoulReach
                && soul.Y < sight.BankTop - BankMargin && soul.Y > sight.BankBottom + BankMargin
                && (nearest is null || soul.X < nearest.X))
                nearest = soul;
        return nearest;
    }

    private static Sight.Place? UsableDock(Sight sight)
    {
        if (sight.FaresAboard.Count == 0) return null;
        var cheapest = float.MaxValue;
        foreach (var fare in sight.FaresAboard) cheapest = MathF.Min(cheapest, fare);
        Sight.Place? nearest = null;
        foreach (var dock in sight.Docks)
            if (dock.Value >= cheapest && dock.X > sight.Charon.X - 0.5f && dock.X < sight.Charon.X + DockReach
                && (nearest is null || dock.X < nearest.X))
                nearest = dock;
        return nearest;
    }

    public static Sight.Place? NearestEnemy(Sight sight, float within)
    {
        Sight.Place? nearest = null;
        var best = within * within;
        foreach (var e in sight.Enemies)
        {
            var d = Vector2.DistanceSquared(new Vector2(e.X, e.Y), sight.Charon);
            if (d <= best) (nearest, best) = (e, d);
        }
        return nearest;
    }

    private static Sight.Button? Nth(Sight sight, string name, int n)
    {
        var found = new List<Sight.Button>();
        foreach (var b in sight.Buttons)
            if (b.Name == name) found.Add(b);
        return found.Count == 0 ? null : found[n % found.Count];
    }

    private AutoplayMove TapFirst(Sight sight, params string[] names)
    {
        foreach (var name in names)
            if (sight.FindButton(name) is { } b) return Settled(b) ? AutoplayMove.Tap(b.Center) : AutoplayMove.Wait;
        return AutoplayMove.Wait;
    }
}

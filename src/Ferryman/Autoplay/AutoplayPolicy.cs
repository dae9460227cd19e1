using Microsoft.Xna.Framework;

namespace Ferryman.Autoplay;

/// <summary>
/// The rules of a sensible player, one move per look:
/// <list type="bullet">
/// <item>a skill to choose: upgrade the skill chosen most often so far, else learn the leftmost new one;</item>
/// <item>the death dialog: back to the harbor, where the points are spent;</item>
/// <item>the harbor: first the stats screen (raise every stat and perk it lets us buy, a few times each,
/// then close it), then take souls aboard one tap at a time, then set sail;</item>
/// <item>the river: while health is above half, steer towards the nearest dock ahead that pays someone
/// aboard; else keep off the banks and otherwise straight on (a stroke across slows the boat, and
/// the monsters that chase it catch up: straight on lived twice as long as dodging them);</item>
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
    private const float BankMargin = 1.2f;
    private const float SteerDeadZone = 0.35f;
    private const float PotionBelow = 0.4f;
    private const float ManaPotionBelow = 0.15f;
    private const float DockAbove = 0.5f;
    private const float PotionInterval = 2f;

    private const string SkillCard = "SkillListItem ";

    private readonly Dictionary<string, int> _chosenSkills = new();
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

    private AutoplayMove Choose(List<Sight.Button> cards)
    {
        var pick = cards[0];
        var best = 0;
        foreach (var card in cards)
            if (_chosenSkills.GetValueOrDefault(card.Name[SkillCard.Length..]) is var times && times > best)
                (pick, best) = (card, times);
        if (!Settled(pick)) return AutoplayMove.Wait;
        var skill = pick.Name[SkillCard.Length..];
        _chosenSkills[skill] = best + 1;
        return AutoplayMove.Tap(pick.Center);
    }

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
    /// -1, 0 or +1: towards a dock that pays someone aboard, else off a bank that comes within the margin,
    /// else straight on: every stroke across slows the boat along the river, where the monsters catch up.
    /// </summary>
    private static int Steer(Sight sight)
    {
        var y = sight.Charon.Y;
        // A dock stands on a bank, among the dogs: worth the bites only while health lasts.
        if (sight.Hp > DockAbove * sight.MaxHp && UsableDock(sight) is { } dock) return Towards(dock.Y - y);
        if (y > sight.BankTop - BankMargin) return -1;
        if (y < sight.BankBottom + BankMargin) return 1;
        return 0;
    }

    private static int Towards(float off) => MathF.Abs(off) < SteerDeadZone ? 0 : Math.Sign(off);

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

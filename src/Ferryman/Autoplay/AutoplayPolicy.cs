using Microsoft.Xna.Framework;

namespace Ferryman.Autoplay;

/// <summary>
/// The rules of a sensible player, one move per look:
/// <list type="bullet">
/// <item>a skill to choose: a new spell that casts by itself, else armour or a shield, else a faster or
/// doubled shot, else a held spell raised, else the leftmost card (<see cref="SkillRank"/>);</item>
/// <item>the death dialog: back to the harbor, where the points are spent;</item>
/// <item>the harbor: first the stats screen (raise health, the healer, health regeneration, the soul
/// gatherer and the destroyer, three times each as far as points and coins go, then close it), then
/// Hermes (healing potions, until three are carried, as far as the coins go), then take souls aboard
/// one tap at a time, then set sail;</item>
/// <item>the river: over the next soul ahead on open water; else, while health is above half, towards the
/// nearest dock ahead that pays someone aboard; else off the banks and back to the middle of the river,
/// out of sight of the banks' dogs, and otherwise straight on (a stroke across slows the boat, and the
/// monsters that chase it catch up: straight on lived twice as long as dodging them);</item>
/// <item>below 40 % health a healing potion, below 15 % mana a mana potion: from the belt, else from the
/// inventory's dialog (its card's Use);</item>
/// <item>any other dialog or message: close it.</item>
/// </list>
/// </summary>
internal sealed class AutoplayPolicy
{
    // Health first, which is what the bats bite away, then the soul gatherer's reach and the spells' damage; mana
    // runs short of nothing. Each row's + is tapped this many times in turn; one the points or coins do not cover does nothing.
    private static readonly string[] Raises = ["HpRow", "HealerRow", "HpRegenerationRow", "SoulCollectorRow", "DamagerRow"];
    private const int TapsPerRaise = 3;
    private const int MaxSoulTaps = 8;
    private const float SoulTapInterval = 0.6f;
    private const float DockReach = 14f;
    private const float SoulReach = 6f;
    private const float MiddleBand = 2f;
    private const float BankMargin = 1.2f;
    private const float SteerDeadZone = 0.35f;
    private const float PotionBelow = 0.4f;
    private const float ManaPotionBelow = 0.15f;
    private const string HealPotion = "HealPotion", ManaPotion = "ManaPotion";
    // Hermes asks 15 coins for one, which heals 50: a few a visit, as far as the coins go.
    private const int PotionsToBuy = 3, PotionsCarried = 3;
    private const float DockAbove = 0.5f;
    private const float PotionInterval = 2f;

    private const string SkillCard = "SkillListItem ";

    private readonly Dictionary<string, int> _chosenSkills = new();
    // A voyage starts without skills: what is held is what was chosen since the river was entered.
    private readonly HashSet<string> _held = new();
    private Sight? _previous;
    private string _scene = "";
    private bool _statsVisited;
    private bool _tradeVisited;
    private int _bought;
    // A potion sent for from the inventory on the river, while the inventory's dialogs are open.
    private string? _fetching;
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

    /// <summary>A cell or button at this point, once its dialog has come to rest (the point was the same at the last look).</summary>
    private AutoplayMove TapSettled(Point at) => _previous is not null && Seen(_previous, at) ? AutoplayMove.Tap(at) : AutoplayMove.Wait;

    private static bool Seen(Sight sight, Point at)
    {
        foreach (var b in sight.Buttons)
            if (b.Center == at) return true;
        foreach (var list in sight.ItemLists)
            foreach (var cell in list.Cells)
                if (cell.Center == at) return true;
        return false;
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
        _tradeVisited = false;
        _bought = 0;
        _fetching = null;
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

    /// <summary>The best card by <see cref="SkillRank"/>, the leftmost of equals.</summary>
    private AutoplayMove Choose(List<Sight.Button> cards)
    {
        var pick = cards[0];
        foreach (var card in cards)
            if (SkillRank.Of(Skill(card), _held) < SkillRank.Of(Skill(pick), _held)) pick = card;
        if (!Settled(pick)) return AutoplayMove.Wait;
        var skill = Skill(pick);
        _chosenSkills[skill] = _chosenSkills.GetValueOrDefault(skill) + 1;
        _held.Add(skill);
        return AutoplayMove.Tap(pick.Center);
    }

    private static string Skill(Sight.Button card) => card.Name[SkillCard.Length..];

    /// <summary>The stats screen and Hermes are spent on, a potion sent for is drunk; anything else is closed.</summary>
    private AutoplayMove Dialog(Sight sight)
    {
        if (_fetching is { } potion && Fetch(sight, potion) is { } fetch) return fetch;
        if (sight.Dialogs.Contains("TradeDlg") && Shop(sight) is { } shop) return shop;
        while (sight.Dialogs.Contains("StatsDlg") && _statTaps < Raises.Length * TapsPerRaise)
        {
            if (sight.FindButton("PlusBtn", $"/{Raises[_statTaps / TapsPerRaise]}/") is not { } raise)
            {
                _statTaps++; // not offered (yet): the next one
                continue;
            }
            if (!Settled(raise)) return AutoplayMove.Wait;
            _statTaps++;
            return AutoplayMove.Tap(raise.Center);
        }
        return TapFirst(sight, "CloseBtn", "OkBtn", "CancelBtn", "NoBtn");
    }

    /// <summary>On the river's inventory: the potion's cell, then Use on its card.</summary>
    private AutoplayMove? Fetch(Sight sight, string potion)
    {
        if (sight.Dialogs.Contains("ItemPropertiesDlg"))
        {
            if (sight.FindButton("UseBtn") is not { } use)
            {
                _fetching = null;
                return null;
            }
            if (!Settled(use)) return AutoplayMove.Wait;
            _fetching = null;
            return AutoplayMove.Tap(use.Center);
        }
        if (!sight.Dialogs.Contains("InventoryDlg")) return AutoplayMove.Wait; // still opening
        if (Find(sight.Cells("PrivateInventoryUi"), potion) is { } cell) return TapSettled(cell.Center);
        _fetching = null;
        return null;
    }

    /// <summary>At Hermes': healing potions bought, one card at a time, until enough are carried.</summary>
    private AutoplayMove? Shop(Sight sight)
    {
        if (sight.Dialogs.Contains("ItemPropertiesDlg"))
        {
            if (sight.FindButton("BuyBtn") is not { } buy || _bought >= PotionsToBuy) return null;
            if (!Settled(buy)) return AutoplayMove.Wait;
            _bought++;
            return AutoplayMove.Tap(buy.Center);
        }
        if (_bought >= PotionsToBuy || Count(sight.Carried, HealPotion) >= PotionsCarried) return null;
        foreach (var cell in sight.Cells("TradeInventoryUi", "Hermes"))
            if (cell.Item == HealPotion) return TapSettled(cell.Center);
        return null;
    }

    private static Sight.ItemCell? Find(IReadOnlyList<Sight.ItemCell> cells, string potion)
    {
        foreach (var cell in cells)
            if (cell.Item.EndsWith(potion, StringComparison.Ordinal)) return cell;
        return null;
    }

    private static int Count(IReadOnlyList<string> items, string potion)
    {
        var count = 0;
        foreach (var item in items)
            if (item.EndsWith(potion, StringComparison.Ordinal)) count++;
        return count;
    }

    private AutoplayMove Harbor(Sight sight)
    {
        if (!_statsVisited && sight.FindButton("StatsBtn") is { } stats)
        {
            if (!Settled(stats)) return AutoplayMove.Wait;
            _statsVisited = true;
            return AutoplayMove.Tap(stats.Center);
        }
        if (!_tradeVisited && sight.FindButton("TradeBtn") is { } trade)
        {
            if (!Settled(trade)) return AutoplayMove.Wait;
            _tradeVisited = true;
            return AutoplayMove.Tap(trade.Center);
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

    /// <summary>
    /// Low on health a healing potion, low on mana a mana potion: from the belt, else from the
    /// inventory through its dialog (the river waits while it is open).
    /// </summary>
    private AutoplayMove? Potion(Sight sight)
    {
        if (sight.Time - _lastPotion < PotionInterval) return null;
        var potion = Low(sight.Hp, sight.MaxHp, PotionBelow) ? HealPotion : Low(sight.Mana, sight.MaxMana, ManaPotionBelow) ? ManaPotion : null;
        if (potion is null) return null;
        if (Find(sight.Cells("BeltUi"), potion) is { } cell)
        {
            _lastPotion = sight.Time;
            return AutoplayMove.Tap(cell.Center);
        }
        if (Count(sight.Carried, potion) == 0 || sight.FindButton("InventoryBtn") is not { } inventory || !Settled(inventory)) return null;
        _lastPotion = sight.Time;
        _fetching = potion;
        return AutoplayMove.Tap(inventory.Center);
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

    private AutoplayMove TapFirst(Sight sight, params string[] names)
    {
        foreach (var name in names)
            if (sight.FindButton(name) is { } b) return Settled(b) ? AutoplayMove.Tap(b.Center) : AutoplayMove.Wait;
        return AutoplayMove.Wait;
    }
}

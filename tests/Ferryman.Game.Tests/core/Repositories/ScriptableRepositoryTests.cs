/*
 * Exercises the static repository, which is filled through its constructor and logs a line when
 * Get finds nothing. Each test gets a new instance of the class with three things, heal, mana and
 * staff in that order, and a log sink registered before the repository is built. Dispose takes the
 * sink out again, because Log is shared by the whole process. Tests read the misses through one
 * filtered view of that sink.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Item;

namespace Ferryman.Game.Tests.Core.Repositories;

public sealed class ScriptableRepositoryTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _registration;
    private readonly Thing _heal = new("heal", ItemType.HealPotion, ItemCategory.Potion);
    private readonly Thing _mana = new("mana", ItemType.ManaPotion, ItemCategory.Potion);
    private readonly Thing _staff = new("staff", ItemType.FireStaff, ItemCategory.Staff);
    private readonly ThingStaticRepository _repo;

    public ScriptableRepositoryTests()
    {
        _registration = Log.AddSink(_log);
        _repo = new ThingStaticRepository(_heal, _mana, _staff);
    }

    public void Dispose() => _registration.Dispose();

    /// <summary>
    /// Filters on the repository's class name, so lines from other sources in the shared log do not
    /// disturb the counts.
    /// </summary>
    private IReadOnlyList<LogEntry> Misses => _log.Matching("in ThingStaticRepository!!!");

    [Fact]
    public void A_missing_key_logs_one_line_per_call_and_answers_null()
    {
        Assert.Same(_mana, _repo.Get(ItemType.ManaPotion));
        Assert.Null(_repo.Get(ItemType.OldStaff));
        Assert.Null(_repo.Get(ItemType.OldStaff));
        // The staff does have type FireStaff, but its category is Staff. Both keys must match the
        // same element, and the log line joins them with a colon.
        Assert.Null(_repo.Get(ItemType.FireStaff, ItemCategory.Potion));

        Assert.Equal(
            ["Can't find OldStaff in ThingStaticRepository!!!", "Can't find OldStaff in ThingStaticRepository!!!",
             "Can't find FireStaff:Potion in ThingStaticRepository!!!"],
            Misses.Select(e => e.Message));
        Assert.Same(_staff, _repo.Get(ItemType.FireStaff, ItemCategory.Staff));
        Assert.True(_repo.Has(ItemType.HealPotion, ItemCategory.Potion));
        Assert.False(_repo.Has(ItemType.HealPotion, ItemCategory.Staff));
        Assert.False(_repo.Has(ItemCategory.Undefined));
        // Still three after the Has calls above, two of which answered false: asking Has is not
        // logged as a miss, while Get is.
        Assert.Equal(3, Misses.Count);
    }

    [Fact]
    public void Lookup_by_class_matches_the_exact_class_only()
    {
        var special = new SpecialThing("special");
        _repo.AddItem(special);

        Assert.Same(_heal, _repo.Get<Thing>());
        Assert.Same(special, _repo.Get<SpecialThing>());
        _repo.SetItems([special]);
        // Only the SpecialThing is left. It is a Thing by inheritance, yet the lookup compares the
        // exact class and so misses.
        Assert.Null(_repo.Get<Thing>());
        Assert.Equal(["Can't find Thing in ThingStaticRepository!!!"], Misses.Select(e => e.Message));
    }

    [Fact]
    public void Next_item_is_found_except_after_the_last_or_a_stranger()
    {
        Assert.True(_repo.GetNext(_heal, out var next));
        Assert.Same(_mana, next);
        // The out value still holds mana from the call before, so the null check that follows
        // proves that a failed call clears it.
        Assert.False(_repo.GetNext(_staff, out next));
        Assert.Null(next);
        Assert.False(_repo.GetNext(new Thing("stranger"), out next));
        Assert.Null(next);
    }

    [Fact]
    public void Rearrange_sorts_by_the_order_and_puts_omitted_keys_first()
    {
        var oldStaff = new Thing("old", ItemType.OldStaff);
        _repo.AddItem(oldStaff);

        // FireStaff appears twice and its first place counts: staff ranks 0 and heal 1. If the
        // last place counted, heal would come before staff. Mana and old are not in the order, so
        // they go to the front and keep their earlier order between them.
        _repo.Rearrange([ItemType.FireStaff, ItemType.HealPotion, ItemType.FireStaff]);

        Assert.Equal([_mana, oldStaff, _staff, _heal], _repo.Items);
    }

    [Fact]
    public void Visits_by_order_pass_null_for_a_missing_key()
    {
        var seen = new List<string>();

        // The index is the position in the order given, not in the repository, so heal is reported
        // with 2 here and with 0 by the plain visit below.
        _repo.Go([ItemType.FireStaff, ItemType.OldStaff, ItemType.HealPotion], (i, t) => seen.Add($"{i}:{t?.ToString() ?? "null"}"));
        _repo.Go((i, t) => seen.Add($"{i}={t}"));
        _repo.Go(ItemCategory.Potion, t => seen.Add($"potion {t}"));
        _repo.Go(t => { seen.Add($"first {t}"); return false; });

        Assert.Equal(["0:staff", "1:null", "2:heal", "0=heal", "1=mana", "2=staff", "potion heal", "potion mana", "first heal"], seen);
        // Only the null for OldStaff was logged; the visits without an order look up no single key
        // and add no line.
        Assert.Single(Misses);
    }

    [Fact]
    public void Items_grow_and_clear_and_random_picks_cover_every_index()
    {
        var random = new GameRandom(9);
        // With three items and 200 draws an index that can be picked is practically certain to
        // turn up, and the fixed seed makes the outcome repeatable.
        var picked = Enumerable.Range(0, 200).Select(_ => _repo.GetRand(random)).ToHashSet();

        Assert.Equal(new HashSet<Thing?> { _heal, _mana, _staff }, picked);
        _repo.ClearItems();
        Assert.Equal(0, _repo.Cnt);
        Assert.Null(_repo.GetRand(random));
        _repo.AddItem(_staff);
        Assert.Equal([_staff], _repo.Items);
    }
}

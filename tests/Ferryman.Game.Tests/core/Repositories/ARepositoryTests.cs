/*
 * Pins down the behaviour of a list-like repository: ids, events, duplicates, visits and keyed
 * lookups. Each test works on a fresh ThingRepository, and the constructor subscribes to its add
 * and remove events and writes each one down together with the id the element has at that moment.
 * Visits come in two kinds, live ones over the list itself and copied ones over a snapshot, and
 * the tests show what a callback may change in each.
 */
using Ferryman.Game.Item;

namespace Ferryman.Game.Tests.Core.Repositories;

public class ARepositoryTests
{
    private readonly ThingRepository _repo = new();
    private readonly List<string> _events = new();

    public ARepositoryTests()
    {
        // Events come after the change: the handler sees the element's new standing.
        _repo.OnAdd += t => _events.Add($"+{t}@{_repo.GetId(t)}");
        // By the time this handler runs the element is gone, so GetId answers -1 for an element
        // that was held once, as in "-a@-1".
        _repo.OnRemove += t => _events.Add($"-{t}@{_repo.GetId(t)}");
    }

    private Thing[] AddAll(params string[] names)
    {
        var things = names.Select(n => new Thing(n)).ToArray();
        foreach (var t in things) _repo.Add(t);
        return things;
    }

    [Fact]
    public void Ids_are_positions_that_shift_down_after_a_removal()
    {
        var things = AddAll("a", "b");
        var (a, b) = (things[0], things[1]);
        Assert.Equal(1, _repo.GetId(b));

        Assert.True(_repo.Remove(a));

        Assert.Equal(0, _repo.GetId(b));
        Assert.Equal(-1, _repo.GetId(a));
        Assert.Same(b, _repo.GetById(0));
        // The last entry proves the order inside Remove: had the event come before the removal, it
        // would read "-a@0".
        Assert.Equal(["+a@0", "+b@1", "-a@-1"], _events);
        Assert.Throws<ArgumentOutOfRangeException>(() => _repo.GetById(1));
    }

    [Fact]
    public void Only_real_removals_are_announced_and_clear_announces_none()
    {
        var things = AddAll("a", "b");

        // A thing that was never added gives false and, as the event list below shows, raises no
        // remove event.
        Assert.False(_repo.Remove(new Thing("stranger")));
        _repo.Clear();

        Assert.Equal(["+a@0", "+b@1"], _events);
        Assert.Equal(0, _repo.Cnt);
        // Clear really emptied the list even though it announced nothing: an element held before
        // is now a stranger to Remove.
        Assert.False(_repo.Remove(things[0]));
    }

    [Fact]
    public void A_duplicate_is_removed_one_occurrence_at_a_time()
    {
        var a = new Thing("a");
        _repo.Add(a);
        AddAll("b");
        _repo.Add(a);

        // The list is a, b, a at this point. Removing the first match leaves "b a"; removing the
        // last would leave "a b", and removing both only "b".
        _repo.Remove(a);

        Assert.Equal("b a", string.Join(" ", _repo.Items));
    }

    [Fact]
    public void Copied_visits_see_the_snapshot_whatever_the_callback_changes()
    {
        AddAll("a", "b", "c");
        var visited = new List<string>();

        // Each callback removes the element it is given, and the first also adds "late". The
        // snapshot still yields a0, b1, c2 with their old ids, and "late" is not visited although
        // it is in the list before the visit ends.
        _repo.GoCopied((t, id) =>
        {
            visited.Add($"{t}{id}");
            _repo.Remove(t);
            if (id == 0) _repo.Add(new Thing("late"));
        });

        Assert.Equal(["a0", "b1", "c2"], visited);
        Assert.Equal("late", string.Join(" ", _repo.Items));
    }

    [Fact]
    public void Copied_visits_nest_without_sharing_a_buffer()
    {
        AddAll("a", "b");
        var pairs = new List<string>();

        // The inner visit runs while the outer one is still going, so a single shared buffer would
        // be overwritten and the outer visit would lose its place. The visit to an empty
        // repository must not see leftovers from the earlier ones either.
        _repo.GoCopied(outer => _repo.GoCopied(inner => pairs.Add($"{outer}{inner}")));
        new ThingRepository().GoCopied(_ => pairs.Add("from an empty repository"));

        Assert.Equal(["aa", "ab", "ba", "bb"], pairs);
    }

    [Fact]
    public void Live_visits_fail_fast_when_the_callback_removes()
    {
        AddAll("a", "b");
        // The braces matter: Remove returns a bool, so a bare expression could bind to the
        // overload that takes a predicate.
        Assert.Throws<InvalidOperationException>(() => _repo.Go(t => { _repo.Remove(t); }));
    }

    [Fact]
    public void Predicate_visits_stop_right_after_the_first_false()
    {
        AddAll("a", "b", "c");
        var visited = new List<string>();

        _repo.Go(t => { visited.Add(t.ToString()!); return false; });
        // For a the id is 0 and the answer true, for b it is 1 and the answer false. So b is still
        // visited and c is not.
        _repo.Go((t, id) => { visited.Add($"{t}{id}"); return id < 1; });

        Assert.Equal(["a", "a0", "b1"], visited);
    }

    [Fact]
    public void Keyed_lookups_find_the_first_match_by_key_or_category()
    {
        var heal = new Thing("heal", ItemType.HealPotion, ItemCategory.Potion);
        var heal2 = new Thing("heal2", ItemType.HealPotion, ItemCategory.Potion);
        var staff = new Thing("staff", ItemType.FireStaff, ItemCategory.Staff);
        // The staff goes in first, so a lookup that just took the first element would fail, and
        // heal goes in before heal2, which decides which of the two Get returns.
        foreach (var t in new[] { staff, heal, heal2 }) _repo.Add(t);
        var potions = new List<Thing>();
        var heals = new List<Thing>();

        _repo.Go(ItemCategory.Potion, potions.Add);
        _repo.Go(ItemType.HealPotion, heals.Add);

        Assert.Same(heal, _repo.Get(ItemType.HealPotion));
        Assert.Null(_repo.Get(ItemType.ManaPotion));
        Assert.True(_repo.Has(ItemType.FireStaff));
        Assert.False(_repo.Has(ItemType.OldStaff));
        Assert.True(_repo.Has(ItemCategory.Staff));
        Assert.False(_repo.Has(ItemCategory.Undefined));
        Assert.Equal([heal, heal2], potions);
        Assert.Equal([heal, heal2], heals);
    }
}

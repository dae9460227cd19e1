/*
 * Checks what items do for Charon: potions that restore health or mana and are used up, labels and
 * descriptions in two languages, and staffs that go into his hand and change his damage. Most
 * tests start a second run and make an item with ItemsGame.Spawn, which builds it from a data
 * record and puts it in the inventory. They then call Use or Equip on the item's controller and
 * read the outcome from the hero's controllers, the view, the saved text or the sounds played.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Mage;
using Ferryman.Game.Tests.Scenes;
using static Ferryman.Game.Tests.Items.ItemsGame;

namespace Ferryman.Game.Tests.Items;

public sealed class ItemTests
{
    [Fact]
    public void A_potion_of_three_uses_is_gone_on_its_third_use_and_its_inventory_is_saved_without_it()
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var inventory = CharonInventory(game);
        // The with expression copies the record, so the three uses belong to this potion alone and
        // the shared entry in ItemData.All keeps its own count.
        var potion = Spawn(game, Data(ItemType.ManaPotion) with { ConsumeCnt = 3 }, inventory, ItemLocation.Belt, 3);

        Assert.True(potion.Use());
        Assert.True(potion.Use());
        // After two of three uses the potion must still be alive; only the third one ends it.
        Assert.False(potion.IsDead);
        Assert.True(potion.Use());

        Assert.True(potion.IsDead);
        Assert.DoesNotContain(potion, inventory.Items);
        // Splitting gives one piece more than there are matches, so five saved items make six
        // pieces, and one is taken off.
        Assert.Equal(5, game.Prefs.GetString("CharonInventory").Split("ItemType").Length - 1); // the five he started with
        // Other sounds are filtered out first, so this counts exactly one potion sound for each
        // use.
        Assert.Equal(["UsePotion", "UsePotion", "UsePotion"], game.Played.Where(s => s == "UsePotion"));
    }

    [Theory]
    [InlineData(ItemType.SmallHealPotion, 25f)]
    [InlineData(ItemType.HealPotion, 50f)]
    [InlineData(ItemType.BigHealPotion, 100f)]
    public void A_healing_potion_heals_the_hero_by_its_own_amount(ItemType type, float heal)
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var health = game.Find<CharonView>()!.Controller.GetController<HelthableController>()!;
        // Leaves exactly 1 health, so the potion has room to show its full amount up to the
        // maximum.
        health.Hit(health.MaxHp - 1f, DamageType.Physical);

        Spawn(game, Data(type), CharonInventory(game)).Use();

        // The small potion, for example, brings 1 up to 26; the largest may reach the cap, where
        // health stops at MaxHp.
        Assert.Equal(MathF.Min(health.MaxHp, 1f + heal), health.Hp);
    }

    [Theory]
    [InlineData(ItemType.SmallManaPotion, 25f)]
    [InlineData(ItemType.BigManaPotion, 100f)]
    public void A_mana_potion_refills_the_heros_mana_by_its_own_amount(ItemType type, float mana)
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var mage = game.Find<CharonView>()!.Controller.GetController<MageController>()!;
        // Spends all the mana there is, so what is read afterwards is the potion's own amount, 25
        // for the small one.
        mage.Absorb(mage.Mana);

        Spawn(game, Data(type), CharonInventory(game)).Use();

        Assert.Equal(MathF.Min(mage.MaxMana, mana), mage.Mana, 0.1f); // and a sliver of regeneration
    }

    [Fact]
    public void A_potion_drunk_in_the_harbor_is_refused_with_the_river_only_message_and_kept()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var messages = new List<string>();
        game.Find<Engine.Composition.SceneContext>()!.Resolve<GlobalErrorsModel>().OnSetError += (_, text) => messages.Add(text);
        var potion = First(CharonInventory(game), ItemType.HealPotion);

        // Use reports the refusal by returning false, and the potion must not lose its life to the
        // attempt.
        Assert.False(potion.Use());

        Assert.False(potion.IsDead);
        // The whole list is compared, so the refusal has to be announced exactly once, in the
        // words of the current language.
        Assert.Equal([game.Text("Errors", "ItemUsageOnlyForDungeon")], messages);
    }

    /// <summary>
    /// The small and the big healing potion share a label and a sentence, and only the number
    /// differs, 25 against 100.
    /// </summary>
    [Theory]
    [InlineData("en", ItemType.SmallHealPotion, "Healing potion", "Restores 25 health.")]
    [InlineData("en", ItemType.BigHealPotion, "Healing potion", "Restores 100 health.")]
    [InlineData("en", ItemType.FireStaff, "Fire staff", "A staff with a burning ember. Fire spells deal 50% more damage.")]
    [InlineData("ru", ItemType.SmallManaPotion, "Зелье маны", "Восстанавливает 25 маны.")]
    public void An_item_is_described_in_the_players_language_a_size_in_the_words_of_its_middle_size_with_its_own_numbers(string locale, ItemType type, string label, string desc)
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        // The language is chosen before the item is made; the next test switches it with the items
        // already there.
        Engine.Localization.Localizer.Of(game.World).SelectLocale(locale);

        var item = Spawn(game, Data(type), CharonInventory(game));

        Assert.Equal((label, desc), (item.View.Label, item.GetDesc()));
    }

    [Fact]
    public void Every_item_has_a_label_and_a_description_whose_every_value_is_filled_in_both_languages()
    {
        using var game = GameHarness.SecondRunIn("Harbor");
        var inventory = CharonInventory(game);
        // ToList makes the items once, here. Left lazy, the query would spawn a whole new set in
        // the inventory each time the loop over languages walked it.
        var items = ItemData.All.Select(d => Spawn(game, d, inventory)).ToList();
        foreach (var locale in new[] { "en", "ru" })
        {
            Engine.Localization.Localizer.Of(game.World).SelectLocale(locale);
            foreach (var item in items)
            {
                Assert.DoesNotContain("⟦", item.View.Label);
                Assert.DoesNotContain("⟦", item.GetDesc());
                // A brace left in the text means a placeholder that never received its value.
                Assert.DoesNotContain("{", item.GetDesc());
            }
        }
    }

    [Fact]
    public void Equipping_the_fire_staff_puts_it_in_the_heros_hand_unequips_the_old_one_and_fires_hit_half_as_hard_again()
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var charon = game.Find<CharonView>()!;
        var hero = charon.Controller.GetController<HeroController>()!;
        var inventory = CharonInventory(game);
        var oldStaff = First(inventory, ItemType.OldStaff);
        var fireStaff = Spawn(game, Data(ItemType.FireStaff), inventory);
        // Fixes the starting point: the old staff is in hand, so the change below is caused by
        // Equip.
        Assert.Same(oldStaff.GetView<StaffView>(), hero.EquipedStaff);

        fireStaff.Equip(true);

        Assert.Same(fireStaff.GetView<StaffView>(), hero.EquipedStaff);
        Assert.Same(hero.EquipedStaff!.ShootPoint, hero.ShootPoint);
        // The staff's view is moved under the hero's weapon point, so it follows his hand.
        Assert.Same(charon.GetComponentInChildren<HeroView>()!.WeaponPosTr, fireStaff.View.Transform.Parent);
        Assert.False(oldStaff.IsEquipped);
        // Both staffs remain in the inventory, but only the sprite of the equipped one is drawn.
        Assert.Equal((false, true), (oldStaff.View.Sr!.Enabled, fireStaff.View.Sr!.Enabled));
        // The bonus is half as much again and for fire only: 10 becomes 15, while 10 of ice stays
        // 10.
        Assert.Equal((15f, 10f), (hero.DamageFilter.Apply(10f, DamageType.Fire), hero.DamageFilter.Apply(10f, DamageType.Ice)));
        Assert.Contains("Equip", game.Played);

        oldStaff.Equip(true);
        // The bonus must leave with the staff; one left behind would still give 15 here.
        Assert.Equal(10f, hero.DamageFilter.Apply(10f, DamageType.Fire));
        Assert.Same(oldStaff.GetView<StaffView>(), hero.EquipedStaff);
    }

    [Fact]
    public void A_saved_inventory_with_the_fire_staff_equipped_starts_with_it_in_hand_and_its_bonus_given_without_a_sound()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // The saved text names both staffs, 100 the old one and 101 the fire staff, and marks only
        // the second as equipped. It is written before Restart so that the next run loads it.
        game.Prefs.SetString("CharonInventory", """{"Items":[{"ItemType":100,"ItemLocation":11},{"ItemType":101,"ItemLocation":11,"IsEquiped":true}]}""");
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step();

        var hero = game.Find<CharonView>()!.Controller.GetController<HeroController>()!;
        var fireStaff = First(CharonInventory(game), ItemType.FireStaff);
        Assert.Same(fireStaff.GetView<StaffView>(), hero.EquipedStaff);
        Assert.Equal(15f, hero.DamageFilter.Apply(10f, DamageType.Fire));
        // Loading has to give the staff and its bonus as Equip does, but without the sound that
        // goes with a player's choice.
        Assert.DoesNotContain("Equip", game.Played);
    }

    [Fact]
    public void When_charon_dies_the_staff_in_his_hand_fades_away_over_two_seconds()
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        var charon = game.Find<CharonView>()!.Controller;
        // The sprite is fetched while he is alive, so the same one can be watched after his death.
        var staff = First(CharonInventory(game), ItemType.OldStaff).View.Sr!;

        charon.GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        // At 60 steps a second this is halfway through the fade, where the alpha should be near
        // 127 of 255; the range leaves room for timing. The next 65 steps make 125, just past the
        // two seconds.
        game.Step(60);
        Assert.InRange(staff.Color.A, 80, 180);
        game.Step(65);

        Assert.Equal(0, staff.Color.A);
    }
}

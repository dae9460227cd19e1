/*
 * Drives a mage controller over a real world clock and checks what its two filters change: the
 * price of a spell and the size of the mana pool. Mana returns only when the world is stepped and
 * the controller is then ticked.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Mage;

namespace Ferryman.Game.Tests.Charon;

public class MageControllerTests
{
    private readonly World _world = new();

    [Fact]
    public void The_cost_filter_applies_to_paying_but_not_to_asking()
    {
        var mage = Mage(mana: 10f, regeneration: 0f);
        // Asking for 10 costs 10 + 1 = 11, more than the pool holds, while 9 costs 9.9 and is
        // paid.
        mage.ManaCostFilter.On(static (cost, origin) => cost + origin * 0.1f);
        Assert.False(mage.Absorb(10f));
        Assert.Equal(10f, mage.Mana);
        Assert.True(mage.IsEnough(10f));
        Assert.True(mage.Absorb(9f));
        Assert.Equal(10f - 9.9f, mage.Mana, 4);
    }

    [Fact]
    public void Mana_comes_back_over_game_time_up_to_the_filtered_maximum()
    {
        var mage = Mage(mana: 50f, regeneration: 10f);
        // The maximum becomes 50 + 10 = 60. Paying 30 leaves 30, one second at 10 per second gives
        // 40, and three more seconds would give 70 but stop at 60.
        mage.MaxManaFilter.On(static (max, origin) => max + origin * 0.2f);
        mage.ResetMana();
        Assert.True(mage.Absorb(30f));
        for (var i = 0; i < 10; i++)
        {
            _world.Step(0.1f);
            mage.Tick();
        }
        Assert.Equal(40f, mage.Mana, 3);
        for (var i = 0; i < 30; i++)
        {
            _world.Step(0.1f);
            mage.Tick();
        }
        Assert.Equal(60f, mage.Mana);
        Assert.Equal(1f, mage.ManaPerc);
    }

    private MageController Mage(float mana, float regeneration)
    {
        var view = _world.CreateObject("Mage").AddComponent(new MageView { Mana = mana, Regeneration = regeneration });
        var mage = new MageController(view, new TimeController(_world));
        mage.Initialize();
        return mage;
    }
}

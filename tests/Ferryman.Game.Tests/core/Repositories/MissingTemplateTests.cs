/*
 * Checks what happens when a view is asked for and its repository holds no template for it. The
 * theory runs each factory over an empty repository and expects a null result, an untouched world
 * and one log line. The last test takes the same miss into a running game, where a failed change
 * of boat must leave the current boat in place and alive.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Boat;
using Ferryman.Game.Charon;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Core.Repositories;

public sealed class MissingTemplateTests
{
    // Each factory over a repository without the template asked for.
    private static readonly Dictionary<string, Func<IInstantiator, object?>> s_creations = new()
    {
        ["Can't find SoulTransporterBoat in BoatStaticRepository!!!"] = i =>
            new BoatView.Factory(i, new BoatStaticRepository([])).Create(new BoatView.Settings { BoatType = BoatType.SoulTransporterBoat }),
        ["Can't find OldWoman in PassengerStaticRepository!!!"] = i =>
            new PassengerView.Factory(i, new PassengerStaticRepository([])).Create(
                new PassengerView.Settings { PassengerModel = new PassengerModel { PassengerType = PassengerType.OldWoman } }),
        ["Can't find Dock1 in DockStaticRepository!!!"] = i =>
            new DockView.Factory(i, new DockStaticRepository([])).Create(new DockView.Settings { DockModel = new DockModel { DockType = DockType.Dock1 } }),
        ["Can't find Stand2 in DockItemStaticRepository!!!"] = i =>
            new DockItemView.Factory(i, new DockItemStaticRepository([])).Create(new DockItemView.Settings { ParentDock = null!, DockItemType = DockItemType.Stand2 }),
        ["Can't find FreeHandleCanvas in PointerStaticRepository!!!"] = i =>
            new PointerView.Factory(i, new PointerStaticRepository([]), new UiStaticRepository()).Create(new PointerView.Settings { PointerType = PointerType.FreeHandleCanvas }),
    };

    /// <summary>
    /// The keys serve twice: each is the name of a case and the exact log line that case must
    /// produce. A new factory therefore needs only a new dictionary entry.
    /// </summary>
    public static TheoryData<string> Misses() => [.. s_creations.Keys];

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_factory_without_the_template_logs_one_line_and_makes_nothing(string line)
    {
        var log = new MemoryLogSink();
        var world = new World();
        using var project = ProjectContext.Create(world);
        object? made;
        // The sink listens only while the factory runs, so lines logged during the setup of the
        // project cannot be counted.
        using (Log.AddSink(log)) made = s_creations[line](project.Instantiator);

        Assert.Null(made);
        // A null result alone would not rule out an object created before the lookup failed; an
        // empty scene root does.
        Assert.Equal(0, world.ActiveScene.RootCount);
        Assert.Single(log.Matching(line));
    }

    [Fact]
    public void Charon_asked_to_change_to_a_boat_without_a_template_keeps_the_one_he_sails()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step(2);
        var boats = game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!;
        var sailed = boats.Boat!;

        // The cast makes a BoatType from a bare number, which C# allows without checking that a
        // member has that value.
        boats.ResetBoat((BoatType)99);
        // One more step lets a destruction that was put off to the frame's end show up in IsDead
        // below.
        game.Step();

        Assert.Same(sailed, boats.Boat);
        Assert.False(sailed.IsDead);
    }
}

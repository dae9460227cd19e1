/*
 * Covers the services that treat several renderers or animators under one transform as a single
 * one, and the view that fades a sprite out. The service tests build a parent with child parts,
 * make one call on the service and check that it reaches each live part, and for flips and
 * animation bools that the event fires once per call and not once per part. Time moves only when a
 * test steps the world.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;

namespace Ferryman.Game.Tests.Core.Sprites;

public class SpriteServicesTests
{
    private readonly World _world = new();

    [Fact]
    public void Several_renderers_flip_together_and_the_flip_is_announced_once()
    {
        var npc = Creature(3, out var renderers);
        var service = new MultipleSpritableService(npc.Transform);
        var announced = 0;
        service.OnSetFlipX += _ => announced++;

        service.SetFlipX(true);

        Assert.All(renderers, r => Assert.True(r.FlipX));
        Assert.Equal(1, announced);
        Assert.Same(renderers[0], service.MainSr);
    }

    [Fact]
    public void A_destroyed_renderer_is_skipped_and_the_list_is_taken_again_by_the_next_call()
    {
        var npc = Creature(3, out var renderers);
        var service = new MultipleSpritableService(npc.Transform);
        var modified = new List<SpriteRenderer>();
        service.OnModifySprite += (sr, _) => modified.Add(sr);
        // This first call makes the service take its list of renderers, before one is destroyed
        // and another added.
        service.ModifySprite(static _ => { });

        renderers[1].GameObject.Destroy();
        var grown = new GameObject("Tail", npc.Transform).AddComponent(new SpriteRenderer());
        modified.Clear();
        service.ModifySprite(static _ => { });
        // The tail is missing although it already exists: this call still walks the old list and
        // skips the dead renderer in it. Finding that one is what makes the next call collect the
        // list anew, tail included.
        Assert.Equal([renderers[0], renderers[2]], modified);

        modified.Clear();
        service.ModifySprite(static _ => { });
        Assert.Equal([renderers[0], renderers[2], grown], modified);
    }

    [Fact]
    public void A_fade_out_without_delay_fades_from_its_first_frame_and_destroys_its_object()
    {
        var go = _world.CreateObject("Flash");
        var sr = go.AddComponent(new SpriteRenderer());
        // No delay is set, so the 0.5 s fade starts at once. After two steps of 0.1 s it must be
        // under way, and the five further steps bring the total to 0.7 s, past the end.
        go.AddComponent(new SpriteFadeOutView { FadeOutTime = 0.5f });
        _world.Step(0.1f);
        _world.Step(0.1f);
        // The bounds leave out 0 and 255, so neither a finished fade nor one that has not begun
        // passes.
        Assert.InRange(sr.Color.A, 1, 254);
        for (var i = 0; i < 5; i++) _world.Step(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Animation_calls_reach_every_live_animator_and_are_announced_once()
    {
        // The only transition leads from Walk to Run on the bool, so an animator found in Run must
        // have received the value.
        var controller = new AnimatorController("legs").AddState(new AnimationState("Walk")).AddState(new AnimationState("Run")).AddBool("Run")
            .AddTransition("Walk", "Run", AnimatorCondition.Bool("Run", true));
        var npc = _world.CreateObject("Zombie");
        var animators = new List<Animator>();
        for (var i = 0; i < 2; i++) animators.Add(new GameObject($"Part{i}", npc.Transform).AddComponent(new Animator { Controller = controller }));
        var service = new MultipleAnimatableService(npc.Transform);
        var announced = 0;
        service.OnSetBool += (_, _) => announced++;

        service.SetBool("Run", true);
        // SetBool only stores the condition; the animators take the transition when the world
        // steps.
        _world.Step(0.1f);

        Assert.Equal(1, announced);
        Assert.All(animators, a => Assert.True(a.IsInState("Run")));
        Assert.Equal("Run", service.AnimStateInfo?.Name);
    }

    /// <summary>
    /// Puts each renderer on a child object of its own, so a test can destroy one part and keep the
    /// rest. The array follows the order of creation, which the tests expect the service to keep.
    /// </summary>
    private GameObject Creature(int parts, out SpriteRenderer[] renderers)
    {
        var root = _world.CreateObject("Npc");
        renderers = new SpriteRenderer[parts];
        for (var i = 0; i < parts; i++) renderers[i] = new GameObject($"Part{i}", root.Transform).AddComponent(new SpriteRenderer());
        return root;
    }
}

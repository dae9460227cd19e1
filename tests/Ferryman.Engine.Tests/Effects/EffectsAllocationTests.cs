/*
 * Proves that a busy effects scene reaches a state where frames allocate no managed memory. Setup
 * creates 20 moving bolts with sparks and trails, 10 textured rays and a pool of 8 flying numbers.
 * The local function Frames then moves the bolts, launches numbers, steps the world, collects what
 * the camera sees and builds the ribbon meshes. It runs once as warm-up and once under
 * measurement.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests.Ui;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class EffectsAllocationTests
{
    [Fact]
    public void Steady_frames_of_emitters_trails_lines_and_flying_numbers_allocate_nothing()
    {
        var world = new World();
        // With fonts installed, the flying texts have a real size to measure when visibility is
        // collected.
        UiSystem.Install(world, Fonts.Load(UiHarness.ContentRoot));
        var camera = world.CreateObject("camera").AddComponent(new Camera { IsMain = true, OrthographicSize = 20f });
        var movers = new List<Transform>();
        var ribbons = new List<RibbonRenderer>();
        for (var i = 0; i < 20; i++)
        {
            var bolt = world.CreateObject("bolt");
            movers.Add(bolt.Transform);
            // Alternating the simulation space puts both particle paths under the same
            // measurement.
            var sparks = world.CreateObject("sparks", bolt.Transform).AddComponent(new ParticleSystem
            {
                SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local,
                StartLifetime = new FloatRange(0.3f, 0.8f),
                StartSpeed = new FloatRange(0.5f, 2f),
                StartColor = new ColorRange(Color.Orange, Color.Yellow),
                RateOverDistance = 10f,
                Gravity = new Vector2(0f, -2f),
                ColorOverLifetime = Gradient.Linear(Color.White, Color.Transparent),
                SizeOverLifetime = FloatCurve.Linear(1f, 0f),
                Blend = ParticleBlend.Additive,
                Duration = 1f,
            });
            sparks.Shape.Kind = EmitterShapeKind.Cone;
            sparks.Bursts.Add(new ParticleBurst(0.1f, 3, 6, 2, 0.4f));
            ribbons.Add(world.CreateObject("trail", bolt.Transform).AddComponent(new TrailRenderer { Time = 0.4f, MinVertexDistance = 0.05f }));
        }
        for (var i = 0; i < 10; i++)
        {
            var ray = world.CreateObject("ray").AddComponent(new LineRenderer { UseWorldSpace = false });
            ray.SetPositions(new[] { Vector2.Zero, new Vector2(3f, 0.5f), new Vector2(6f, 0f) });
            ray.Material.Texture = new Texture(4, 4);
            ray.Material.ScrollSpeed = new Vector2(2f, 0f);
            ribbons.Add(ray);
        }
        var idle = new Stack<FlyingText>();
        for (var i = 0; i < 8; i++)
        {
            var number = world.CreateObject("number").AddComponent(new FlyingText { Duration = 0.3f });
            // A finished number pushes itself back onto the stack. The delegate is created here,
            // during setup, so no launch has to create one.
            number.ReturnToPool = idle.Push;
            idle.Push(number);
        }

        // Kept outside Frames so that the measured run carries on from the warm-up, without a jump
        // in the bolts' paths that would change how much the trails hold.
        var frame = 0;
        void Frames(int count)
        {
            for (var f = 0; f < count; f++, frame++)
            {
                for (var i = 0; i < movers.Count; i++)
                {
                    var a = frame * 0.05f + i;
                    movers[i].Position2 = new Vector2(MathF.Cos(a) * 8f, MathF.Sin(a * 1.3f) * 5f);
                }
                // One launch every third frame with flights of 0.3 s, or 18 frames, keeps about 6
                // of the 8 numbers in the air. An empty stack just skips the launch.
                if (frame % 3 == 0 && idle.TryPop(out var number)) number.Fly(new Vector2(frame % 10, 0f), frame * 0.5f);
                world.Step(1f / 60f);
                RenderSystem.Of(world).CollectVisible(camera); // every renderer's bounds, texts measured
                for (var i = 0; i < ribbons.Count; i++) ribbons[i].BuildMesh();
            }
        }
        // 300 frames are 5 s, several times the longest particle life (0.8 s) and trail time (0.4
        // s), so pools and buffers can grow to their peak before measuring.
        Frames(300);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(600)));
    }
}

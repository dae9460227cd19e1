using Ferryman.Game.Core;

namespace Ferryman.Game.Tests.Core;

public class AControllerTests
{
    private interface IMovable : IService { }
    private sealed class Walk : IMovable { }
    private sealed class Fly : IMovable { }
    private class Health : IModel { }
    private sealed class BigHealth : Health { }
    private sealed class TestController : AController { }
    private sealed class Minified : AMinifiedController { }

    /// <summary>
    /// Parts left out become empty arrays, so Construct receives no null.
    /// </summary>
    private static TestController Make(IModel[]? models = null, IService[]? services = null)
    {
        var c = new TestController();
        c.Construct(models ?? Array.Empty<IModel>(), Array.Empty<IView>(), Array.Empty<IController>(), services ?? Array.Empty<IService>());
        return c;
    }

    [Fact]
    public void Lookups_return_the_first_bound_match_by_interface_or_class_every_time()
    {
        var walk = new Walk();
        var c = Make(services: new IService[] { walk, new Fly() });

        // Walk and Fly both match the interface; the one bound first wins. The repeated call
        // checks that a second lookup gives the same answer.
        Assert.Same(walk, c.GetService<IMovable>());
        Assert.Same(walk, c.GetService<IMovable>());
        Assert.IsType<Fly>(c.GetService<Fly>());
        Assert.Null(c.GetModel<Health>());
    }

    [Fact]
    public void AddModel_is_found_after_a_miss_but_does_not_replace_a_cached_answer()
    {
        var first = new Health();
        var c = Make();
        // This miss must not be remembered, or the model added below would stay invisible.
        Assert.Null(c.GetModel<Health>());
        Assert.False(c.HaveModel<Health>());

        c.AddModel(first);
        Assert.Same(first, c.GetModel<Health>());

        // BigHealth is also a Health, yet the earlier answer for Health stands, while a lookup by
        // BigHealth finds the new one.
        c.AddModel(new BigHealth());
        Assert.Same(first, c.GetModel<Health>());
        Assert.IsType<BigHealth>(c.GetModel<BigHealth>());
        Assert.True(c.HaveModel<BigHealth>());
    }

    [Fact]
    public void A_minified_controller_has_no_parts_and_refuses_services()
    {
        // Models are merely absent, but asking for a service throws, so callers cannot treat the
        // two lookups alike.
        var c = new Minified();
        Assert.Null(c.GetModel<Health>());
        Assert.False(c.HaveModel<Health>());
        Assert.Throws<NotImplementedException>(() => c.GetService<IMovable>());
    }
}

/*
 * Checks that a plain object gets its dependencies through a Construct method, called once,
 * whether the root made the object or was given it. SavedModel counts the calls and keeps what it
 * was passed, and one theory runs both kinds of binding through the same assertions.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Engine.Tests.Composition;

public class PlainObjectInjectionTests
{
    public sealed class Store;

    /// <summary>A record that can be loaded from text (parameterless) and still reach its store.</summary>
    public sealed class SavedModel
    {
        public Store? Store;
        public SavedModel? Self;
        public int Constructs;

        /// <summary>
        /// The optional self parameter asks for the very type being injected, which must yield this
        /// instance and neither null nor a second one.
        /// </summary>
        public void Construct(Store store, SavedModel? self = null)
        {
            Store = store;
            Self = self;
            Constructs++;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Constructed_and_given_instances_both_get_their_Construct_once(bool given)
    {
        var loaded = new SavedModel();
        var (_, scene) = Worlds.WithScene(b =>
        {
            b.Bind<Store>().AsSingle();
            if (given) b.Bind<SavedModel>().FromInstance(loaded);
            else b.Bind<SavedModel>().AsSingle();
        });

        var model = scene.Resolve<SavedModel>();
        // A second request must return the finished single; if it injected again, Constructs would
        // be 2.
        scene.Resolve<SavedModel>();

        if (given) Assert.Same(loaded, model);
        Assert.Same(scene.Resolve<Store>(), model.Store);
        Assert.Equal(1, model.Constructs);
        Assert.Same(model, model.Self); // asking for itself is no cycle
    }
}

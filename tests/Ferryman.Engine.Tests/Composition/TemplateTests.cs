/*
 * Checks that a template can be asked what its root object carries, components as well as
 * installers, without the caller making an instance. The build callback counts its runs, which
 * shows that several questions are answered from one trial build.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tests.Core;

namespace Ferryman.Engine.Tests.Composition;

public class TemplateTests
{
    public class AgregatorInstaller : Installer
    {
        protected internal override void InstallBindings(Binder binder) { }
    }

    public sealed class ZombieAgregatorInstaller : AgregatorInstaller;
    public sealed class OtherInstaller : AgregatorInstaller;
    public sealed class BodyView : Component;

    [Fact]
    public void A_template_tells_which_components_and_installers_its_root_carries_without_keeping_an_instance()
    {
        var builds = 0;
        var zombie = new CodeTemplate("zombie", root =>
        {
            builds++;
            root.AddComponent<BodyView>();
            new GameObject("head", root.Transform).AddComponent<Probe>();
            root.AddComponent(new GameObjectContext(new ZombieAgregatorInstaller()));
        });

        // A base type matches the derived installer that is really there, while a sibling such as
        // OtherInstaller does not.
        Assert.True(zombie.Carries<AgregatorInstaller>());
        Assert.True(zombie.Carries<ZombieAgregatorInstaller>());
        Assert.True(zombie.Carries<BodyView>());
        Assert.False(zombie.Carries<OtherInstaller>());
        Assert.False(zombie.Carries<Probe>()); // on a child, not on the root
        // Five questions, one build: the answers have to be kept after the first.
        Assert.Equal(1, builds);
    }
}

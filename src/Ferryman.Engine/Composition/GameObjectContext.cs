namespace Ferryman.Engine.Composition;

/// <summary>
/// The composition root of one object, placed on a template's root. It is composed when the
/// template is instantiated through a container (or when its scene is composed), as a child of that
/// root, and sees everything the enclosing roots bind. It injects the components of its object
/// and descendants, except those under a nested context. Its tickables run while its object is
/// active in the hierarchy.
/// </summary>
public sealed class GameObjectContext : Context
{
    public GameObjectContext() : base([]) { }

    public GameObjectContext(params Installer[] installers) : base(installers) { }

    private protected override void InjectObjects(CompositionRoot root, object[] extraArgs, List<CompositionRoot> initQueue) =>
        root.InjectTree(GameObject, extraArgs, initQueue);
}

using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// The composition root of a scene, a child of the world's project root. The scene's builder
/// creates the scene's objects, then calls <see cref="Compose"/>. The root is torn down with its
/// object when the scene is unloaded, and the object roots inside it with it.
/// </summary>
public sealed class SceneContext : Context
{
    public SceneContext() : base([]) { }

    public SceneContext(params Installer[] installers) : base(installers) { }

    /// <summary>Adds an object named "SceneContext" carrying a context with these installers to the scene.</summary>
    public static SceneContext Create(Scene scene, params Installer[] installers) =>
        new GameObject("SceneContext", scene).AddComponent(new SceneContext(installers));

    /// <summary>
    /// Runs the installers, injects every object already in the scene (composing the object roots
    /// among them), creates the eager bindings and initializes. Objects that were active before
    /// this call have woken already; give components that need their dependencies in Awake an
    /// inactive parent until then, or instantiate them through the container afterwards.
    /// A world without a project root gets an empty one.
    /// </summary>
    public void Compose()
    {
        var initQueue = new List<CompositionRoot>();
        ComposeUnder(ProjectContext.GetOrCreate(World).Root, [], initQueue);
        CompositionRoot.InitializeAll(initQueue);
    }

    private protected override void InjectObjects(CompositionRoot root, object[] extraArgs, List<CompositionRoot> initQueue)
    {
        var objects = new List<GameObject>();
        GameObject.Scene.GetRoots(objects);
        foreach (var go in objects) root.InjectTree(go, extraArgs, initQueue);
    }
}

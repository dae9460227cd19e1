using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>Component lookups by a run-time type, for bindings whose type is only known as a <see cref="Type"/>.</summary>
internal static class ComponentQuery
{
    public static Component? On(GameObject go, Type type)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.State.Destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    /// <summary>On the object, else the first below it depth first, inactive objects included.</summary>
    public static Component? InTree(GameObject go, Type type)
    {
        var found = On(go, type);
        for (var i = 0; found is null && i < go.Transform.ChildCount; i++) found = InTree(go.Transform.GetChild(i).GameObject, type);
        return found;
    }
}

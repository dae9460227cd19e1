using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Reflectable;

/// <summary>
/// Mirrors the other pictures of an object along with its main one: once the object's
/// <see cref="SpriteReflectableView"/> has made its reflection, each other sprite below the object
/// gets a mirror under it, named after its object with "_Reflection" appended. Pictures of objects
/// with roots of their own (a boat under its ferryman, a soul seated in the boat) are theirs to
/// reflect, and those listed in <see cref="Explude"/> are left out.
/// </summary>
public sealed class SpriteChildrenReflectableView : Component
{
    private SpriteReflectableView _spriteReflectableView = null!;

    /// <summary>Pictures that are not reflected (what lies on the water itself, such as a wake).</summary>
    public SpriteRenderer[] Explude { get; set; } = [];

    protected override void Start()
    {
        _spriteReflectableView = GetComponent<SpriteReflectableView>()!;
        if (_spriteReflectableView.Reflection is null) _spriteReflectableView.OnReflectionCreated += ReflectChildren;
        else ReflectChildren();
    }

    private void ReflectChildren()
    {
        var renderers = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var sr in renderers)
            if (sr != _spriteReflectableView.SrOrigin && Array.IndexOf(Explude, sr) < 0 && IsOwn(sr))
                _spriteReflectableView.AddMirror(sr, $"{sr.GameObject.Name}_Reflection");
    }

    /// <summary>Whether a picture belongs to this object rather than to an object with a root of its own below it.</summary>
    private bool IsOwn(SpriteRenderer sr)
    {
        for (var t = sr.Transform; t != Transform && t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<GameObjectContext>() is not null) return false;
        return true;
    }
}

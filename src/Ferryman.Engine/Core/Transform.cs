/*
 * Keeps game objects in a tree and turns each node's local scale, rotation and position into a
 * world matrix on demand. Changing a local value runs Invalidate over the subtree, which marks
 * matrices stale and raises Version; the next read of LocalToWorld rebuilds what it needs,
 * ancestors first. SetParent moves a node between a parent's child list and its scene's roots,
 * while Detach takes it out of either.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Core;

/// <summary>
/// Position, z rotation and scale of a game object within its parent. World values are derived
/// lazily from a cached matrix that is invalidated down the hierarchy on every change.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix _localToWorld = Matrix.Identity;
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform's world placement; lets systems such as physics poll cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped whenever this transform or an ancestor leaves its parent: what depends on the ancestors holds until then.</summary>
    internal int HierarchyVersion { get; private set; }

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    public Matrix LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Vectors multiply from the left, so scale applies first and the parent's matrix
                // last. With scale 2, rotation 90 and position (10, 0, 0), the local point (1, 0,
                // 0) becomes (2, 0, 0), then (0, 2, 0), then (10, 2, 0).
                var local = Matrix.CreateScale(_localScale)
                    * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation))
                    * Matrix.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. An inverse exists only while no scale from here up to the root
    /// is zero.
    /// </summary>
    public Matrix WorldToLocal => Matrix.Invert(LocalToWorld);

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Vector2 Position2
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // Angles are summed without wrapping: 350 under a parent at 20 reads 370.
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The world scale, exact while no ancestor combines rotation with non-uniform scale.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's +x axis in the world.</summary>
    public Vector2 Right
    {
        get { var r = MathHelper.ToRadians(Rotation); return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so a transform cannot become its own parent either.
        // Both checks come before any change, so a throw leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        if (parent != null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException("Objects of different worlds cannot be parented.");

        // World values must be read while the old parent is still linked, as Detach clears it.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Detach();
        Parent = parent;
        if (parent is null) GameObject.Scene.AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Fields are written directly so that the one Invalidate below covers all three. A
            // world scale of 6 under a parent scale of 2 gives a local 3.
            _localScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : rotation - parent.Rotation;
            _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocal);
        }
        // Needed even when local values are kept, since they place the object elsewhere under
        // another parent.
        Invalidate();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() =>
        Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        var list = Parent._children;
        // Removed first, so the index counts the list without this item: in A, B, C, moving A to 1
        // gives B, A, C. The clamp lets int.MaxValue mean last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, which therefore counts as a child of itself.
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    internal void Detach()
    {
        // Parent tells which list holds the node, so it is cleared only afterwards. The removal
        // shrinks that list, so World.TearDown walks children from the end.
        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = null;
        BumpHierarchy();
    }

    private void BumpHierarchy()
    {
        HierarchyVersion++;
        for (var i = 0; i < _children.Count; i++) _children[i].BumpHierarchy();
    }

    /// <summary>
    /// Recurses into nodes already dirty too, because Version must rise on every change, not only
    /// on the first after a read.
    /// </summary>
    private void Invalidate()
    {
        _dirty = true;
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].Invalidate();
    }

    /// <summary>
    /// A zero divisor returns the value unchanged instead of infinity or NaN.
    /// </summary>
    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;
}

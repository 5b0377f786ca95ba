/*
 * Keeps each scene object's local placement and works out world matrices and rotations on demand.
 * Setters store local values and call MarkDirty, which flags the subtree; the next read of a world
 * value goes through UpdateWorld, which asks the parent first and so refreshes the chain upward.
 * World setters convert into the parent's space and then go through the local setters. SetParent
 * changes links, scene root lists and cached values together, so re-parenting should go through
 * it.
 */
using System.Numerics;
using Corvane.Engine.Mathematics;

namespace Corvane.Engine.Scenes;

/// <summary>
/// Placement of a scene object in its parent: local position, rotation and scale, and the ordered children.
/// World values are derived and cached. Right-handed, +Y up; <see cref="Forward"/> is -Z, <see cref="Right"/> is +X.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// True means the two cached world values below are stale. A clean transform has clean
    /// ancestors, because UpdateWorld refreshes the parent first; MarkDirty relies on this.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    public Transform? Parent => _parent;

    /// <summary>
    /// This is the live list, not a copy: calling SetParent or SetSiblingIndex on a child while
    /// enumerating it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>Bumped whenever this transform's world placement may have changed.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            // Converts from world to parent space. A parent matrix with no inverse, such as one
            // with a zero scale axis, falls back to a plain offset: parent at (10,0,0) and value
            // (12,0,0) store (2,0,0).
            LocalPosition = Matrix4x4.Invert(_parent.LocalToWorldMatrix, out var inverse)
                ? Vector3.Transform(value, inverse)
                : value - _parent.Position;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            // UpdateWorld computes parent * local, so the local part is inverse(parent) * value;
            // swapping the factors would give a different rotation.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// With no inverse the identity is returned, so InverseTransformPoint then hands its input back
    /// unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Mathx.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that <see cref="Forward"/> points at the target.</summary>
    public void LookAt(Vector3 worldTarget, Vector3? up = null)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Mathx.LookRotation(direction, up ?? Vector3.UnitY);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The turn is the right-hand factor, so it is applied about the object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathx.Euler(eulerDegrees);

    /// <summary>
    /// Counts the transform as its own child, which lets SetParent refuse an object as its own
    /// parent with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public Transform? Find(string childName)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].GameObject.Name == childName)
            {
                return _children[i];
            }
        }
        return null;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        // A child's subtree is searched before its next sibling: with children A (holding an X)
        // and X, the X inside A is returned.
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.GameObject.Name == childName)
            {
                return child;
            }
            var found = child.FindDeep(childName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        // Clamped after the removal, so the highest index is one less than before: with three
        // children, index 5 becomes 2, the end. SetAsLastSibling depends on this with
        // int.MaxValue.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Moves under a new parent (null: the root of this object's scene). With <paramref name="worldPositionStays"/>
    /// the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent) || !IsAlive)
        {
            return;
        }
        if (parent is not null && !parent.IsAlive)
        {
            // Under a dead parent the object would sit in no scene, switched off, and never be destroyed.
            Logging.Log.Warning($"Cannot parent {Name} under {parent.Name}: it was destroyed.", this);
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            Logging.Log.Warning($"Cannot parent {Name} under its own child {parent.Name}.", this);
            return;
        }
        // World values and the current scene must be read before _parent changes, since they are
        // derived through the old chain.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var go = GameObject;
        // The scene of the top ancestor: a child's own record of its scene goes stale when an ancestor moves.
        var currentScene = Root.GameObject.OwnScene;
        // A transform is held by its scene's root list or by its parent's _children, so it leaves
        // the old holder before joining the new one.
        if (_parent is null)
        {
            go.OwnScene?.RemoveRoot(go);
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = parent;
        if (parent is null)
        {
            var scene = currentScene ?? Loop.EngineContext.Current.Scenes.SceneForNewObjects;
            scene.AddRoot(go);
            go.OwnScene = scene;
        }
        else
        {
            parent._children.Add(this);
            go.OwnScene = parent.Root.GameObject.OwnScene;
        }
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Scale is written straight to the field, so MarkDirty has to be called by hand
            // afterwards. World scale 2 under a parent of scale 4 becomes local 0.5.
            _localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rotation;
            Position = position;
        }
        else
        {
            MarkDirty();
        }
        go.RefreshActive();
    }

    /// <summary>
    /// A divisor near zero returns the dividend, which avoids an infinite or NaN scale: 2 over 0
    /// gives 2.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Removes only the parent's entry; _parent keeps its value, so GetSiblingIndex gives -1 from
    /// then on.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
    }

    private void MarkDirty()
    {
        Version++;
        // Stops when already dirty, since the descendants are dirty too; several writes in a row
        // then walk the subtree only once. Version is raised before this test, so it counts such
        // writes as well.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }
        // Row-vector order: scale applies first, then rotation, then translation, and the parent's
        // matrix last.
        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Kept apart from the matrix, so scale does not enter it; renormalised to stop
            // rounding error growing down the chain.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }
}

using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to a parent, with world values computed on demand and cached until
/// something above changes. Left-handed, Y up, Z forward; world rotation = parent rotation * local rotation.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The three local values are the source of truth; the world fields below are caches built from
    /// them.
    /// </summary>
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Transform? parentTransform;
    /// <summary>
    /// List order is sibling order. Transforms without a parent are kept in Host.Objects.roots
    /// instead.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// While this is false, the ancestors are clean as well, because Refresh brings them up to date
    /// first. MarkDirty relies on that to stop early.
    /// </summary>
    private bool worldDirty = true;
    /// <summary>
    /// Tracked apart from worldDirty so that a matrix inversion is paid for only when
    /// worldToLocalMatrix is read.
    /// </summary>
    private bool inverseDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    /// <summary>Bumped whenever this transform's world placement may have changed; renderers compare it.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get
        {
            SettleLocal();
            return localPositionValue;
        }
        set
        {
            SettleLocal();
            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Kept at unit length because building a rotation matrix from a quaternion assumes it.
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set
        {
            SettleLocal();
            // Undoes the parent's scale as well as its offset: under an unrotated parent at
            // (10,0,0) with scale 2, setting world (14,0,0) stores (2,0,0).
            localPositionValue = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            // World rotation is parent * local, so the parent's inverse goes on the left to solve
            // for local.
            localRotationValue = parentTransform is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World scale as the product of the scales above; exact unless a parent is rotated and non-uniform.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    /// <summary>Euler angles of the world rotation, in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotationValue);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vectors.forward, rotation);
        set => rotation = Rotations.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vectors.right, rotation);
        // Turns from the fixed world axis, not from the current direction, so the previous
        // rotation is replaced entirely.
        set => rotation = Rotations.FromToRotation(Vectors.right, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vectors.up, rotation);
        set => rotation = Rotations.FromToRotation(Vectors.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Has to come before the test below, since a refresh sets inverseDirty.
            Refresh();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
                {
                    // A zero scale collapses space; map everything onto the origin rather than NaN.
                    worldToLocal = Matrix4x4.CreateTranslation(-localToWorld.Translation);
                }

                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }

        if (newParent is not null && (newParent == this || newParent.IsChildOf(this)))
        {
            Log.Warning($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
            return;
        }

        var worldPos = position;
        var worldRot = rotation;
        var worldScl = lossyScale;

        RemoveFrom(Siblings(parentTransform), this);
        parentTransform = newParent;
        Siblings(newParent).Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPositionValue = worldPos;
                localRotationValue = worldRot;
                localScaleValue = worldScl;
            }
            else
            {
                localPositionValue = newParent.InverseTransformPoint(worldPos);
                localRotationValue = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
                var ps = newParent.lossyScale;
                localScaleValue = new Vector3(SafeDivide(worldScl.X, ps.X), SafeDivide(worldScl.Y, ps.Y), SafeDivide(worldScl.Z, ps.Z));
            }
        }

        MarkDirty();
        OnParentChanged(worldPositionStays);
        Host.Lifecycle.PropagateActivation(gameObject);
    }

    /// <summary>
    /// A divisor near zero returns a unchanged, which avoids an infinite or NaN scale: 3 over 0
    /// gives 3.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private List<Transform> Siblings(Transform? of) => of is null ? Host.Objects.roots : of.children;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {children.Count} children; index {index} is out of range.");
        }

        return children[index];
    }

    public int GetSiblingIndex() => Siblings(parentTransform).IndexOf(this);

    /// <summary>Moves this transform among its siblings; the index is clamped to the sibling range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings(parentTransform);
        siblings.Remove(this);
        // Count is read after the removal, so the largest valid index is the end of the shortened
        // list. With A, B, C, moving A to 5 clamps to 2 and gives B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>
    /// Relies on the clamp in SetSiblingIndex.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The climb starts at this node, so a transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walks the path a segment at a time without splitting it: animators look parts up on every rebind.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = current.children;
            for (var i = 0; i < children.Count; i++)
            {
                if (part.SequenceEqual(children[i].name))
                {
                    next = children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    public void DetachChildren()
    {
        while (children.Count > 0)
        {
            // SetParent removes the child from this list, which ends the loop. Working from the
            // end avoids shifting the rest, but A, B, C join the roots as C, B, A.
            children[^1].SetParent(null, true);
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Rotates and scales a vector into world space.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>
    /// TransformNormal leaves out translation, so only rotation and scale are undone.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The offset is turned but not scaled, so the distance is in world units: (0,0,3) in Self
        // space moves an object facing world right by 3 along X.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var turn = Rotations.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns about the object's own axes; the world branch
            // multiplies on the left to turn about the world's.
            localRotation = localRotationValue * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            localRotation = localRotationValue * Rotations.AngleAxis(degrees, axis);
        }
        else
        {
            rotation = Rotations.AngleAxis(degrees, axis) * rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then the next step turns the object equally so it
        // keeps the same side towards the pivot. A half turn about Y around the origin takes
        // (3,0,0) to (-3,0,0).
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vectors.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, and the rotation
        // is kept.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position, Vectors.up);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Inside this method worldRotation is the parameter, which hides the cached field of that
        // name.
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        SettleLocal();
        // The parameters hide the world-space properties of the same names; these values are
        // local. Writing the fields directly needs only one MarkDirty.
        localPositionValue = position;
        localRotationValue = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Takes <paramref name="t"/> out of a sibling list, searching from the end: an object is re-parented most
    /// often right after it was made (a template's parts), when it is the last root, so this is no scan of every
    /// root. A transform is in its sibling list once, so this is what removing the first match would do.
    /// </summary>
    internal static void RemoveFrom(List<Transform> siblings, Transform t)
    {
        for (var i = siblings.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(siblings[i], t))
            {
                siblings.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// All three local values in one write, for animation players that pose a part once per frame. The rotation
    /// is stored as given (already normalised); a pose equal to the current one leaves the subtree clean.
    /// </summary>
    internal void SetLocalPose(Vector3 position, Quaternion normalizedRotation, Vector3 scale)
    {
        SettleLocal();
        if (localPositionValue == position && localRotationValue == normalizedRotation && localScaleValue == scale)
        {
            return;
        }

        localPositionValue = position;
        localRotationValue = normalizedRotation;
        localScaleValue = scale;
        MarkDirty();
    }

    /// <summary>
    /// Derived transforms whose local position follows from other values (rect layout under a resized parent)
    /// bring it up to date here, before it is read or overwritten. Such a transform keeps its world values dirty
    /// while its own values are stale, so the call in <see cref="Refresh"/> costs nothing for clean transforms.
    /// </summary>
    private protected virtual void SettleLocal()
    {
    }

    /// <summary>Called after a re-parent, before activation is propagated.</summary>
    private protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Flags this subtree's world values as stale. A clean child implies a clean parent, so stop at dirty nodes.</summary>
    protected void MarkDirty()
    {
        // Raised even when the node is already dirty, so two moves without a read in between add 2
        // here. Descendants may miss the second bump, but they are still stale from the first, and
        // reading one cleans its ancestors, so the next change reaches it again.
        version++;
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        inverseDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        SettleLocal();
        // Numerics matrices apply left to right: scale, then rotation, then translation. Another
        // order would scale or rotate the offset itself.
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) *
                    Matrix4x4.CreateTranslation(localPositionValue);
        if (parentTransform is null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            // The property read refreshes the whole chain above, which is what makes the parent's
            // cached fields current for the next two lines. It has to stay first.
            localToWorld = local * parentTransform.localToWorldMatrix;
            // Normalizing stops rounding errors from building up down a deep hierarchy.
            worldRotation = Quaternion.Normalize(parentTransform.worldRotation * localRotationValue);
            worldScale = parentTransform.worldScale * localScaleValue;
        }

        worldDirty = false;
        // The stored inverse belongs to the previous matrix; worldToLocalMatrix rebuilds it when
        // asked.
        inverseDirty = true;
    }
}

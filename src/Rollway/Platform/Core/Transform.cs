/*
 * Keeps local position, rotation and scale as the stored truth and derives world values from them
 * on demand. A change to a local value calls MarkDirty, which flags the transform and its
 * descendants; the next world read calls Refresh, which brings the ancestors up to date first and
 * then combines them with the local values. World setters work backwards, turning the wanted world
 * value into a local one under the current parent. SetParent relinks the hierarchy, while
 * transforms without a parent are listed by the current engine, so the parent link and those lists
 * must change together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Core;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
/// <remarks>Left-handed, y up, z forward; world values are cached and recomputed after a change above them.</remarks>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    Transform? parentRef;

    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    /// <summary>
    /// While this is set, the world fields are stale. A dirty transform has only dirty descendants,
    /// because Refresh cleans the ancestors before it cleans a transform; MarkDirty relies on that.
    /// </summary>
    bool dirty = true;
    Vector3 worldPos;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScl = Vector3.One;

    /// <summary>Grows whenever the world placement of this transform may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Assigning keeps the world placement; call SetParent with false to keep the local values
    /// instead.
    /// </summary>
    public Transform? parent
    {
        get => parentRef;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentRef != null) t = t.parentRef;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Room for this many children, so that adding them later makes nothing new.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// The live list, not a copy: changing the hierarchy while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex() => parentRef == null ? Engine.Current.RootIndex(this) : parentRef.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // The order of root objects is not changed here, so for a root the call does nothing.
        if (parentRef == null) return;
        var list = parentRef.children;
        list.Remove(this);
        // The index is clamped after the removal and so counts the other siblings: in A, B, C,
        // moving A to 1 gives B, A, C, and int.MaxValue becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            // The first child of a matching name is followed, without going back: if two children
            // are called A and just the second has a B, "A/B" gives null.
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Also true for the transform itself, which is how SetParent refuses to make a transform its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentRef)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // World values and activity are read before the links change, as afterwards they would be
        // worked out under the new parent.
        var oldPos = position;
        var oldRot = rotation;
        var oldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parentRef != null) parentRef.RemoveChild(this);
        else Engine.Current.RemoveRoot(this);
        parentRef = newParent;
        if (newParent != null) newParent.children.Add(this);
        else Engine.Current.AddRoot(this);
        MarkDirty();
        var components = gameObject.components;
        // Components are told before the world placement is restored below, so a position read in
        // this call comes from the old local values under the new parent.
        for (int i = 0; i < components.Count; i++) components[i].OnParentChanged();

        if (worldPositionStays)
        {
            // These setters solve for local values against the new parent, which is already
            // linked.
            position = oldPos;
            rotation = oldRot;
            if (newParent == null) localScl = oldScale;
            else
            {
                var ps = newParent.lossyScale;
                // A world scale of 2 under a parent of scale 4 becomes a local 0.5. On an axis
                // where the parent's scale is 0 the local scale becomes 0, and the old size is
                // lost.
                localScl = new Vector3(Div(oldScale.X, ps.X), Div(oldScale.Y, ps.Y), Div(oldScale.Z, ps.Z));
            }
            MarkDirty();
        }

        bool isActive = gameObject.activeInHierarchy;
        // Moving under an inactive parent, or out of one, changes whether the object is active.
        // This comes last, so that the subtree is switched with its final placement.
        if (!gameObject.isTemplate && wasActive != isActive)
        {
            if (isActive) Engine.Current.ActivateSubtree(gameObject);
            else Engine.Current.DeactivateSubtree(gameObject);
        }
    }

    /// <summary>
    /// Gives 0 for a zero scale, which keeps infinities and NaN out of the local values.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Makes room for so many children beforehand, so that parenting them later allocates nothing.</summary>
    public void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
    }

    /// <summary>
    /// Stops at a transform that is already dirty, since everything below it is dirty too; repeated
    /// moves between two reads thus cost no walk of the subtree. Version still grows here, but
    /// descendants not read since the last change keep theirs.
    /// </summary>
    internal void MarkDirty()
    {
        Version++;
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    // Compiled at full speed on first use, as SplinePositioner.Apply says.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Refresh()
    {
        if (!dirty) return;
        if (parentRef == null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            parentRef.Refresh();
            // The local rotation applies first, then the parent's; normalizing keeps rounding from
            // building up down the hierarchy.
            worldRot = Quaternion.Normalize(parentRef.worldRot * localRot);
            worldScl = parentRef.worldScl * localScl;
            // The offset is scaled, turned, then moved: local (1, 0, 0) under an unrotated parent
            // at (10, 0, 0) with scale 2 lands at (12, 0, 0).
            worldPos = parentRef.worldPos + Vector3.Transform(parentRef.worldScl * localPos, parentRef.worldRot);
        }
        dirty = false;
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Kept at unit length because the conversions to local space use the conjugate as the
        // inverse, which holds just for unit quaternions.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        set
        {
            if (parentRef == null) localPos = value;
            else
            {
                parentRef.Refresh();
                // Undoes the steps of Refresh in reverse: world (12, 0, 0) under an unrotated
                // parent at (10, 0, 0) with scale 2 gives the offset (2, 0, 0), then local (1, 0,
                // 0).
                var rel = Vector3.Transform(value - parentRef.worldPos, Quaternion.Conjugate(parentRef.worldRot));
                var s = parentRef.worldScl;
                localPos = new Vector3(Div(rel.X, s.X), Div(rel.Y, s.Y), Div(rel.Z, s.Z));
            }
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        set
        {
            if (parentRef == null) localRot = Quaternion.Normalize(value);
            else
            {
                parentRef.Refresh();
                // Multiplying by the parent's inverse on the left cancels the parent's rotation
                // when Refresh puts it back in front.
                localRot = Quaternion.Normalize(Quaternion.Conjugate(parentRef.worldRot) * value);
            }
            MarkDirty();
        }
    }

    /// <summary>The world scale, as the product of the scales above (no shear).</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return worldScl; }
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => QuaternionMath.ToEuler(rotation);
        set => rotation = QuaternionMath.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => QuaternionMath.ToEuler(localRot);
        set => localRotation = QuaternionMath.Euler(value);
    }

    /// <summary>
    /// Setting it replaces the whole rotation, with world up as the reference, so any roll is lost.
    /// </summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        return worldPos + Vector3.Transform(worldScl * p, worldRot);
    }

    /// <summary>
    /// Reverses TransformPoint: move, turn back, then divide by the scale. An axis of zero scale
    /// gives 0, so the round trip does not restore the point there.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        var rel = Vector3.Transform(p - worldPos, Quaternion.Conjugate(worldRot));
        return new Vector3(Div(rel.X, worldScl.X), Div(rel.Y, worldScl.Y), Div(rel.Z, worldScl.Z));
    }

    /// <summary>
    /// Rotates without scaling, so the length is kept; TransformVector applies the scale too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(rotation));

    public Vector3 TransformVector(Vector3 v)
    {
        Refresh();
        return Vector3.Transform(worldScl * v, worldRot);
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // A local delta is turned but not scaled: (1, 0, 0) moves one world unit even under a
        // parent of scale 2, where localPos then changes by 0.5.
        position += worldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Rotates by Euler angles in degrees, about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        var q = QuaternionMath.Euler(eulers);
        // On the left, q applies after the present rotation and so turns about the world axes; on
        // the right it applies first, about the transform's own axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = QuaternionMath.AngleAxis(angle, axis);
        // Turns the offset from the point, which keeps the distance to it; the rotation then turns
        // by the same amount, so the object keeps the same side towards the point.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target closer than a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = QuaternionMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Row-vector matrix from local to world space (scale, rotate, translate).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            var m = Matrix4x4.CreateFromQuaternion(worldRot);
            // With row vectors the scale comes before the rotation, so each row takes the scale of
            // its own axis; a point put through the matrix lands where TransformPoint puts it.
            m.M11 *= worldScl.X; m.M12 *= worldScl.X; m.M13 *= worldScl.X;
            m.M21 *= worldScl.Y; m.M22 *= worldScl.Y; m.M23 *= worldScl.Y;
            m.M31 *= worldScl.Z; m.M32 *= worldScl.Z; m.M33 *= worldScl.Z;
            m.M41 = worldPos.X; m.M42 = worldPos.Y; m.M43 = worldPos.Z;
            return m;
        }
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    internal void DetachForDestroy()
    {
        if (parentRef != null) parentRef.RemoveChild(this);
        else Engine.Current.RemoveRoot(this);
        // Just the link upwards is cut; the children of this transform keep theirs.
        parentRef = null;
    }

    // From the end, by reference: a subtree is destroyed from its last child to its first, so each child
    // leaving is then the last one, and emptying a parent of many children stays linear.
    void RemoveChild(Transform child)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(children[i], child)) continue;
            children.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Copies the placement under the parent, not the parent or the children, so the world values
    /// differ if the parents do.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        MarkDirty();
    }

    /// <summary>
    /// Links without the work of SetParent: the child is not taken out of an earlier parent or the
    /// engine's roots, its local values stay, and neither components nor activity are updated. The
    /// caller must pass a child that is in no such list.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child.parentRef = this;
        children.Add(child);
        // World values worked out before the link would otherwise still pass as current.
        child.MarkDirty();
    }
}

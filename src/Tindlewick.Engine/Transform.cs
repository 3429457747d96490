/*
 * Stores only local position, angles and scale, and works out world values by walking the parent_
 * links on each read, so moving a parent needs no update of its children. The hierarchy is held in
 * parent_, in the parent's children list and, for an object without a parent, in its scene's
 * roots. SetParent changes these together, SetSiblingIndex only reorders, and both then call
 * hierarchyChanged.
 */
using System.Numerics;

namespace Tindlewick.Engine;

/// <summary>Position, rotation (Euler degrees, applied z after y after x) and scale, in a parent's space.</summary>
public class Transform : Component
{
    Vector3 localPosition_;
    Vector3 localEulerAngles_;
    Vector3 localScale_ = Vector3.One;
    internal Transform? parent_;
    /// <summary>
    /// List order is sibling order, which Scene.All follows when it walks the hierarchy.
    /// </summary>
    internal readonly List<Transform> children = new();

    public Vector3 localPosition { get => localPosition_; set => localPosition_ = value; }
    public Vector3 localEulerAngles { get => localEulerAngles_; set => localEulerAngles_ = value; }
    public Vector3 localScale { get => localScale_; set => localScale_ = value; }

    public Transform? parent => parent_;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale, then
    /// the rotations, then the move. For the same reason the parent's matrix stands on the right in
    /// localToWorldMatrix.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale_)
        * Matrix4x4.CreateRotationX(Deg(localEulerAngles_.X))
        * Matrix4x4.CreateRotationY(Deg(localEulerAngles_.Y))
        * Matrix4x4.CreateRotationZ(Deg(localEulerAngles_.Z))
        * Matrix4x4.CreateTranslation(localPosition_);

    public Matrix4x4 localToWorldMatrix => parent_ == null ? LocalMatrix : LocalMatrix * parent_.localToWorldMatrix;

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, yields the identity, so points
    /// then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    static float Deg(float d) => d * MathF.PI / 180f;

    public Vector3 position
    {
        get => parent_ == null ? localPosition_ : Vector3.Transform(localPosition_, parent_.localToWorldMatrix);
        // The local position lives in the parent's space, so the parent's matrix is used. Under an
        // unrotated parent at x 10 with scale 2, setting world x 14 stores 2.
        set => localPosition_ = parent_ == null ? value : Vector3.Transform(value, parent_.worldToLocalMatrix);
    }

    /// <summary>World rotation about z (enough for this flat game), plus local x/y.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            float z = localEulerAngles_.Z;
            for (var p = parent_; p != null; p = p.parent_) z += p.localEulerAngles_.Z;
            return new Vector3(localEulerAngles_.X, localEulerAngles_.Y, z);
        }
        set
        {
            // Takes off the parents' summed z: with parents at 30 in total, setting 90 stores 60.
            float pz = 0;
            for (var p = parent_; p != null; p = p.parent_) pz += p.localEulerAngles_.Z;
            localEulerAngles_ = new Vector3(value.X, value.Y, value.Z - pz);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies scales axis by axis and ignores rotation, so it is only approximate under
            // a rotated parent with uneven scale.
            var s = localScale_;
            for (var p = parent_; p != null; p = p.parent_) s *= p.localScale_;
            return s;
        }
    }

    /// <summary>
    /// A world point in this object's x-y plane. False when the object is squashed flat in x or y
    /// (a panel closed at scale 0), which then covers no point at all. A zero z scale does not matter here.
    /// </summary>
    public bool TryWorldToLocal2D(Vector2 world, out Vector2 local)
    {
        var m = localToWorldMatrix;
        // Inverts just the x-y part of the matrix, which is why a zero z scale does no harm. With
        // scale 2 at (10, 0), world (14, 6) gives det 4 and local (2, 3).
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        // NaN needs its own test because comparing it with the limit is false.
        if (MathF.Abs(det) < 1e-12f || float.IsNaN(det)) { local = default; return false; }
        float x = world.X - m.M41, y = world.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) return;
        for (var p = newParent; p != null; p = p.parent_) if (p == this) return; // no cycles
        // World values are read before the links change, since they depend on the old parents.
        Vector3 worldPos = position;
        Vector3 worldScale = lossyScale;
        Vector3 worldEuler = eulerAngles;
        var scene = gameObject.scene;
        if (parent_ != null) parent_.children.Remove(this);
        else scene?.roots.Remove(gameObject);
        parent_ = newParent;
        // Without a new parent the object becomes a root of its own scene, or of the active one if
        // it had none.
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.SetSceneRecursive(newParent.gameObject.scene);
        }
        else (scene ?? SceneManager.ActiveSceneOrNull)?.AddRoot(gameObject);
        // When false, the local values stay as they are, so the object may jump in the world.
        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = worldEuler;
            // World scale 3 under a parent of scale 2 becomes local 1.5.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale_ = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        gameObject.hierarchyChanged();
    }

    /// <summary>
    /// A parent scale of zero keeps the world scale as the local one instead of dividing into
    /// infinity.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (parent_ != null) Move(parent_.children, this, index);
        else if (gameObject.scene != null) Move(gameObject.scene.roots, gameObject, index);
        gameObject.hierarchyChanged();
    }

    static void Move<T>(List<T> list, T item, int index)
    {
        // The index counts places after the item is taken out: moving A to 1 in A, B, C gives B,
        // A, C. An index past the end means last.
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>A direct child by name, or a path "a/b".</summary>
    public Transform? Find(string name)
    {
        Transform? cur = this;
        foreach (var part in name.Split('/'))
        {
            Transform? next = null;
            // Only the first child with a matching name is followed; a later sibling of the same
            // name is not tried if the rest of the path fails.
            foreach (var c in cur!.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }


    public bool IsChildOf(Transform other)
    {
        // Starts at this object, so a transform counts as a child of itself.
        for (var p = this; p != null; p = p.parent_) if (p == other) return true;
        return false;
    }

    public Transform root
    {
        // An object without a parent is its own root.
        get { var t = this; while (t.parent_ != null) t = t.parent_; return t; }
    }
}

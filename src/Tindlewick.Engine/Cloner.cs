/*
 * Duplicates a GameObject tree in two passes. CopyTree first builds the new objects and copies
 * each component shallowly, recording original-to-copy links in a map and component pairs in a
 * list. Clone then has Remap redirect fields through that map by reflection, and calls OnCloned
 * for whatever a type must copy itself. The work runs inside a Lifecycle defer block, and only
 * afterwards is the root handed to the active scene or its behaviours registered.
 */
using System.Collections;
using System.Reflection;

namespace Tindlewick.Engine;

/// <summary>
/// Copies an object tree with its components. Fields are copied one by one; references to objects
/// inside the copied tree point at their copies; lists and arrays are copied so copies never share them.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<Object, Object>();
        var pairs = new List<(Component orig, Component copy)>();
        Lifecycle.BeginDefer();
        try
        {
            var root = CopyTree(original, parent, map, pairs, isRoot: true);
            root.name = original.name + "(Clone)";
            // Needs the finished map: a field may point at an object that CopyTree reaches later
            // than the field's owner.
            foreach (var (orig, copy) in pairs) Remap(orig, copy, map);
            // Runs after all remapping, so an override has the last word. PolygonCollider2D relies
            // on this to clone its inner paths, which Remap leaves shared.
            foreach (var (orig, copy) in pairs) copy.OnCloned(orig, map);
            if (parent != null && worldPositionStays)
            {
                // The copied local position would land elsewhere under a different parent. Only
                // position is restored; rotation and scale stay as local values.
                root.transform.position = original.transform.position;
            }
            if (parent == null)
            {
                // The detached constructor marked the root as a template; that holds only while a
                // template is being built.
                root.isTemplate = Templates.Building;
                if (!root.isTemplate) SceneManager.ActiveSceneOrNull?.AddRoot(root);
            }
            else if (root.Live) foreach (var b in root.GetComponentsInChildren<Behaviour>(true)) Lifecycle.Register(b);
            return root;
        }
        finally { Lifecycle.EndDefer(); }
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<Object, Object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        // Only a parentless root is built detached, which keeps the constructor from adding it to
        // the active scene before its components exist.
        GameObject copy = isRoot && parent == null
            ? new GameObject(src.name, src.transform is RectTransform, detached: true)
            : new GameObject(src.name, parent, src.transform is RectTransform);
        copy.tag = src.tag;
        copy.layer = src.layer;
        if (!src.activeSelf) copy.SetActive(false);
        // Fields may refer to either the object or its transform, so both are mapped.
        map[src] = copy;
        map[src.transform] = copy.transform;
        CopyTransform(src.transform, copy.transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            // No constructor runs: private state comes along, and reference fields still point at
            // the original's data until Remap.
            var cc = (Component)MemberwiseCopy(c);
            cc.destroyed = false;
            // Flags copied from a running original would make the copy look already started.
            if (cc is Behaviour b) { b.awoken = false; b.started = false; b.registered = false; }
            // Set by hand because Fields stops below Component, so Remap never sees this
            // reference.
            cc.gameObject = copy;
            copy.components.Add(cc);
            Runtime.ComponentAdded(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in src.transform.children.ToArray())
            CopyTree(child.gameObject, copy.transform, map, pairs, isRoot: false);
        return copy;
    }

    static void CopyTransform(Transform s, Transform d)
    {
        d.localPosition = s.localPosition;
        d.localEulerAngles = s.localEulerAngles;
        d.localScale = s.localScale;
        if (s is RectTransform rs && d is RectTransform rd)
        {
            rd.anchorMin = rs.anchorMin; rd.anchorMax = rs.anchorMax; rd.pivot = rs.pivot; rd.sizeDelta = rs.sizeDelta;
        }
    }

    static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static object MemberwiseCopy(object o) => memberwise.Invoke(o, null)!;

    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        // GetFields does not return a base class's private fields, so each level is asked for its
        // own.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fieldCache[t] = list.ToArray();
    }

    static void Remap(Component orig, Component copy, Dictionary<Object, Object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (v is Object o)
            {
                // References leading outside the tree are not in the map and stay shared.
                if (map.TryGetValue(o, out var m)) f.SetValue(copy, m);
            }
            else if (v is Array arr && !f.FieldType.IsPrimitive)
            {
                // This clone is shallow: elements that are themselves arrays remain shared.
                var na = (Array)arr.Clone();
                for (int i = 0; i < na.Length; i++)
                    if (na.GetValue(i) is Object e && map.TryGetValue(e, out var m2)) na.SetValue(m2, i);
                f.SetValue(copy, na);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // Only an exact List<T> gets here; other collections keep the reference they were
                // copied with.
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(e is Object eo && map.TryGetValue(eo, out var m3) ? m3 : e);
                f.SetValue(copy, nl);
            }
        }
    }
}


/*
 * Copies in two passes, because a field may point at an object that is copied later. CopyTree
 * builds the new objects and maps each original to its copy; Remap then swaps mapped references in
 * the copied components' fields. References that lead outside the tree stay as they are, so copy
 * and template share those targets.
 */
using System.Reflection;

namespace Vellmoor.Engine;

/// <summary>Copies an object tree; fields that point into the copied tree are pointed at the copies.</summary>
internal static class Cloner
{
    public static GameObject Clone(Scene scene, GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(scene, template, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        return root;
    }

    private static GameObject CopyTree(Scene scene, GameObject src, GameObject? parent, Dictionary<object, object> map)
    {
        // Nested calls find the flag already true and put true back, so only the outermost call
        // can end the hold.
        var wasBuilding = scene.IsBuilding;
        scene.IsBuilding = true; // hold lifecycle work until the whole copy exists
        try
        {
            var o = scene.CreateObject(src.Name, parent);
            o.Tag = src.Tag;
            o.Transform.LocalPosition = src.Transform.LocalPosition;
            o.Transform.LocalRotation = src.Transform.LocalRotation;
            o.Transform.LocalScale = src.Transform.LocalScale;
            if (!src.ActiveSelf) o.SetActive(false);
            map[src] = o;
            // Mapped separately from its object, so that a field of type Transform, such as
            // FollowCamera.Follow, finds the copied target.
            map[src.Transform] = o.Transform;
            foreach (var c in src.Components)
            {
                var copy = c.CloneShallow();
                map[c] = copy;
                o.Attach(copy);
            }
            foreach (var child in src.Transform.Children) CopyTree(scene, child.GameObject, o, map);
            return o;
        }
        finally
        {
            scene.IsBuilding = wasBuilding;
        }
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        // GetFields leaves out the private fields of base types, hence the walk upwards. It stops
        // before Component, whose GameObject was already set by Attach.
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(c);
                if (v == null) continue;
                if (map.TryGetValue(v, out var mapped)) { f.SetValue(c, mapped); continue; }
                if (v is Array arr && IsReferenceArray(arr))
                {
                    // The shallow copy still shares this array with the template, so elements are
                    // swapped in a clone; writing in place would redirect the template too.
                    var copy = (Array)arr.Clone();
                    var changed = false;
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var me)) { copy.SetValue(me, i); changed = true; }
                    }
                    if (changed) f.SetValue(c, copy);
                }
            }
        }
    }

    private static bool IsReferenceArray(Array arr)
    {
        var e = arr.GetType().GetElementType();
        return e != null && (typeof(Component).IsAssignableFrom(e) || e == typeof(GameObject) || e == typeof(Transform) || e == typeof(object));
    }
}

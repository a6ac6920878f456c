/*
 * Copies an object tree in two passes. Instantiate first has CloneTree build the new objects and
 * components, noting each source and its counterpart in a map; only then does CopyFields fill the
 * components, with Remap looking references up in that map. The split matters because a field may
 * point at an object that comes later in the tree. Both passes run inside one deferred-Awake
 * scope.
 */
using System.Collections;
using System.Reflection;

namespace Ponder.Core;

/// <summary>
/// Copies objects with their children and components. Component fields are copied; references to
/// objects inside the copied hierarchy point at the copies; lists and arrays are copied, not shared;
/// delegates, disposables (subjects, observable properties) and [NotCopied] fields keep the fresh
/// instance's value. Awake runs after every field is in place.
/// </summary>
internal static class Cloning
{
    /// <summary>
    /// Copyable fields by concrete component type, filled on first use by Fields. It has no lock,
    /// so copies must not run concurrently.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> _fields = new();

    /// <summary>
    /// Given a component, this copies its whole GameObject and returns the matching component of
    /// the copy.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (!original) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy {original.GetType().Name}.", nameof(original)),
        };
        // Keys compare by identity, so an equality defined on a type cannot merge two sources.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (Lifecycle.DeferAwake())
        {
            copy = CloneTree(sourceGo, parent, map, isRoot: true);
            // Has to follow CloneTree, whose CopyLocalFrom would overwrite it.
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
            // Transforms are left out because CloneTree has already copied their local values.
            foreach (var (src, dst) in map)
                if (src is Component sc and not Transform) CopyFields(sc, (Component)dst, map);
        }
        return (T)map[original];
    }

    static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var go = new GameObject(isRoot ? src.Name + "(Clone)" : src.Name, parent)
        {
            Layer = src.Layer,
            Tag = src.Tag,
        };
        if (!src.ActiveSelf) go.SetActive(false);
        go.Transform.CopyLocalFrom(src.Transform);
        map[src] = go;
        // The new GameObject brings its own Transform, so it is paired here and skipped in the
        // loop below.
        map[src.Transform] = go.Transform;
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a public parameterless constructor on the concrete type; without one this
            // throws.
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = nc;
            // The switch is set once the copy has its object: a disabled component copies disabled.
            var enabled = c.Enabled;
            go.AttachComponent(nc, enabled ? null : x => x.Enabled = false);
        }
        foreach (var child in src.Transform.Children)
            CloneTree(child.GameObject, go.Transform, map, false);
        return go;
    }

    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(src.GetType()))
        {
            var value = f.GetValue(src);
            // Tests the value, not the declared type: a null in the source still overwrites the
            // fresh instance's value.
            if (value is IDisposable) continue;
            f.SetValue(dst, Remap(value, map));
        }
    }

    static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            // With A inside the copied tree and B outside it, a list [A, B] becomes [copy of A,
            // B].
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return value;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // Clone already copies value-type elements; reference elements are remapped one by
                // one, so nested lists and arrays are copied too.
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            // Matches List<T> exactly; a class derived from it falls through to the default case.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                var t = value.GetType();
                if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(HashSet<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>)))
                {
                    // Picks the constructor taking just a collection, passing over those that take
                    // a capacity or a comparer.
                    var ctor = t.GetConstructors().FirstOrDefault(c =>
                        c.GetParameters() is [var p] && p.ParameterType.IsGenericType &&
                        (p.ParameterType.GetGenericTypeDefinition() == typeof(IEnumerable<>) || p.ParameterType.GetGenericTypeDefinition() == typeof(IDictionary<,>)));
                    if (ctor is not null) return ctor.Invoke([value]);
                }
                // Any other reference type ends up shared between source and copy.
                return value;
        }
    }

    static FieldInfo[] Fields(Type t)
    {
        if (_fields.TryGetValue(t, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // Stops below Component, so the enabled switch, lifecycle flags and GameObject link are
        // not overwritten. It walks level by level because reflection on a derived type omits
        // private base fields.
        for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                if (f.IsInitOnly) continue; // readonly state belongs to the fresh instance
                list.Add(f);
            }
        }
        return _fields[t] = list.ToArray();
    }
}

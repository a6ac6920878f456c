/*
 * Turns the static fields of the given assemblies into text by reflection, so that two moments of
 * a program can be compared as dictionaries of strings. Take walks types and fields and hands each
 * value to Describe, which recurses through objects and, by way of Elements, through collections
 * until the depth runs out. Differences then lines up two such pictures by field name. Nothing is
 * kept between calls; the set of objects already met is made anew for each static field, so one
 * field's text does not depend on another's.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Codes.Tests.Soak;

/// <summary>
/// A readable picture of every static field of some assemblies: values, collection sizes, delegate
/// counts and, two levels down, the fields of the objects they hold. Two pictures taken at the same
/// point of two engine starts should be equal.
/// </summary>
public static class StaticState
{
    const int Depth = 2;
    const int MaxElements = 64;

    public static Dictionary<string, string> Take(IEnumerable<Assembly> assemblies, ISet<string> ignored)
    {
        var picture = new Dictionary<string, string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            // A static field of an open generic type has no single value and reflection refuses to
            // read it, so such types are left out.
            if (type.ContainsGenericParameters || IsCompilerMade(type)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // && binds before ||: constants go, and so do compiler-generated fields, except
                // the backing fields of auto-properties, which hold real state.
                if (f.IsLiteral || f.IsDefined(typeof(CompilerGeneratedAttribute)) && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)) continue;
                var name = $"{type.FullName}.{FieldName(f)}";
                // An entry is either a full name or a prefix ending in ".*": "A.B.*" is cut to
                // "A.B." and so covers the fields of A.B and of whatever is nested under that
                // name.
                if (ignored.Contains(name) || ignored.Any(i => i.EndsWith(".*", StringComparison.Ordinal) && name.StartsWith(i[..^1], StringComparison.Ordinal))) continue;
                // Reading a static runs its type's initializer: harmless, it would run on first use anyway.
                picture[name] = Describe(f.GetValue(null), Depth, new HashSet<object>(ReferenceEqualityComparer.Instance));
            }
        }
        return picture;
    }

    /// <summary>
    /// A key missing from one picture yields null, which differs from the text "null" of a field
    /// that is there but empty, so added and vanished fields are reported too.
    /// </summary>
    public static IEnumerable<string> Differences(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Keys.Union(b.Keys).Order(StringComparer.Ordinal)
            .Where(k => a.GetValueOrDefault(k) != b.GetValueOrDefault(k))
            .Select(k => $"{k}: {a.GetValueOrDefault(k) ?? "(absent)"}  →  {b.GetValueOrDefault(k) ?? "(absent)"}");

    /// <summary>
    /// An auto-property's field goes by its property: "&lt;Count&gt;k__BackingField" becomes
    /// "Count", the form the ignored names must use.
    /// </summary>
    static string FieldName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.EndsWith("k__BackingField", StringComparison.Ordinal) ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    static bool IsCompilerMade(Type t) => t.Name.Contains('<') || t.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// The order of cases matters: strings and collections must be caught before the field-by-field
    /// fallback, which would print their internals. From depth 2, an object shows its fields, their
    /// objects show theirs, and anything below is only a type name.
    /// </summary>
    static string Describe(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case float f: return f.ToString("R", CultureInfo.InvariantCulture);
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            case Enum or bool or char or decimal: return value.ToString()!;
            case IFormattable when value.GetType().IsPrimitive: return Convert.ToString(value, CultureInfo.InvariantCulture)!;
            case Type t: return "type " + t.Name;
            case Delegate d: return $"delegate ×{d.GetInvocationList().Length}";
            case Array array when array.Rank == 1:
                return $"{array.GetType().GetElementType()!.Name}[{array.Length}] " + Elements(array, depth, seen);
            case ICollection c:
                return $"{Short(value.GetType())}({c.Count})" + (depth > 0 ? " " + Elements(c, depth, seen) : "");
            // HashSet<T> lacks the non-generic ICollection, so it is counted by enumeration; the
            // namespace test keeps other sequences, whose enumeration might run code, out of this
            // case.
            case IEnumerable e when value.GetType().Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true:
                var items = e.Cast<object?>().ToList();
                return $"{Short(value.GetType())}({items.Count})" + (depth > 0 ? " " + Elements(items, depth, seen) : "");
        }
        var type = value.GetType();
        // Stops cycles and repeats. Structs are exempt because each read boxes a new copy, whose
        // reference tells nothing.
        if (!type.IsValueType && !seen.Add(value)) return $"{Short(type)} (seen)";
        if (depth == 0) return Short(type);
        var s2 = new StringBuilder(Short(type)).Append(" {");
        // Private fields of a base class are not reported through the derived type, hence the
        // climb up to object.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                s2.Append(' ').Append(FieldName(f)).Append('=').Append(Describe(f.GetValue(value), depth - 1, seen)).Append(';');
        return s2.Append(" }").ToString();
    }

    static string Elements(IEnumerable items, int depth, HashSet<object> seen)
    {
        var parts = new List<string>();
        foreach (var item in items)
        {
            // Past 64 elements a change shows only through the length or count that the caller
            // prints in front.
            if (parts.Count == MaxElements) { parts.Add("…"); break; }
            parts.Add(Describe(item, Math.Max(0, depth - 1), seen));
        }
        return "[" + string.Join(", ", parts) + "]";
    }

    static string Short(Type t) =>
        t.IsGenericType ? t.Name.Split('`')[0] + "<" + string.Join(",", t.GetGenericArguments().Select(Short)) + ">" : t.Name;
}

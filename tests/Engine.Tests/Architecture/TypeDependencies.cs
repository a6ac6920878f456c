/*
 * Finds which types of an assembly use which others, by reflection for declarations and by
 * decoding IL for method bodies. Of walks the types and feeds whatever it meets through one local
 * filter, which reduces it to pairs of outermost types within the assembly. Members supplies what
 * a body names, using opcode tables filled once by the static constructor. The tables must be
 * complete, because decoding finds the next instruction only from the operand size of the current
 * one.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Ponder.Tests.Architecture;

/// <summary>
/// Which types of an assembly each of its types uses: base types, interfaces, attributes, fields,
/// signatures, locals and every type, method or field a method body names (read from the IL).
/// </summary>
public static class TypeDependencies
{
    /// <summary>
    /// Indexed by the opcode byte, or for two-byte opcodes by the byte after the 0xFE prefix.
    /// </summary>
    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static TypeDependencies()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // Value is a signed short and negative for two-byte opcodes, so it is made unsigned
            // before it serves as an index: ceq, 0xFE01, lands at 0x01.
            var v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xFF] = op;
        }
    }

    /// <summary>Every (user, used) pair of types of <paramref name="assembly"/>; nested types count as the type they sit in.</summary>
    public static HashSet<(Type From, Type To)> Of(Assembly assembly)
    {
        var edges = new HashSet<(Type, Type)>();
        // DeclaredOnly leaves inherited members to the type that declares them, so they do not
        // count as uses by the derived type.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in assembly.GetTypes())
        {
            var from = Outermost(t);
            // Reduces a type to what can be an edge. Arrays, pointers and references give their
            // element type, and a constructed generic gives its arguments and its definition: a
            // List<Foo[]> field records Foo, while List<> is dropped as part of another assembly.
            // A type that uses itself does give an edge, so callers must expect pairs of equal
            // types.
            void Add(Type? to)
            {
                if (to is null) return;
                if (to.HasElementType) { Add(to.GetElementType()); return; }
                if (to.IsGenericParameter) return;
                if (to.IsGenericType && !to.IsGenericTypeDefinition)
                {
                    foreach (var a in to.GetGenericArguments()) Add(a);
                    to = to.GetGenericTypeDefinition();
                }
                if (to.Assembly == assembly) edges.Add((from, Outermost(to)));
            }
            Add(t.BaseType);
            foreach (var i in t.GetInterfaces()) Add(i);
            foreach (var a in t.GetCustomAttributesData()) Add(a.AttributeType);
            foreach (var f in t.GetFields(all)) Add(f.FieldType);
            foreach (var p in t.GetProperties(all)) Add(p.PropertyType);
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi) Add(mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                var body = m.GetMethodBody();
                // Abstract and external methods have no body, so only their signature counts.
                if (body is null) continue;
                foreach (var l in body.LocalVariables) Add(l.LocalType);
                foreach (var member in Members(body.GetILAsByteArray()!, t, m))
                    switch (member)
                    {
                        case Type used: Add(used); break;
                        // The field's type is added besides its owner, because a body that reads a
                        // field also depends on what it gets. Method calls add their return type
                        // for the same reason.
                        case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                        case MethodBase mb: Add(mb.DeclaringType); if (mb is MethodInfo r) Add(r.ReturnType); break;
                    }
            }
        }
        return edges;
    }

    static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Walks the instructions in order and yields the members their tokens name. It is lazy, so
    /// decoding goes on only while the caller enumerates.
    /// </summary>
    static IEnumerable<MemberInfo> Members(byte[] il, Type type, MethodBase method)
    {
        var pos = 0;
        while (pos < il.Length)
        {
            var code = il[pos++];
            var op = code == 0xFE ? TwoByte[il[pos++]] : OneByte[code];
            // Operand sizes in bytes. A switch holds a count and then 4 bytes per target, so three
            // targets take 16. The default of 4 covers tokens, long branches, 32-bit integers and
            // single floats.
            var size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    // Tokens in generic code can refer to type parameters, so the arguments of the
                    // type and the method are passed to resolve them.
                    member = type.Module.ResolveMember(BitConverter.ToInt32(il, pos),
                        type.IsGenericType ? type.GetGenericArguments() : null,
                        method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException) { } // a token of another generic context: its declaring type is seen elsewhere
                // The member is yielded outside the try block, because C# does not allow yield
                // return inside a try that has a catch.
                if (member is not null) yield return member;
            }
            // Position moves past the operand whether or not it was resolved, so a failed token
            // does not put the rest out of step.
            pos += size;
        }
    }
}

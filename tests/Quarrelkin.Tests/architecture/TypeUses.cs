using System.Reflection;
using System.Reflection.Emit;

namespace Quarrelkin.Tests.Architecture;

/// <summary>
/// Which types of an assembly each of its types uses, read off the compiled code: base types and interfaces, the
/// types of fields, parameters, results and locals, and every type, field and method that a method body names.
/// Nested and compiler-made types count as the type they are written in.
/// </summary>
public static class TypeUses
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Each top-level type of <paramref name="assembly"/> with the other top-level types of it that it uses.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (!uses.TryGetValue(owner, out var set)) uses[owner] = set = [];
            void Add(Type? t) => Collect(t, assembly, set);
            Add(type.BaseType);
            foreach (var i in type.GetInterfaces()) Add(i);
            foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (m is MethodInfo mi) Add(mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                if (m.GetMethodBody() is not { } body) continue;
                foreach (var local in body.LocalVariables) Add(local.LocalType);
                foreach (var named in Named(m, body.GetILAsByteArray() ?? [])) Add(named);
            }
        }
        foreach (var (owner, set) in uses) set.Remove(owner);
        return uses;
    }

    /// <summary>The type a nested or compiler-made type is written in.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    static void Collect(Type? type, Assembly assembly, HashSet<Type> into)
    {
        if (type is null || type.IsGenericParameter) return;
        if (type.HasElementType)
        {
            Collect(type.GetElementType(), assembly, into);
            return;
        }
        if (type.IsConstructedGenericType)
        {
            foreach (var a in type.GetGenericArguments()) Collect(a, assembly, into);
            type = type.GetGenericTypeDefinition();
        }
        if (type.Assembly == assembly) into.Add(Outermost(type));
    }

    /// <summary>The top-level types of <paramref name="assembly"/> whose code calls <paramref name="target"/>.</summary>
    public static HashSet<Type> Callers(Assembly assembly, MethodBase target)
    {
        var callers = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                if (m.GetMethodBody() is { } body && Members(m, body.GetILAsByteArray() ?? []).Contains(target))
                    callers.Add(Outermost(type));
        return callers;
    }

    /// <summary>The types that the instructions of a method body name, with the owners of the fields and methods they name.</summary>
    static IEnumerable<Type?> Named(MethodBase method, byte[] il)
    {
        foreach (var member in Members(method, il))
        {
            switch (member)
            {
                case Type t:
                    yield return t;
                    break;
                case FieldInfo f:
                    yield return f.DeclaringType;
                    yield return f.FieldType;
                    break;
                case MethodBase m:
                    yield return m.DeclaringType;
                    if (m is MethodInfo mi)
                    {
                        yield return mi.ReturnType;
                        foreach (var a in mi.GetGenericArguments()) yield return a;
                    }
                    foreach (var p in m.GetParameters()) yield return p.ParameterType;
                    break;
            }
        }
    }

    /// <summary>The types, fields and methods that the instructions of a method body name.</summary>
    static IEnumerable<MemberInfo> Members(MethodBase method, byte[] il)
    {
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var code = Codes[value];
            var size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType
                && module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs) is { } member)
                yield return member;
            i += size;
        }
    }
}

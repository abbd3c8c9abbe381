using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Roadblade.Platform;

/// <summary>
/// Compiles code before it first runs, on the caller's thread: a method, then the generic
/// instantiations its body calls (a list of one of our structs, a sort over enum keys), and
/// theirs in turn a few calls deep, which a method-by-method pass cannot reach because each
/// exists only for its type arguments. Safe to run on several threads at once; what another
/// thread (or the game) compiled first is simply skipped.
/// </summary>
public static class CodeWarmer
{
    const int CallDepth = 3;
    static readonly OpCode[] oneByte = new OpCode[256];
    static readonly OpCode[] twoByte = new OpCode[256];
    static readonly ConcurrentDictionary<(RuntimeMethodHandle, string), byte> done = new();

    static CodeWarmer()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            ushort v = (ushort)op.Value;
            if (v < 0x100) oneByte[v] = op;
            else if ((v & 0xff00) == 0xfe00) twoByte[v & 0xff] = op;
        }
    }

    /// <summary>The methods and constructors of an assembly's types that can be compiled as they are.</summary>
    public static List<MethodBase> MethodsOf(IEnumerable<Type> types)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var list = new List<MethodBase>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters) list.Add(m);
            foreach (var c in type.GetConstructors(declared)) list.Add(c);
        }
        return list;
    }

    /// <summary>The types of an assembly that loads, or none (a dependency missing on this machine).</summary>
    public static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    /// <summary>The assemblies the engine layer runs on besides the runtime's own (physics, window).</summary>
    public static IEnumerable<Assembly> EngineDependencies()
    {
        foreach (var name in typeof(Engine).Assembly.GetReferencedAssemblies())
        {
            if (name.Name is null || name.Name.StartsWith("System", StringComparison.Ordinal) || name.Name is "netstandard" or "mscorlib") continue;
            Assembly? a = null;
            try { a = Assembly.Load(name); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            if (a != null) yield return a;
        }
    }

    /// <summary>Compiles a method and the generic instantiations it calls.</summary>
    public static void Warm(MethodBase method) => Warm(method, CallDepth);

    static void Warm(MethodBase method, int depth)
    {
        if (!Prepare(method)) return;
        if (depth == 0) return;
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { return; }
        if (il == null) return;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method is MethodInfo { IsGenericMethod: true } g ? g.GetGenericArguments() : null;
        Type? constrained = null;
        for (int i = 0; i < il.Length;)
        {
            byte b = il[i++];
            var op = b == 0xfe && i < il.Length ? twoByte[il[i++]] : oneByte[b];
            if (op == OpCodes.Constrained)
            {
                constrained = ResolveType(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                i += 4;
                continue;
            }
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                    {
                        var callee = Resolve(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                        i += 4;
                        // A struct's interface call (an enumerator's Dispose at the end of a foreach) runs its own method.
                        if (callee != null && constrained is { IsValueType: true } && callee.DeclaringType is { IsInterface: true })
                            callee = Implementation(constrained, callee) ?? callee;
                        if (callee != null && IsInstantiation(callee)) Warm(callee, depth - 1);
                        break;
                    }
                default: i += OperandSize(op.OperandType, il, i); break;
            }
            constrained = null;
        }
    }

    static MethodBase? Implementation(Type type, MethodBase interfaceMethod)
    {
        if (type.ContainsGenericParameters) return null;
        try
        {
            var map = type.GetInterfaceMap(interfaceMethod.DeclaringType!);
            int i = Array.IndexOf(map.InterfaceMethods, interfaceMethod);
            return i < 0 ? null : map.TargetMethods[i];
        }
        catch (ArgumentException) { return null; }
    }

    static Type? ResolveType(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveType(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException) { return null; }
    }

    /// <summary>
    /// The method names a component type's own code hands to its timers (the last string loaded
    /// before a call of <see cref="Component.Invoke"/> or <see cref="Component.InvokeRepeating"/>),
    /// in its methods and its base classes' below <see cref="Component"/>. A name that is no
    /// method of the type is left to the caller to skip.
    /// </summary>
    public static List<string> TimerNames(Type type)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var names = new List<string>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(declared))
            {
                byte[]? il;
                try { il = m.GetMethodBody()?.GetILAsByteArray(); }
                catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { continue; }
                if (il != null) ScanForTimerNames(m, il, names);
            }
        return names;
    }

    static void ScanForTimerNames(MethodBase method, byte[] il, List<string> names)
    {
        string? loaded = null;
        for (int i = 0; i < il.Length;)
        {
            byte b = il[i++];
            var op = b == 0xfe && i < il.Length ? twoByte[il[i++]] : oneByte[b];
            switch (op.OperandType)
            {
                case OperandType.InlineString:
                    try { loaded = method.Module.ResolveString(BitConverter.ToInt32(il, i)); }
                    catch (ArgumentException) { loaded = null; }
                    i += 4;
                    continue;
                case OperandType.InlineMethod:
                    {
                        var callee = Resolve(method.Module, BitConverter.ToInt32(il, i), null, null);
                        i += 4;
                        if (loaded != null && callee?.DeclaringType == typeof(Component) && callee.Name is nameof(Component.Invoke) or nameof(Component.InvokeRepeating)
                            && !names.Contains(loaded)) names.Add(loaded);
                        break;
                    }
                default: i += OperandSize(op.OperandType, il, i); break;
            }
        }
    }

    /// <summary>The bytes of an instruction's operand, which starts at <paramref name="at"/>.</summary>
    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException) { return null; }
    }

    static bool IsInstantiation(MethodBase m) =>
        !m.ContainsGenericParameters && !m.IsAbstract && (m.DeclaringType is { IsConstructedGenericType: true } || m is MethodInfo { IsConstructedGenericMethod: true });

    /// <summary>Compiles one method (of an instantiation, its code for those type arguments); false when it was done before or cannot be.</summary>
    static bool Prepare(MethodBase m)
    {
        RuntimeTypeHandle[]? instantiation = null;
        var handle = m.MethodHandle;
        string key = "";
        if (IsInstantiation(m))
        {
            var typeArgs = m.DeclaringType is { IsConstructedGenericType: true } t ? t.GetGenericArguments() : Type.EmptyTypes;
            var methodArgs = m is MethodInfo { IsConstructedGenericMethod: true } g ? g.GetGenericArguments() : Type.EmptyTypes;
            var all = typeArgs.Concat(methodArgs).ToArray();
            instantiation = all.Select(static a => a.TypeHandle).ToArray();
            // Reference types share one compiled body: one key for all of them.
            key = string.Join(",", all.Select(static a => a.IsValueType ? a.FullName : "ref"));
            MethodBase definition;
            try { definition = m.Module.ResolveMethod(m.MetadataToken)!; }
            catch (ArgumentException) { return false; }
            handle = definition.MethodHandle;
        }
        if (!done.TryAdd((handle, key), 0)) return false;
        try
        {
            // Without an entry point made first, PrepareMethod leaves a method to its first call
            // (seen with overrides, interfaces' implementations and instantiations).
            m.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(handle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException or MissingMethodException or FileNotFoundException)
        {
            return false;
        }
    }
}

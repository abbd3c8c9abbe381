using System.Reflection;
using System.Runtime.CompilerServices;

namespace Roadblade.Platform;

/// <summary>
/// How a copy of a prototype takes each field of a component (or of state a component owns).
/// The component is copied memberwise; then each reference is settled by what it points at:
/// objects, transforms and components of the prototype become their copies; strings, types,
/// shared assets and static methods stay shared; arrays, lists, dictionaries, sets, structs,
/// <see cref="OwnedStateAttribute"/> classes and the captured variables of closures are copied
/// with their contents settled the same way, and delegates are bound to the copy of their
/// target. What is reached twice is copied once, so two closures over one variable still share
/// it. Anything else (an object outside the prototype, a class with no rule) makes the
/// template unfit to copy, and <see cref="Check"/> names it before any copy is made.
///
/// A reuse of a pooled template's instance (<see cref="ResetInto"/>, <see cref="Refill"/>) goes the
/// same way into the objects the instance already has: every field takes the prototype's value
/// again, settled to the instance's own objects, and what the instance owns is filled again in
/// place, so nothing is made. Fields marked <see cref="KeptOnReuseAttribute"/> keep theirs.
/// </summary>
internal static class CopyRules
{
    enum Kind { Shared, Tree, Delegate, Array, Collection, Owned, Closure, Unsupported }

    sealed class TypeRule(FieldInfo[] references, FieldInfo[] structsWithReferences, FieldInfo[] settled, FieldInfo[] reset, FieldInfo[] keptReferences)
    {
        /// <summary>The reference fields a reuse leaves as they are.</summary>
        public readonly FieldInfo[] KeptReferences = keptReferences;
        /// <summary>Every reference field (what a check looks at).</summary>
        public readonly FieldInfo[] References = references;
        public readonly FieldInfo[] StructsWithReferences = structsWithReferences;
        /// <summary>The reference fields a copy must settle: not those of a type always shared, which the memberwise copy got right.</summary>
        public readonly FieldInfo[] Settled = settled;
        /// <summary>Compiled settling of <see cref="Settled"/> for classes, made at the first copy.</summary>
        public Action<object, object, CopyMap>? Compiled;
        /// <summary>Every field but the kept ones: what a reuse sets back.</summary>
        public readonly FieldInfo[] Reset = reset;
        /// <summary>Compiled setting back of <see cref="Reset"/>, for classes of pooled templates.</summary>
        public Action<object, object, CopyMap>? CompiledReset;
        /// <summary>Fields of structs holding structs with references, which the compiled reset leaves to reflection.</summary>
        public FieldInfo[] NestedStructs = [];
    }

    static readonly Dictionary<Type, TypeRule> rules = new();
    static readonly Dictionary<Type, Kind> kinds = new();
    static readonly Dictionary<Type, Func<object, CopyMap, object>> collectionCopiers = new();
    static readonly Dictionary<Type, bool> containsReferences = new();
    static readonly HashSet<Type> warmedGenerics = new();
    static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>Settles the reference fields of a memberwise copy.</summary>
    public static void FixUp(object original, object copy, CopyMap map)
    {
        var type = original.GetType();
        var rule = RuleFor(type);
        if (type.IsValueType)
        {
            var fields = rule.Settled;
            for (int i = 0; i < fields.Length; i++)
            {
                var f = fields[i];
                var value = f.GetValue(original);
                if (value == null) continue;
                var settled = Copy(value, map);
                if (!ReferenceEquals(settled, value)) f.SetValue(copy, settled);
            }
        }
        else if (rule.Settled.Length > 0) (rule.Compiled ??= Compile(type, rule.Settled))(original, copy, map);
        var structs = rule.StructsWithReferences;
        for (int i = 0; i < structs.Length; i++)
        {
            var f = structs[i];
            var boxed = f.GetValue(original)!;
            var settled = CopyStruct(boxed, map);
            if (!ReferenceEquals(settled, boxed)) f.SetValue(copy, settled);
        }
    }

    static readonly MethodInfo copyMethod = typeof(CopyRules).GetMethod(nameof(Copy), BindingFlags.Static | BindingFlags.Public)!;

    /// <summary>
    /// The settling of a class's reference fields as code of its own: for each field, a value
    /// that is there is replaced by <see cref="Copy"/> of it. Reflection per field made a copy
    /// slower than the build it stands for.
    /// </summary>
    static Action<object, object, CopyMap> Compile(Type type, FieldInfo[] fields)
    {
        var method = new System.Reflection.Emit.DynamicMethod("Settle" + type.Name, typeof(void), [typeof(object), typeof(object), typeof(CopyMap)],
            typeof(CopyRules).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var value = il.DeclareLocal(typeof(object));
        EmitNullCopyReturns(il);
        foreach (var f in fields) EmitSettle(il, type, null, f, value);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        return Compiled(method);
    }

    /// <summary>
    /// target.f = Copy(original.f) where original.f is not null; with <paramref name="inStruct"/>,
    /// f is a field of that struct field of the class (target.s.f = Copy(original.s.f)).
    /// </summary>
    static void EmitSettle(System.Reflection.Emit.ILGenerator il, Type type, FieldInfo? inStruct, FieldInfo f, System.Reflection.Emit.LocalBuilder value)
    {
        var skip = il.DefineLabel();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
        if (inStruct != null) il.Emit(System.Reflection.Emit.OpCodes.Ldflda, inStruct);
        il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
        il.Emit(System.Reflection.Emit.OpCodes.Stloc, value);
        il.Emit(System.Reflection.Emit.OpCodes.Ldloc, value);
        il.Emit(System.Reflection.Emit.OpCodes.Brfalse, skip);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
        if (inStruct != null) il.Emit(System.Reflection.Emit.OpCodes.Ldflda, inStruct);
        il.Emit(System.Reflection.Emit.OpCodes.Ldloc, value);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_2);
        il.Emit(System.Reflection.Emit.OpCodes.Call, copyMethod);
        if (f.FieldType != typeof(object)) il.Emit(System.Reflection.Emit.OpCodes.Castclass, f.FieldType);
        il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
        il.MarkLabel(skip);
    }

    // A call without a copy returns at once: it is how the code is compiled as it is made (at a
    // prototype's making or a mission's load), not at its first use in play.
    static void EmitNullCopyReturns(System.Reflection.Emit.ILGenerator il)
    {
        var body = il.DefineLabel();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
        il.Emit(System.Reflection.Emit.OpCodes.Brtrue, body);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        il.MarkLabel(body);
    }

    static Action<object, object, CopyMap> Compiled(System.Reflection.Emit.DynamicMethod method)
    {
        var action = method.CreateDelegate<Action<object, object, CopyMap>>();
        action(null!, null!, null!);
        return action;
    }

    /// <summary>A boxed struct with its references settled; the same box when none changes.</summary>
    static object CopyStruct(object boxed, CopyMap map)
    {
        var rule = RuleFor(boxed.GetType());
        object? copy = null;
        foreach (var f in rule.Settled)
        {
            var value = f.GetValue(boxed);
            if (value == null) continue;
            var settled = Copy(value, map);
            if (ReferenceEquals(settled, value)) continue;
            copy ??= memberwiseClone(boxed);
            f.SetValue(copy, settled);
        }
        foreach (var f in rule.StructsWithReferences)
        {
            var inner = f.GetValue(boxed)!;
            var settled = CopyStruct(inner, map);
            if (ReferenceEquals(settled, inner)) continue;
            copy ??= memberwiseClone(boxed);
            f.SetValue(copy, settled);
        }
        return copy ?? boxed;
    }

    /// <summary>What a reference of the prototype becomes in the copy.</summary>
    public static object Copy(object value, CopyMap map)
    {
        if (map.TryGet(value, out var mapped)) return mapped;
        var type = value.GetType();
        switch (KindOf(type))
        {
            case Kind.Delegate:
                {
                    var d = (Delegate)value;
                    if (d.Target == null) return d;
                    var target = Copy(d.Target, map);
                    if (ReferenceEquals(target, d.Target)) return d;
                    var bound = Delegate.CreateDelegate(type, target, d.Method);
                    map.Add(value, bound);
                    return bound;
                }
            case Kind.Array:
                {
                    var array = (Array)value;
                    var copy = (Array)array.Clone();
                    var element = type.GetElementType()!;
                    if (!CopiedAsIs(element))
                        for (int i = 0; i < array.Length; i++)
                            if (array.GetValue(i) is { } item) copy.SetValue(element.IsValueType ? CopyStruct(item, map) : Copy(item, map), i);
                    map.Add(value, copy);
                    return copy;
                }
            case Kind.Collection:
                {
                    var copy = CollectionCopier(type)(value, map);
                    map.Add(value, copy);
                    return copy;
                }
            case Kind.Owned:
            case Kind.Closure:
                {
                    var copy = memberwiseClone(value);
                    map.Add(value, copy);
                    FixUp(value, copy, map);
                    return copy;
                }
            default:
                return value;
        }
    }

    /// <summary>
    /// Whether every field of a prototype's component can be copied; what cannot is added to the
    /// problems. The map holds the prototype's own objects, transforms and components.
    /// </summary>
    public static void Check(Component c, CopyMap tree, List<string> problems, bool pooled)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        CheckFields(c, c.GetType().Name, tree, seen, problems, pooled);
    }

    static void CheckFields(object owner, string where, CopyMap tree, HashSet<object> seen, List<string> problems, bool pooled)
    {
        var type = owner.GetType();
        var rule = RuleFor(type);
        // Compiled here, while a prototype is made at a load, not at the first copy in play.
        if (!type.IsValueType && rule.Settled.Length > 0) rule.Compiled ??= Compile(type, rule.Settled);
        if (pooled && !type.IsValueType) rule.CompiledReset ??= CompileReset(type, rule);
        // An instantiation's methods (a key track of colours) are reached in play only through a
        // base class's virtual call, which the start-up compiling cannot follow.
        if (type.IsConstructedGenericType && warmedGenerics.Add(type))
            foreach (var m in CodeWarmer.MethodsOf([type])) CodeWarmer.Warm(m);
        foreach (var f in rule.References)
        {
            var value = f.GetValue(owner);
            if (value != null) CheckValue(value, $"{where}.{f.Name}", tree, seen, problems, pooled);
        }
        foreach (var f in rule.StructsWithReferences)
            CheckFields(f.GetValue(owner)!, $"{where}.{f.Name}", tree, seen, problems, pooled);
    }

    static void CheckValue(object value, string where, CopyMap tree, HashSet<object> seen, List<string> problems, bool pooled)
    {
        if (tree.Contains(value) || !seen.Add(value)) return;
        var type = value.GetType();
        switch (KindOf(type))
        {
            case Kind.Shared:
                return;
            case Kind.Tree:
                problems.Add($"{where} refers to {value}, which is not part of the template");
                return;
            case Kind.Delegate:
                {
                    var d = (Delegate)value;
                    if (d.GetInvocationList().Length > 1) problems.Add($"{where} holds several delegates");
                    else if (d.Target != null) CheckValue(d.Target, $"{where} ({d.Method.Name})", tree, seen, problems, pooled);
                    return;
                }
            case Kind.Array:
            case Kind.Collection:
                foreach (var item in (System.Collections.IEnumerable)value)
                    if (item != null) CheckItem(item, where + "[]", tree, seen, problems, pooled);
                return;
            case Kind.Owned:
            case Kind.Closure:
                CheckFields(value, where, tree, seen, problems, pooled);
                return;
            default:
                problems.Add($"{where} holds a {type.Name}, which has no copy rule (mark it shared or owned)");
                return;
        }
    }

    static void CheckItem(object item, string where, CopyMap tree, HashSet<object> seen, List<string> problems, bool pooled)
    {
        if (item.GetType().IsValueType) CheckFields(item, where, tree, seen, problems, pooled);
        else CheckValue(item, where, tree, seen, problems, pooled);
    }

    static TypeRule RuleFor(Type type)
    {
        if (rules.TryGetValue(type, out var rule)) return rule;
        var references = new List<FieldInfo>();
        var structs = new List<FieldInfo>();
        var settled = new List<FieldInfo>();
        var reset = new List<FieldInfo>();
        var kept = new List<FieldInfo>();
        var stop = typeof(Component).IsAssignableFrom(type) ? typeof(Component) : typeof(object);
        foreach (var f in InstanceFields(type, stop))
        {
            if (!f.FieldType.IsValueType)
            {
                references.Add(f);
                if (!AlwaysShared(f.FieldType)) settled.Add(f);
            }
            else if (ContainsReferences(f.FieldType)) structs.Add(f);
            if (!f.IsDefined(typeof(KeptOnReuseAttribute))) reset.Add(f);
            else if (!f.FieldType.IsValueType) kept.Add(f);
        }
        rule = new TypeRule(references.ToArray(), structs.ToArray(), settled.ToArray(), reset.ToArray(), kept.ToArray());
        rules[type] = rule;
        return rule;
    }

    // ------------------------------------------------------------ reuse

    /// <summary>
    /// Sets an instance's object (a component, or state one owns) back to its prototype's: every
    /// field but the kept ones takes the prototype's value, references settled through the map,
    /// which holds the instance's own objects and owned state, so nothing is made.
    /// </summary>
    public static void ResetInto(object original, object target, CopyMap map)
    {
        var type = original.GetType();
        var rule = RuleFor(type);
        (rule.CompiledReset ??= CompileReset(type, rule))(original, target, map);
        var structs = rule.NestedStructs;
        for (int i = 0; i < structs.Length; i++)
        {
            var f = structs[i];
            var boxed = f.GetValue(original)!;
            var settled = CopyStruct(boxed, map);
            if (!ReferenceEquals(settled, boxed)) f.SetValue(target, settled);
        }
    }

    /// <summary>Lets go of whatever an object's fields, or a collection's items, name (for the pool audit).</summary>
    public static void Clear(object owner)
    {
        switch (owner)
        {
            case Array array: Array.Clear(array); return;
            case System.Collections.IList list when owner.GetType().IsGenericType: list.Clear(); return;
            case System.Collections.IDictionary dictionary: dictionary.Clear(); return;
            case Delegate: return;
        }
        var type = owner.GetType();
        if (KindOf(type) == Kind.Collection)
        {
            type.GetMethod("Clear")!.Invoke(owner, null);
            return;
        }
        var stop = typeof(Component).IsAssignableFrom(type) ? typeof(Component) : typeof(object);
        foreach (var f in InstanceFields(type, stop))
            if (!f.FieldType.IsValueType || ContainsReferences(f.FieldType)) f.SetValue(owner, null);
    }

    /// <summary>
    /// Adds what an instance's object holds in its kept fields, and what that owns in turn: the
    /// state a reuse leaves alone rather than fills again.
    /// </summary>
    public static void CollectKept(object owner, HashSet<object> kept)
    {
        foreach (var f in RuleFor(owner.GetType()).KeptReferences)
            if (f.GetValue(owner) is { } value) AddOwned(value, kept);
    }

    static void AddOwned(object value, HashSet<object> into)
    {
        var type = value.GetType();
        switch (KindOf(type))
        {
            case Kind.Array:
            case Kind.Collection:
                if (!into.Add(value)) return;
                foreach (var item in (System.Collections.IEnumerable)value)
                    if (item != null && !item.GetType().IsValueType) AddOwned(item, into);
                return;
            case Kind.Owned:
            case Kind.Closure:
                if (!into.Add(value)) return;
                foreach (var f in RuleFor(type).References)
                    if (f.GetValue(value) is { } inner) AddOwned(inner, into);
                return;
            case Kind.Delegate:
                if (!into.Add(value)) return;
                if (((Delegate)value).Target is { } target) AddOwned(target, into);
                return;
        }
    }

    /// <summary>What refilling a piece of owned state takes, made when a pooled template's copy is recorded rather than at its first reuse.</summary>
    public static void PrepareRefill(object original)
    {
        var type = original.GetType();
        switch (KindOf(type))
        {
            case Kind.Collection: CollectionRefiller(type); break;
            case Kind.Owned or Kind.Closure: RuleFor(type).CompiledReset ??= CompileReset(type, RuleFor(type)); break;
        }
    }

    /// <summary>Fills an instance's own copy of a piece of its prototype's state with that state again.</summary>
    public static void Refill(object original, object copy, CopyMap map)
    {
        var type = original.GetType();
        switch (KindOf(type))
        {
            case Kind.Array:
                {
                    var array = (Array)original;
                    var target = (Array)copy;
                    var element = type.GetElementType()!;
                    if (CopiedAsIs(element)) Array.Copy(array, target, array.Length);
                    else
                        for (int i = 0; i < array.Length; i++)
                            target.SetValue(array.GetValue(i) is { } item ? element.IsValueType ? CopyStruct(item, map) : Copy(item, map) : null, i);
                    return;
                }
            case Kind.Collection:
                CollectionRefiller(type)(original, copy, map);
                return;
            case Kind.Owned:
            case Kind.Closure:
                ResetInto(original, copy, map);
                return;
            case Kind.Shared:
                // An asset a component made its own (a renderer's material).
                if (original is IOwnedAsset asset) asset.CopyInto(copy);
                return;
        }
    }

    /// <summary>
    /// The setting back of a class's fields as code of its own (see <see cref="Compile"/>). A
    /// struct's own references are settled in it too; a struct inside a struct goes by reflection.
    /// </summary>
    static Action<object, object, CopyMap> CompileReset(Type type, TypeRule rule)
    {
        var method = new System.Reflection.Emit.DynamicMethod("Reset" + type.Name, typeof(void), [typeof(object), typeof(object), typeof(CopyMap)],
            typeof(CopyRules).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var value = il.DeclareLocal(typeof(object));
        var nested = new List<FieldInfo>();
        EmitNullCopyReturns(il);
        foreach (var f in rule.Reset)
        {
            il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
            il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
            if (f.FieldType.IsValueType || AlwaysShared(f.FieldType))
            {
                il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
                il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
                il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
                il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
                if (f.FieldType.IsValueType && ContainsReferences(f.FieldType) && !EmitStructSettling(il, type, f, value)) nested.Add(f);
                continue;
            }
            var isNull = il.DefineLabel();
            var store = il.DefineLabel();
            il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
            il.Emit(System.Reflection.Emit.OpCodes.Castclass, type);
            il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
            il.Emit(System.Reflection.Emit.OpCodes.Stloc, value);
            il.Emit(System.Reflection.Emit.OpCodes.Ldloc, value);
            il.Emit(System.Reflection.Emit.OpCodes.Brfalse, isNull);
            il.Emit(System.Reflection.Emit.OpCodes.Ldloc, value);
            il.Emit(System.Reflection.Emit.OpCodes.Ldarg_2);
            il.Emit(System.Reflection.Emit.OpCodes.Call, copyMethod);
            if (f.FieldType != typeof(object)) il.Emit(System.Reflection.Emit.OpCodes.Castclass, f.FieldType);
            il.Emit(System.Reflection.Emit.OpCodes.Br, store);
            il.MarkLabel(isNull);
            il.Emit(System.Reflection.Emit.OpCodes.Ldnull);
            il.MarkLabel(store);
            il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
        }
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        rule.NestedStructs = nested.ToArray();
        return Compiled(method);
    }

    /// <summary>
    /// Settles the references of a struct field just copied: target.f.g = Copy(original.f.g) for
    /// each of its reference fields. False, emitting nothing, when it holds a struct with
    /// references of its own.
    /// </summary>
    static bool EmitStructSettling(System.Reflection.Emit.ILGenerator il, Type type, FieldInfo f, System.Reflection.Emit.LocalBuilder value)
    {
        var inner = f.FieldType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var g in inner)
            if (g.FieldType.IsValueType && ContainsReferences(g.FieldType)) return false;
        foreach (var g in inner)
            if (!g.FieldType.IsValueType && !AlwaysShared(g.FieldType)) EmitSettle(il, type, f, g, value);
        return true;
    }

    static readonly Dictionary<Type, Action<object, object, CopyMap>> collectionRefillers = new();

    static Action<object, object, CopyMap> CollectionRefiller(Type type)
    {
        if (collectionRefillers.TryGetValue(type, out var refiller)) return refiller;
        var args = type.GetGenericArguments();
        var d = type.GetGenericTypeDefinition();
        var name = d == typeof(List<>) ? nameof(RefillList) : d == typeof(HashSet<>) ? nameof(RefillSet) : nameof(RefillDictionary);
        var method = typeof(CopyRules).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
        CodeWarmer.Warm(method);
        refiller = method.CreateDelegate<Action<object, object, CopyMap>>();
        collectionRefillers[type] = refiller;
        return refiller;
    }

    static void RefillList<T>(object original, object copy, CopyMap map)
    {
        var list = (List<T>)original;
        var target = (List<T>)copy;
        target.Clear();
        for (int i = 0; i < list.Count; i++) target.Add(Item(list[i], map));
    }

    static void RefillSet<T>(object original, object copy, CopyMap map)
    {
        var target = (HashSet<T>)copy;
        target.Clear();
        foreach (var item in (HashSet<T>)original) target.Add(Item(item, map));
    }

    static void RefillDictionary<TKey, TValue>(object original, object copy, CopyMap map) where TKey : notnull
    {
        var target = (Dictionary<TKey, TValue>)copy;
        target.Clear();
        foreach (var (k, v) in (Dictionary<TKey, TValue>)original) target.Add(Item(k, map), Item(v, map));
    }

    static IEnumerable<FieldInfo> InstanceFields(Type type, Type stop)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != stop; t = t.BaseType)
            foreach (var f in t.GetFields(declared)) yield return f;
    }

    static Kind KindOf(Type type)
    {
        if (kinds.TryGetValue(type, out var kind)) return kind;
        kind = type == typeof(string) || typeof(Type).IsAssignableFrom(type) || type.IsDefined(typeof(SharedAssetAttribute), inherit: true) ? Kind.Shared
            : type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) ? Kind.Tree
            : typeof(Delegate).IsAssignableFrom(type) ? Kind.Delegate
            : type.IsArray ? Kind.Array
            : IsCollection(type) ? Kind.Collection
            : type.IsDefined(typeof(OwnedStateAttribute), inherit: false) ? Kind.Owned
            : type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) ? ClosureKind(type)
            : type.IsValueType ? Kind.Shared
            : Kind.Unsupported;
        kinds[type] = kind;
        return kind;
    }

    /// <summary>
    /// A field of this type holds what every copy shares, whatever the value: a string, or a
    /// sealed shared asset that no component makes its own (see <see cref="SharedAssetAttribute.MayBeOwned"/>).
    /// </summary>
    static bool AlwaysShared(Type declared) =>
        declared == typeof(string) || declared.IsSealed && declared.GetCustomAttribute<SharedAssetAttribute>(inherit: true) is { MayBeOwned: false };

    // A lambda's captured variables live in a compiler-made class; one that captures nothing is
    // a cache of the compiler's, shared.
    static Kind ClosureKind(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0 ? Kind.Shared : Kind.Closure;

    static bool IsCollection(Type type)
    {
        if (!type.IsGenericType) return false;
        var d = type.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>);
    }

    /// <summary>Elements that a copied array or collection can take as they are.</summary>
    static bool CopiedAsIs(Type element) => element.IsValueType ? !ContainsReferences(element) : KindOf(element) == Kind.Shared;

    static bool ContainsReferences(Type type)
    {
        if (containsReferences.TryGetValue(type, out var yes)) return yes;
        yes = (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type).Invoke(null, null)!;
        containsReferences[type] = yes;
        return yes;
    }

    static Func<object, CopyMap, object> CollectionCopier(Type type)
    {
        if (collectionCopiers.TryGetValue(type, out var copier)) return copier;
        var args = type.GetGenericArguments();
        var d = type.GetGenericTypeDefinition();
        var name = d == typeof(List<>) ? nameof(CopyList) : d == typeof(HashSet<>) ? nameof(CopySet) : nameof(CopyDictionary);
        copier = typeof(CopyRules).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args)
            .CreateDelegate<Func<object, CopyMap, object>>();
        collectionCopiers[type] = copier;
        return copier;
    }

    static T Item<T>(T item, CopyMap map)
    {
        if (item is null || CopiedAsIs(typeof(T))) return item;
        return typeof(T).IsValueType ? (T)CopyStruct(item, map) : (T)Copy(item, map);
    }

    static object CopyList<T>(object value, CopyMap map)
    {
        var list = (List<T>)value;
        var copy = new List<T>(list.Capacity);
        foreach (var item in list) copy.Add(Item(item, map));
        return copy;
    }

    static object CopySet<T>(object value, CopyMap map)
    {
        var set = (HashSet<T>)value;
        var copy = new HashSet<T>(set.Comparer);
        foreach (var item in set) copy.Add(Item(item, map));
        return copy;
    }

    static object CopyDictionary<TKey, TValue>(object value, CopyMap map) where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)value;
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        foreach (var (k, v) in dictionary) copy.Add(Item(k, map), Item(v, map));
        return copy;
    }
}

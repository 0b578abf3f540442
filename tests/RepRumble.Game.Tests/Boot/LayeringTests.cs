/*
 * Finds upward references by reflection over the built game assembly. LowerTypes picks the types
 * to check, TypesUsedBy gathers what their signatures name and adds what BodyReferences decodes
 * from their IL, and IsUpper judges the result by namespace. The decoder depends on the two opcode
 * tables that the static constructor fills. Since an empty list or a blind walk would pass
 * unnoticed, the tests also assert that known types are found and that GameBoot shows upward
 * references.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using RepRumble.Game.Boot;
using RepRumble.Game.Content;
using RepRumble.Game.UI;

namespace RepRumble.Game.Tests.Boot;

/// <summary>
/// The game's layers point one way: scenes and playtest code build on the subsystems, which build on
/// content, ui and core. A lower type that names a scene or playtest type (in a signature or anywhere in
/// a method body) breaks that direction; the compiler alone does not stop core, which shares the root
/// namespace, from reaching up with a qualified name.
/// </summary>
public sealed partial class LayeringTests
{
    private static readonly Assembly Game = typeof(GameBoot).Assembly;

    [Fact]
    public void Content_ui_and_core_never_refer_to_scenes_or_playtest()
    {
        var lower = LowerTypes();
        // Known types guard the selection: if it lost a layer, the check below would have nothing
        // to complain about there.
        Assert.Contains(lower, t => t.Name == nameof(GameManager));
        Assert.Contains(lower, t => t.Name == nameof(Palette));
        Assert.Contains(lower, t => t.Name == nameof(Ui));

        var offences = (from type in lower
                        from used in TypesUsedBy(type)
                        where IsUpper(used)
                        select $"{type.FullName} -> {used.FullName}").Distinct().ToList();
        Assert.True(offences.Count == 0, "upward references:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void The_reference_walk_sees_into_method_bodies()
    {
        // The walk must find what a body calls, or the layering check above would pass on anything.
        var used = TypesUsedBy(typeof(GameBoot)).ToHashSet();
        Assert.Contains(used, IsUpper);
    }

    private static bool IsUpper(Type t)
    {
        // Types in the global namespace have a null Namespace and count as not upper.
        var ns = t.Namespace ?? "";
        return ns.StartsWith("RepRumble.Game.Scenes", StringComparison.Ordinal)
            || ns.StartsWith("RepRumble.Game.Playtest", StringComparison.Ordinal);
    }

    /// <summary>Types of the content and ui namespaces, and the types declared in the core folder's files.</summary>
    private static List<Type> LowerTypes()
    {
        // Core has no namespace of its own, so its types are recognised by the names declared in
        // its source folder.
        var coreNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(GameSourceDir(), "core"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in DeclaredType().Matches(File.ReadAllText(file)))
                coreNames.Add(m.Groups[1].Value);
        Assert.NotEmpty(coreNames);
        // Nested types are left out here because SelfAndNested reaches them through their outer
        // type.
        return Game.GetTypes()
            .Where(t => t.DeclaringType == null)
            .Where(t => t.Namespace is "RepRumble.Game.Content" or "RepRumble.Game.UI"
                || (t.Namespace is "RepRumble.Game" or "Observer" && coreNames.Contains(StripArity(t.Name))))
            .ToList();
    }

    /// <summary>
    /// Reflection calls a generic type "Pool`1" while the source scan yields "Pool"; cutting at the
    /// backtick lets them match.
    /// </summary>
    private static string StripArity(string name) => name.Split('`')[0];

    /// <summary>
    /// Climbs from the test output folder until a parent contains src/RepRumble.Game, so the test
    /// needs the source tree above the binaries.
    /// </summary>
    private static string GameSourceDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "RepRumble.Game");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("src/RepRumble.Game not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every type a type and its nested types (closures, iterators) name: signatures, attributes and IL operands.</summary>
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        // DeclaredOnly leaves inherited members to the type that declares them.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var seen = new HashSet<Type>();
        foreach (var t in SelfAndNested(type))
        {
            Add(t.BaseType);
            foreach (var i in t.GetInterfaces())
                Add(i);
            foreach (var a in t.GetCustomAttributesData())
                Add(a.AttributeType);
            foreach (var f in t.GetFields(all))
                Add(f.FieldType);
            foreach (var p in t.GetProperties(all))
                Add(p.PropertyType);
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi)
                    Add(mi.ReturnType);
                foreach (var p in m.GetParameters())
                    Add(p.ParameterType);
                foreach (var used in BodyReferences(m))
                    Add(used);
            }
        }
        return seen;

        void Add(Type? t)
        {
            // Interfaces and System.Object have no base type.
            if (t == null)
                return;
            // Arrays, pointers and by-ref types are peeled down to what they hold: Foo[]& becomes
            // Foo[], then Foo.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            // Stopping at a type already seen also ends the recursion for types that name
            // themselves, such as Foo : IComparable<Foo>.
            if (!seen.Add(t))
                return;
            if (t.IsGenericType)
                foreach (var arg in t.GetGenericArguments())
                    Add(arg);
        }
    }

    private static IEnumerable<Type> SelfAndNested(Type t)
    {
        yield return t;
        foreach (var n in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var inner in SelfAndNested(n))
                yield return inner;
    }

    /// <summary>
    /// Walks the IL one instruction at a time and yields the types its metadata tokens refer to.
    /// Methods without a body, such as abstract ones, yield nothing.
    /// </summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            yield break;
        // Tokens inside generic code may refer to T, and ResolveMember needs these arguments to
        // resolve them.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            // The byte 0xFE announces a two-byte opcode whose second byte is the index. For ceq,
            // FE 01, that is TwoByte[1], and i moves on by 2 to the operand.
            var code = il[i] == 0xFE ? TwoByte[il[i + 1]] : OneByte[il[i]];
            i += il[i] == 0xFE ? 2 : 1;
            var operand = OperandSize(code.OperandType, il, i);
            if (code.OperandType is OperandType.InlineType or OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                // Type is tested first because a nested type also has a DeclaringType, and the
                // owner would be reported in its place.
                if (member is Type t)
                    yield return t;
                else if (member?.DeclaringType is { } owner)
                    yield return owner;
                if (member is FieldInfo f)
                    yield return f.FieldType;
                // In a call such as Get<Foo>(), Foo appears only among the method's type
                // arguments.
                if (member is MethodInfo { IsGenericMethod: true } gm)
                    foreach (var arg in gm.GetGenericArguments())
                        yield return arg;
            }
            // The step must match the operand exactly; otherwise operand bytes would be read as
            // opcodes from here on.
            i += operand;
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes. A switch stores a count and then that many 4-byte
    /// targets, so three targets take 4 + 4 * 3 = 16. Tokens, int32 values, long branches and short
    /// floats fall to the default of 4.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// Field initialisers run before the body of the static constructor, so both arrays exist when
    /// it fills them.
    /// </summary>
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static LayeringTests()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // OpCode.Value is a signed short, negative for two-byte codes. The cast makes ceq
            // 0xFE01, and its low byte 01 becomes the index.
            var value = (ushort)op.Value;
            if (op.Size == 1)
                OneByte[value] = op;
            else
                TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>
    /// Captures the identifier after the keyword and stops before any type parameters: "class
    /// Pool&lt;T&gt;" gives Pool.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|enum|record|interface)\s+(\w+)")]
    private static partial Regex DeclaredType();
}

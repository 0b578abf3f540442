using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace RepRumble.Game.Tests.Boot;

/// <summary>
/// The game's writable statics, found on their own (not through the reset): every field of every game
/// type that is neither const nor readonly, private ones and property backing fields included. Closure
/// and method-group caches the compiler makes are left out; they hold no state.
/// </summary>
internal static class StaticFields
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Assembly Game => typeof(GameManager).Assembly;

    public static IEnumerable<Type> StatefulTypes(Assembly game) =>
        game.GetTypes().Where(t => !MadeByCompiler(t) && t.GetFields(Declared).Any(IsWritable));

    public static IEnumerable<FieldInfo> Of(Assembly game) =>
        StatefulTypes(game).Where(t => !t.ContainsGenericParameters).SelectMany(t => t.GetFields(Declared)).Where(IsWritable);

    public static string Name(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>
    /// Each static as a new process starts: read from a second copy of the game, loaded on its own, right
    /// after its type initialisers ran. Anything this process did to its statics cannot show through.
    /// </summary>
    public static Dictionary<string, object?> AtStart()
    {
        var copy = new GameCopy(Game.Location);
        try
        {
            return Of(copy.Game).ToDictionary(Name, f => f.GetValue(null));
        }
        finally
        {
            copy.Unload();
        }
    }

    /// <summary>Equal by value: primitives and texts as they are, enums by number, objects field by field (their types may come from the other copy).</summary>
    public static bool Same(object? a, object? b, int depth = 0)
    {
        if (a is null || b is null)
            return a is null && b is null;
        var type = a.GetType();
        if (type.FullName != b.GetType().FullName)
            return false;
        if (type.IsPrimitive || a is string or decimal)
            return a.Equals(b);
        if (type.IsEnum)
            return Convert.ToInt64(a, null) == Convert.ToInt64(b, null);
        if (a is Array x && b is Array y)
            return x.Length == y.Length && Enumerable.Range(0, x.Length).All(i => Same(x.GetValue(i), y.GetValue(i), depth + 1));
        if (ReferenceEquals(a, b) || depth > 3)
            return ReferenceEquals(a, b);
        return type.GetFields(Instance).All(f => Same(f.GetValue(a), b.GetType().GetField(f.Name, Instance)!.GetValue(b), depth + 1));
    }

    /// <summary>Writes a value unlike <paramref name="start"/> into the field when one can be made without running game code.</summary>
    public static bool TryDirty(FieldInfo f, object? start)
    {
        var t = f.FieldType;
        object? dirt;
        if (t == typeof(string))
            dirt = start + "~";
        else if (t == typeof(bool))
            dirt = !(bool)start!;
        else if (t.IsEnum)
            dirt = Enum.ToObject(t, Convert.ToInt64(start, null) + 1);
        else if (t.IsPrimitive)
            dirt = Convert.ChangeType(Convert.ToDouble(start, null) + 1, t, null);
        else if (start != null)
            return false;
        else if (Nullable.GetUnderlyingType(t) is { } inner)
            dirt = Activator.CreateInstance(inner);
        else if (typeof(Delegate).IsAssignableFrom(t))
            dirt = NoOp(t);
        else if (t is { IsClass: true, IsAbstract: false })
            dirt = RuntimeHelpers.GetUninitializedObject(t);
        else
            return false;
        f.SetValue(null, dirt);
        return true;
    }

    /// <summary>A value for the report: its text, or its type for objects.</summary>
    public static string Show(object? v) => v switch
    {
        null => "null",
        string s => '"' + s + '"',
        _ when v.GetType().IsPrimitive || v.GetType().IsEnum => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!,
        _ => "an instance of " + v.GetType().Name,
    };

    private static bool IsWritable(FieldInfo f) => !f.IsLiteral && !f.IsInitOnly;

    private static bool MadeByCompiler(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute), false) || (t.DeclaringType is { } outer && MadeByCompiler(outer));

    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), args).Compile();
    }

    /// <summary>The game assembly loaded a second time; the engine and everything else stay shared.</summary>
    private sealed class GameCopy : AssemblyLoadContext
    {
        public GameCopy(string path)
            : base("pristine game", isCollectible: true) => Game = LoadFromAssemblyPath(path);

        public Assembly Game { get; }

        protected override Assembly? Load(AssemblyName name) => null;
    }
}

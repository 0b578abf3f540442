using System.Reflection;
using System.Runtime.CompilerServices;

namespace RepRumble.Game.Boot;

/// <summary>
/// Puts every static of the game back to its starting value (a fresh engine for each test). Every
/// writable static field of the game's own types goes back to its type's default, so a new manager's
/// slot needs nothing here; a type whose statics start elsewhere (a level of 1, a flag that starts on)
/// restores them in its own <c>ResetStatics()</c>, which runs afterwards.
/// </summary>
public static class GameStatics
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Closure and method-group caches the compiler makes hold no game state; an open generic type has
    // no statics of its own to reach.
    private static readonly Type[] Types = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters && !MadeByCompiler(t))
        .ToArray();

    private static readonly FieldInfo[] Fields = Types
        .SelectMany(t => t.GetFields(Declared))
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .ToArray();

    private static readonly MethodInfo[] Restores = Types
        .Select(t => t.GetMethod("ResetStatics", Declared, Type.EmptyTypes))
        .OfType<MethodInfo>()
        .ToArray();

    public static void Reset()
    {
        foreach (var field in Fields)
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        foreach (var restore in Restores)
            restore.Invoke(null, null);
    }

    private static bool MadeByCompiler(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute), false) || (t.DeclaringType is { } outer && MadeByCompiler(outer));
}

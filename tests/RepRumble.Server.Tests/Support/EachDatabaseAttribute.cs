using System.Reflection;
using Xunit.Sdk;

namespace RepRumble.Server.Tests.Support;

/// <summary>
/// Runs a theory once per test database, with the database name as its first argument. With a member name,
/// each row of that static member's data runs on every database.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EachDatabaseAttribute(string? cases = null) : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod)
    {
        IEnumerable<object[]> rows = [[]];
        if (cases is not null)
        {
            var member = testMethod.DeclaringType!.GetProperty(cases, BindingFlags.Public | BindingFlags.Static)
                ?? throw new ArgumentException($"{testMethod.DeclaringType.Name} has no public static property {cases}.");
            rows = (IEnumerable<object[]>)member.GetValue(null)!;
        }
        foreach (var database in TestDatabases.Names)
        {
            foreach (var row in rows)
                yield return [database, .. row];
        }
    }
}

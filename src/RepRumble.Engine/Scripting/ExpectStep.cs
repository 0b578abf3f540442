using System.Globalization;

namespace RepRumble.Engine.Scripting;

/// <summary>
/// Checks a query against a value; a false expectation fails the script. Numbers (and "x,y,z" vectors)
/// compare as numbers only when both sides are numbers, texts otherwise; NaN holds for no comparison,
/// and an expectation on something that does not exist never holds.
/// </summary>
public sealed class ExpectStep(int line, string query, string argument, string op, string expected) : ScriptStep(line)
{
    public static readonly string[] Operators = ["==", "!=", "<=", ">=", "<", ">", "contains"];

    /// <summary>Tolerance for numbers and vectors: scripts compare floats written with a few digits.</summary>
    private const double Tolerance = 1e-3;

    public override StepResult Tick(ScriptContext context)
    {
        if (Check(out var actual))
            context.ExpectationsPassed++;
        else if (actual == null)
            context.Fail(Line, $"expected {Condition}, but {this} does not exist");
        else
            context.Fail(Line, $"expected {Condition}, actual \"{actual}\"");
        return StepResult.Instant;
    }

    /// <summary>Reads the query now and compares it; something that does not exist (null) never holds.</summary>
    internal bool Check(out string? actual)
    {
        actual = ScriptQueries.Read(query, argument);
        return actual != null && Holds(actual, op, expected);
    }

    /// <summary>The query as the script wrote it.</summary>
    public override string ToString() => argument.Length > 0 ? $"{query} {argument}" : query;

    /// <summary>The whole condition as the script wrote it.</summary>
    internal string Condition => $"{this} {op} {expected}";

    public static bool Holds(string actual, string op, string expected)
    {
        if (op == "contains")
            return actual.Contains(expected, StringComparison.Ordinal);
        if (TryNumbers(actual, out var a) && TryNumbers(expected, out var e) && a.Length == e.Length)
        {
            if (Array.Exists(a, double.IsNaN) || Array.Exists(e, double.IsNaN))
                return false;
            var cmp = CompareNumbers(a, e);
            return op switch
            {
                "==" => cmp == 0,
                "!=" => cmp != 0,
                "<" => cmp < 0,
                "<=" => cmp <= 0,
                ">" => cmp > 0,
                ">=" => cmp >= 0,
                _ => false,
            };
        }
        var s = string.CompareOrdinal(actual, expected);
        return op switch
        {
            "==" => s == 0,
            "!=" => s != 0,
            "<" => s < 0,
            "<=" => s <= 0,
            ">" => s > 0,
            ">=" => s >= 0,
            _ => false,
        };
    }

    /// <summary>0 when every component is equal within the tolerance, else the sign of the first difference.</summary>
    private static int CompareNumbers(double[] a, double[] e)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var tol = Tolerance * Math.Max(1.0, Math.Abs(e[i]));
            if (Math.Abs(a[i] - e[i]) > tol)
                return a[i] < e[i] ? -1 : 1;
        }
        return 0;
    }

    /// <summary>A number, or "x,y,z" numbers (a position).</summary>
    private static bool TryNumbers(string text, out double[] values)
    {
        var parts = text.Split(',');
        values = new double[parts.Length];
        if (parts.Length is not (1 or 2 or 3))
            return false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return false;
        }
        return true;
    }
}

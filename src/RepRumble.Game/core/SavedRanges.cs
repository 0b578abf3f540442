using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Storage;

namespace RepRumble.Game;

/// <summary>
/// What every saved value the game reads may hold, checked when a world scene is built and before
/// anything reads the store. A readable save can still carry values the game never writes (an edited
/// file, a save from a bigger level table): an amount outside its range (a level, money, a volume) is
/// clamped to the nearest valid one; a value with no nearest one (an id the tables lack, NaN, a text
/// that is not a time) goes back to the key's default. The worn clothes are the wardrobe's to check.
/// Each fix is written back and logged once; every other key is left as it is.
/// </summary>
public static class SavedRanges
{
    private abstract record Rule(string Key)
    {
        /// <summary>Fixes the key in place; the log line when it had to, else null.</summary>
        public abstract string? Fix(PrefStore prefs);
    }

    private sealed record IntRule(string Key, int Min, int Max) : Rule(Key)
    {
        public override string? Fix(PrefStore prefs)
        {
            if (!prefs.TryGetInt(Key, out var v) || v >= Min && v <= Max)
                return null;
            var fixedValue = Math.Clamp(v, Min, Max);
            prefs.SetInt(Key, fixedValue);
            return $"Saved {Key} {v} is outside {Min} to {Max}; using {fixedValue}.";
        }
    }

    /// <summary>An id into a table: one the table lacks has no nearest one (the next weight is not owned).</summary>
    private sealed record IdRule(string Key, int Count) : Rule(Key)
    {
        public override string? Fix(PrefStore prefs)
        {
            if (!prefs.TryGetInt(Key, out var v) || v >= 0 && v < Count)
                return null;
            prefs.DeleteKey(Key);
            return $"Saved {Key} {v} is not one of the {Count} there are; using its default.";
        }
    }

    private sealed record FloatRule(string Key, float Min, float Max) : Rule(Key)
    {
        public override string? Fix(PrefStore prefs)
        {
            if (!prefs.TryGetFloat(Key, out var v) || v >= Min && v <= Max)
                return null;
            if (float.IsNaN(v))
            {
                prefs.DeleteKey(Key);
                return $"Saved {Key} is not a number; using its default.";
            }
            var fixedValue = Math.Clamp(v, Min, Max);
            prefs.SetFloat(Key, fixedValue);
            return $"Saved {Key} {Text(v)} is outside {Text(Min)} to {Text(Max)}; using {Text(fixedValue)}.";
        }
    }

    private sealed record TextRule(string Key, Func<string, bool> Valid, string What) : Rule(Key)
    {
        public override string? Fix(PrefStore prefs)
        {
            if (!prefs.TryGetString(Key, out var v) || Valid(v))
                return null;
            prefs.DeleteKey(Key);
            return $"Saved {Key} \"{v}\" is not {What}; using its default.";
        }
    }

    /// <summary>Checks and fixes every rule's key in <paramref name="prefs"/>.</summary>
    public static void Check(PrefStore prefs)
    {
        foreach (var rule in Rules())
        {
            if (rule.Fix(prefs) is { } line)
                Debug.LogWarning(line);
        }
    }

    private static IEnumerable<Rule> Rules()
    {
        var table = Resources.Load<ExcelPlayerData>(ExcelPlayerData.ResourcePath);
        var levels = Math.Max(1, table?.playerData.Count ?? 1);
        var weights = Math.Max(1, table?.weightData.Count ?? 1);

        yield return new FloatRule(PrefKeys.money, 0f, float.MaxValue);
        yield return new FloatRule(PrefKeys.timePlayed, 0f, float.MaxValue);
        yield return new FloatRule(PrefKeys.isInVip, 0f, float.MaxValue);
        yield return new FloatRule(PrefKeys.music, 0f, 1f);
        yield return new FloatRule(PrefKeys.sfx, 0f, 1f);
        // Any finite distance is the camera's to clamp at the first zoom; only NaN or an infinity has no nearest one.
        yield return new FloatRule(PrefKeys.camDistance, -float.MaxValue, float.MaxValue);
        yield return new TextRule(PrefKeys.offline, t => t.Length == 0 || CurrencyManager.TryParseSavedTime(t, out _), "a saved time");
        yield return new TextRule(HouseConsent.Key, t => t is HouseConsent.Accepted or HouseConsent.Declined, "an answer");
        foreach (var info in LessonInfo.All)
        {
            yield return new IntRule(info.levelKey, 1, levels);
            yield return new IdRule(info.usingKey, weights);
            for (var id = 1; id < weights; id++)
                yield return new IntRule(PrefKeys.IsUnlocked(id, info.lesson), 0, 1);
        }
        yield return new IntRule(PrefKeys.powerLevel, 1, levels);
        yield return new IntRule(PrefKeys.currentRank, 0, BoxingManager.MaxRank);
        yield return new IntRule(PrefKeys.countTut, 0, 2);
        foreach (var flag in new[] { PrefKeys.notShowBoxing, PrefKeys.firstTimePressLeave, PrefKeys.isPassedTut, PrefKeys.firstTimeFight })
            yield return new IntRule(flag, 0, 1);
        yield return new IntRule(PrefKeys.sessionPlayed, 0, int.MaxValue);
    }

    private static string Text(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}

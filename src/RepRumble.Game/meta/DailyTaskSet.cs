using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Storage;

namespace RepRumble.Game;

/// <summary>
/// The daily set as the store keeps it: the task kind of each of the five rows, each kind's variant,
/// counter, claim and the reward (and the damage goal) fixed when the set was generated, with the day
/// it belongs to. Counters run for every kind, in the set or not.
/// </summary>
public sealed class DailyTaskSet(DataDailyTask data, PrefStore prefs)
{
    public const int Rows = 5;
    public const int DamageKind = 4;
    public const int ArenaKind = 5;
    public const int SlapKind = 6;

    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The kinds of the very first set, row by row, each at variant 0.</summary>
    public static readonly int[] firstTimeOpen = [0, 1, 2, 3, 4];

    // The keys, composed once: every repetition counts and checks the set.
    private readonly string[] _taskIdKeys = Keys(PrefKeys.TaskID, Rows + 1);
    private readonly string[] _miniTaskKeys = Keys(PrefKeys.MiniTask, data.data.Count);
    private readonly string[] _counterKeys = Keys(PrefKeys.Counter, data.data.Count);
    private readonly string[] _isTakenKeys = Keys(PrefKeys.IsTaken, data.data.Count);
    private readonly string[] _rewardKeys = Keys(PrefKeys.RewardTask, data.data.Count);

    /// <summary>Whether a set has been generated before (the first one is fixed, later ones drawn).</summary>
    public bool hasTask => prefs.GetInt(PrefKeys.hasTask, 0) == 1;

    /// <summary>1.025^((900 − power) / 30 + power) in single precision: how rewards grow with the power level.</summary>
    public static float RewardFactor(int powerLevel) => MathF.Pow(1.025f, (900f - powerLevel) / 30f + powerLevel);

    /// <summary>The damage to deal for a variant goal, growing with the arms level; single precision, truncated.</summary>
    public static int DamageGoal(int levelArms, float goal) => (int)(((900f - levelArms) / 30f + levelArms) * 20f * goal);

    /// <summary>
    /// Draws a new set for <paramref name="today"/>: five different kinds (the arena and slap kinds only
    /// once unlocked), each at a random variant with its counter and claim cleared. The goals and
    /// rewards are fixed now from the given levels. The very first set is kinds 0–4 at variant 0.
    /// </summary>
    public void Generate(DateTime today, int levelArms, int powerLevel)
    {
        var first = !hasTask;
        var candidates = new List<int>(data.data.Count);
        for (var id = 0; id < data.data.Count; id++)
            candidates.Add(id);
        if (prefs.GetInt(PrefKeys.isUnlockedBG, 0) == 0)
            candidates.Remove(ArenaKind);
        if (prefs.GetInt(PrefKeys.isUnlockedSlap, 0) == 0)
            candidates.Remove(SlapKind);
        var factor = RewardFactor(powerLevel);
        for (var slot = 0; slot < Rows; slot++)
        {
            int id, variant;
            if (first)
            {
                id = firstTimeOpen[slot];
                variant = 0;
            }
            else
            {
                var at = RandomSource.Range(0, candidates.Count);
                id = candidates[at];
                candidates.RemoveAt(at);
                variant = RandomSource.Range(0, DataDailyTask.Variants);
            }
            var content = data.data[id].data[variant];
            prefs.SetInt(_taskIdKeys[slot], id);
            prefs.SetInt(_miniTaskKeys[id], variant);
            prefs.SetInt(_counterKeys[id], 0);
            if (id == DamageKind)
                prefs.SetInt(PrefKeys.goalDmgDeal, DamageGoal(levelArms, content.goal));
            prefs.SetFloat(_rewardKeys[id], factor * content.reward);
            prefs.SetInt(_isTakenKeys[id], 0);
        }
        // A row beyond the five is left from a version that showed more; it would void every set.
        prefs.DeleteKey(_taskIdKeys[Rows]);
        prefs.SetInt(PrefKeys.currentDay, today.DayOfYear);
        prefs.SetString(PrefKeys.taskDate, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        prefs.SetInt(PrefKeys.hasTask, 1);
    }

    /// <summary>
    /// Whether the store holds a whole set this game can show: every key of every row present, of its
    /// kind and in range, five different kinds, and a date that is not after <paramref name="today"/>
    /// (the clock went back). Anything else is regenerated rather than shown or paid.
    /// </summary>
    public bool IsValid(DateTime today)
    {
        if (!hasTask || SavedDate() is not { } date || date > DateOnly.FromDateTime(today))
            return false;
        if (prefs.GetInt(PrefKeys.currentDay, PrefKeys.defaultCurrentDay) != date.DayOfYear || prefs.HasKey(_taskIdKeys[Rows]))
            return false;
        Span<bool> seen = stackalloc bool[data.data.Count];
        for (var slot = 0; slot < Rows; slot++)
        {
            var id = prefs.GetInt(_taskIdKeys[slot], -1);
            if (id < 0 || id >= seen.Length || seen[id])
                return false;
            seen[id] = true;
            var variant = prefs.GetInt(_miniTaskKeys[id], -1);
            var reward = prefs.GetFloat(_rewardKeys[id], float.NaN);
            var taken = prefs.GetInt(_isTakenKeys[id], -1);
            if (variant is < 0 or >= DataDailyTask.Variants || !float.IsFinite(reward) || reward <= 0f || taken is not (0 or 1) ||
                prefs.GetInt(_counterKeys[id], -1) < 0)
                return false;
            if (id == DamageKind && prefs.GetInt(PrefKeys.goalDmgDeal, 0) <= 0)
                return false;
        }
        return true;
    }

    /// <summary>Whether the saved set is a whole one generated on <paramref name="today"/>'s date.</summary>
    public bool IsFor(DateTime today) => IsValid(today) && SavedDate() == DateOnly.FromDateTime(today);

    /// <summary>Whole days from the set's date to <paramref name="today"/>; −1 without a set.</summary>
    public int Age(DateTime today) => hasTask && SavedDate() is { } date ? DateOnly.FromDateTime(today).DayNumber - date.DayNumber : -1;

    /// <summary>The kind shown in a row, held within the kinds the data knows.</summary>
    public int KindAt(int slot) => Math.Clamp(prefs.GetInt(_taskIdKeys[slot], 0), 0, data.data.Count - 1);

    /// <summary>The row that shows a kind, or −1 when today's set does not hold it.</summary>
    public int SlotOf(int id)
    {
        if (!hasTask)
            return -1;
        for (var slot = 0; slot < Rows; slot++)
        {
            if (prefs.GetInt(_taskIdKeys[slot], -1) == id)
                return slot;
        }
        return -1;
    }

    public int Counter(int id) => prefs.GetInt(_counterKeys[id], 0);

    /// <summary>Adds to a kind's counter, stopping at the largest count the store holds.</summary>
    public void Count(int id, int step)
    {
        var key = _counterKeys[id];
        prefs.SetInt(key, (int)Math.Min(int.MaxValue, (long)prefs.GetInt(key, 0) + step));
    }

    /// <summary>The goal of a kind in this set: the damage goal as fixed at generation, else its variant's.</summary>
    public int Goal(int id)
    {
        var variantGoal = (int)Variant(id).goal;
        return id == DamageKind ? prefs.GetInt(PrefKeys.goalDmgDeal, variantGoal) : variantGoal;
    }

    public TaskRow Row(int slot)
    {
        var id = KindAt(slot);
        var goal = Goal(id);
        return TaskRow.Of(id, data.data[id], data.data[id].Describe(goal), Counter(id), goal,
            prefs.GetFloat(_rewardKeys[id], 0f), Taken(id));
    }

    public bool IsClaimable(int slot)
    {
        var id = KindAt(slot);
        return TaskRow.IsClaimable(Counter(id), Goal(id), Taken(id));
    }

    /// <summary>How many rows wait for their claim.</summary>
    public int ClaimableCount()
    {
        var n = 0;
        for (var slot = 0; slot < Rows; slot++)
        {
            if (IsClaimable(slot))
                n++;
        }
        return n;
    }

    /// <summary>
    /// Marks a claimable kind of today's set as claimed and gives its stored reward; a kind not in the
    /// set, not yet at its goal or already claimed gives nothing (a second click of the same claim).
    /// </summary>
    public bool Claim(int id, out double reward)
    {
        reward = 0;
        var slot = SlotOf(id);
        if (slot < 0 || !IsClaimable(slot))
            return false;
        prefs.SetInt(_isTakenKeys[id], 1);
        reward = prefs.GetFloat(_rewardKeys[id], 0f);
        return true;
    }

    private bool Taken(int id) => prefs.GetInt(_isTakenKeys[id], 0) == 1;

    private ContentTask Variant(int id) =>
        data.data[id].data[Math.Clamp(prefs.GetInt(_miniTaskKeys[id], 0), 0, DataDailyTask.Variants - 1)];

    private static string[] Keys(Func<int, string> compose, int count) => Enumerable.Range(0, count).Select(compose).ToArray();

    private DateOnly? SavedDate() =>
        DateOnly.TryParseExact(prefs.GetString(PrefKeys.taskDate, ""), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d
            : null;
}

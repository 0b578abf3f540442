using System.Globalization;

namespace RepRumble.Game;

/// <summary>
/// How the house-ad network behaves: share of loads that return an ad, load delay, ad length, share
/// of shows that fail to open, and an instant mode (the reward and the close come at once) for
/// automated runs. Parsed from "--ads fill=1,delay=1.5,length=5,failopen=0,instant".
/// </summary>
public sealed record HouseAdSettings(float FillRate = 1f, float LoadDelay = 1.5f, float AdLength = 5f, float FailOpenRate = 0f,
    bool Instant = false)
{
    public static HouseAdSettings Parse(string text)
    {
        var s = new HouseAdSettings();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = part.Split('=', 2);
            var key = kv[0].ToLowerInvariant();
            if (key == "instant")
            {
                // A flag: "instant=0" must not turn it on.
                if (kv.Length != 1)
                    throw new FormatException($"bad ad setting '{part}'");
                s = s with { Instant = true };
                continue;
            }
            if (kv.Length != 2 || !float.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
                throw new FormatException($"bad ad setting '{part}'");
            s = key switch
            {
                "fill" => s with { FillRate = Math.Clamp(v, 0f, 1f) },
                "delay" => s with { LoadDelay = v },
                "length" => s with { AdLength = v },
                "failopen" => s with { FailOpenRate = Math.Clamp(v, 0f, 1f) },
                _ => throw new FormatException($"unknown ad setting '{kv[0]}'"),
            };
        }
        return s;
    }
}

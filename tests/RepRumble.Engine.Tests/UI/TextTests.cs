/*
 * Tests that Text keeps one content behind two views, the span in chars and the string in text,
 * and that writing spans costs no garbage. The string is kept until the characters change.
 */
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void Characters_set_from_a_span_read_back_as_the_same_text_either_way()
    {
        var label = new Text();
        label.SetText("1,5K");
        Assert.Equal("1,5K", label.chars.ToString());
        var first = label.text;
        Assert.Equal("1,5K", first);
        // Read again without a change: the same string, not a new one.
        Assert.Same(first, label.text);
        // Equal characters must not drop the kept string, hence the check for the same instance.
        label.SetText("1,5K");
        Assert.Same(first, label.text);

        label.SetText("12 345 678 901 234 567");
        Assert.Equal("12 345 678 901 234 567", label.text);
        label.text = "plain";
        Assert.Equal("plain", label.chars.ToString());
        label.SetText("");
        Assert.Equal(("", 0), (label.text, label.chars.Length));
    }

    [Fact]
    public void A_counter_rewritten_every_frame_allocates_nothing()
    {
        var label = new Text();
        Span<char> digits = stackalloc char[16];
        // Eight characters up front make room for the longest counter value, 999, before measuring
        // starts.
        label.SetText("00000000");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(digits, out var n, provider: System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..n]);
        }
        // Measured before text is read, since building the string allocates.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("999", label.text);
    }
}

namespace RepRumble.Engine.Character;

/// <summary>
/// The bodies a game's humanoids can have: the measures of each body form (0 the smallest, each next one
/// bigger), the looks that can stand in for a body's own (their bodies grow from the biggest form), and
/// what every body wears under its clothes. The sizes are worked out once, here.
/// </summary>
public sealed class BodyCatalog
{
    private readonly BodyProportions[] _forms;
    private readonly BodyLook[] _looks;
    private readonly BodyProportions[] _lookBodies;

    public BodyCatalog(IReadOnlyList<BodyMeasures> forms, IReadOnlyList<BodyLook> looks, ClothingItem underwear)
    {
        if (forms.Count == 0)
            throw new ArgumentException("A body catalogue needs at least one body form.", nameof(forms));
        var biggest = forms.Count - 1;
        _forms = forms.Select((m, form) => new BodyProportions(m, form, 1f, 1f)).ToArray();
        _looks = looks.ToArray();
        _lookBodies = _looks.Select(l => new BodyProportions(forms[biggest], biggest, l.scale, l.bulk)).ToArray();
        this.underwear = underwear;
    }

    public int formCount => _forms.Length;

    public int lookCount => _looks.Length;

    /// <summary>Worn under everything: shows where a body has no trousers.</summary>
    public ClothingItem underwear { get; }

    /// <summary>Sizes of a body form (values outside are clamped).</summary>
    public BodyProportions Form(int form) => _forms[Mathf.Clamp(form, 0, _forms.Length - 1)];

    /// <summary>A look by its index; indices outside the table throw.</summary>
    public BodyLook Look(int look) => _looks[look];

    /// <summary>Sizes of a look's body: the biggest form grown by the look's scale and bulk.</summary>
    public BodyProportions LookBody(int look) => _lookBodies[look];

    /// <summary>The sizes a humanoid with this body form and look (−1: its own) gets.</summary>
    public BodyProportions For(int bodyForm, int look) => look >= 0 ? LookBody(look) : Form(bodyForm);
}

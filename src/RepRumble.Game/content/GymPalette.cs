/*
 * Holds the gym's fixed colours as constants of the running program, parsed from hex strings once
 * when the type is initialized and read-only afterwards. The fields are independent of one
 * another, so a shade does not follow when its base colour changes. The groups run from floor
 * through walls and equipment to the accents.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>
/// The colours of the gym hall and its wings: a teal rubber floor with darker mats, cream and peach
/// walls, wood and chrome equipment, and one accent per wing (boxing red, slap yellow, arena purple,
/// VIP gold, shop turquoise) so each wing reads from across the hall.
/// </summary>
public static class GymPalette
{
    /// <summary>
    /// Grout is darker than the floor in all three channels, while Walkway and SunPatch are lighter
    /// in all three. Keep that order when retinting, or the joints and bright areas lose their
    /// contrast.
    /// </summary>
    public static readonly Color Floor = Color.FromHex("#3C9C97");
    public static readonly Color Grout = Color.FromHex("#32847F");
    public static readonly Color Walkway = Color.FromHex("#4CAAA4");
    public static readonly Color Mat = Color.FromHex("#2F5C73");
    public static readonly Color MatEdge = Color.FromHex("#25495C");
    public static readonly Color SunPatch = Color.FromHex("#7CC9B9");

    public static readonly Color Wall = Color.FromHex("#FFF1DC");
    public static readonly Color WallLow = Color.FromHex("#FFC9A3");
    /// <summary>
    /// Pot repeats this value as a separate literal, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color WallTrim = Color.FromHex("#F48C5C");
    public static readonly Color Ceiling = Color.FromHex("#F6E7D3");
    public static readonly Color Beam = Color.FromHex("#5B6472");
    public static readonly Color Lamp = Color.FromHex("#FFF6DA");
    public static readonly Color WindowFrame = Color.FromHex("#FFFFFF");
    public static readonly Color Glass = Color.FromHex("#A9E2FA");
    public static readonly Color Mirror = Color.FromHex("#9FC6DA");

    public static readonly Color Rubber = Color.FromHex("#343844");
    public static readonly Color Steel = Color.FromHex("#B9C3CF");
    public static readonly Color Chrome = Color.FromHex("#E6ECF2");
    public static readonly Color Wood = Color.FromHex("#C98B55");
    public static readonly Color WoodDark = Color.FromHex("#9C6436");
    public static readonly Color Plant = Color.FromHex("#5DBB63");
    public static readonly Color PlantDark = Color.FromHex("#3E9A4A");
    public static readonly Color Pot = Color.FromHex("#F48C5C");

    /// <summary>
    /// The Dark variants lower red, green and blue alike, whereas ArenaNeon raises all three above
    /// Arena.
    /// </summary>
    public static readonly Color Boxing = Color.FromHex("#E5484D");
    public static readonly Color BoxingDark = Color.FromHex("#A8282F");
    public static readonly Color Slap = Color.FromHex("#FFC928");
    public static readonly Color SlapDark = Color.FromHex("#E09A12");
    public static readonly Color Arena = Color.FromHex("#8E5CF0");
    public static readonly Color ArenaNeon = Color.FromHex("#E07BFF");
    /// <summary>
    /// Very close to Slap: red and green are equal and only blue differs, 60 here against 40 there.
    /// A small change to either can make the two accents indistinguishable.
    /// </summary>
    public static readonly Color Vip = Color.FromHex("#FFC93C");
    public static readonly Color VipDark = Color.FromHex("#B8860B");
    public static readonly Color Velvet = Color.FromHex("#B0123B");
    public static readonly Color Shop = Color.FromHex("#1EC8C8");
    public static readonly Color ShopDark = Color.FromHex("#129A9E");
    public static readonly Color Gift = Color.FromHex("#FF6FB1");
    public static readonly Color Money = Color.FromHex("#5CCB5F");
}

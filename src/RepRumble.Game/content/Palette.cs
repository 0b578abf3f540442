/*
 * Holds shared colours as static readonly values, built once when the type is initialised: world
 * surfaces and materials first, then panel, accent and text colours, then the body parts and the
 * shop.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Content;

/// <summary>The game's colours, in one place so panels and the world stay consistent.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color Floor = Color.FromHex("#F2C894");
    public static readonly Color FloorTile = Color.FromHex("#E8B97F");
    public static readonly Color Wall = Color.FromHex("#FFF1DC");
    public static readonly Color WallTrim = Color.FromHex("#F48C5C");
    public static readonly Color Rubber = Color.FromHex("#3B3F4A");
    public static readonly Color Steel = Color.FromHex("#B9C3CF");
    public static readonly Color Chrome = Color.FromHex("#E3E9F0");
    public static readonly Color Wood = Color.FromHex("#C98B55");
    public static readonly Color Mat = Color.FromHex("#4FA3E0");
    public static readonly Color Plant = Color.FromHex("#5DBB63");

    /// <summary>
    /// Given as components because the six-digit hex used elsewhere has no digits for the fourth
    /// value, 0.78.
    /// </summary>
    public static readonly Color PanelDark = new(0.1f, 0.13f, 0.22f, 0.78f);
    public static readonly Color PanelLight = Color.FromHex("#FFF7EA");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Green = Color.FromHex("#48C774");
    public static readonly Color Blue = Color.FromHex("#3E8EDE");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Red = Color.FromHex("#F25C54");
    public static readonly Color Purple = Color.FromHex("#9B6BDF");
    public static readonly Color Grey = Color.FromHex("#9AA3AE");
    public static readonly Color TextDark = Color.FromHex("#2B2D42");

    /// <summary>
    /// These three repeat the hex values of Orange, Blue and Green but are separate fields, so
    /// recolouring one of a pair leaves the other as it was.
    /// </summary>
    public static readonly Color Hands = Color.FromHex("#FF8A3D");
    public static readonly Color Body = Color.FromHex("#3E8EDE");
    public static readonly Color Legs = Color.FromHex("#48C774");

    /// <summary>The shop's accent: the keeper, its ring, its tabs.</summary>
    public static readonly Color Shop = Color.FromHex("#1FB5AC");
    /// <summary>
    /// Keeps the channel order of Shop (green highest, blue just below, red lowest), which makes it
    /// a pale form of the same teal.
    /// </summary>
    public static readonly Color ShopLight = Color.FromHex("#D4F4F1");
}

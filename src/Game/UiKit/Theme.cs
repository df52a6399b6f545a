using Redline.Engine;

namespace Redline.Game.UiKit;

/// <summary>The look of every screen: one place for the palette and the type sizes.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.FromHex(0x0B0E14);
    public static readonly Color Panel = Color.FromHex(0x141A24, 0.92f);
    public static readonly Color PanelLight = Color.FromHex(0x1E2735, 0.95f);
    public static readonly Color PanelEdge = Color.FromHex(0x2E3A4E);
    public static readonly Color Accent = Color.FromHex(0xFF5A1F);
    public static readonly Color AccentDark = Color.FromHex(0xC23A0C);
    public static readonly Color Gold = Color.FromHex(0xFFC53D);
    public static readonly Color Good = Color.FromHex(0x37D67A);
    public static readonly Color Info = Color.FromHex(0x3DA5FF);
    public static readonly Color Danger = Color.FromHex(0xE8384F);
    public static readonly Color Text = Color.FromHex(0xF2F5FA);
    public static readonly Color TextDim = Color.FromHex(0x9AA7BA);
    public static readonly Color Shade = new(0, 0, 0, 0.6f);

    public const float Title = 64;
    public const float Heading = 44;
    public const float Body = 32;
    public const float Small = 24;
    public const float Corner = 14;

    /// <summary>The usual gap between the items of a row or a column.</summary>
    public const float Gap = 16;
}

public enum ButtonStyle { Primary, Secondary, Ghost, Danger, Good }

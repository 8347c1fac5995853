/*
 * Keeps the colours as fixed, opaque values and derives further tones from them by mixing. Mix
 * blends two colours channel by channel, and Darker, Lighter and Greyed are that same blend aimed
 * at Outline, White and Grey. Those three constants therefore do double duty: editing one
 * recolours what is drawn with it directly and also shifts the tones computed from it.
 */
using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>The one palette every picture draws from, so the whole game looks like one world.</summary>
public static class Palette
{
    /// <summary>
    /// Darker mixes towards this navy, so shaded edges lean blue instead of black and sit close to
    /// the outline drawn around them.
    /// </summary>
    public static readonly SKColor Outline = new(0x1C, 0x25, 0x41);
    public static readonly SKColor OutlineSoft = new(0x2B, 0x3A, 0x67);

    public static readonly SKColor DeepWater = new(0x0B, 0x3D, 0x7A);
    public static readonly SKColor Water = new(0x13, 0x6F, 0xB5);
    public static readonly SKColor MidWater = new(0x1E, 0x9B, 0xD0);
    public static readonly SKColor Turquoise = new(0x2E, 0xC4, 0xD6);
    public static readonly SKColor Aqua = new(0x8B, 0xE3, 0xEC);
    public static readonly SKColor Foam = new(0xF4, 0xFB, 0xFF);

    public static readonly SKColor Sky = new(0x8F, 0xD8, 0xF7);
    public static readonly SKColor SkyHigh = new(0x5F, 0xBF, 0xF0);
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);

    public static readonly SKColor Sand = new(0xF6, 0xD2, 0x8B);
    public static readonly SKColor SandShade = new(0xE3, 0xB5, 0x64);
    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x61);
    public static readonly SKColor CoralLight = new(0xFF, 0x9E, 0x8A);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xB8);
    public static readonly SKColor Cheek = new(0xFF, 0x8F, 0xA3);
    public static readonly SKColor Sun = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor SunLight = new(0xFF, 0xE8, 0x8A);
    public static readonly SKColor Orange = new(0xFF, 0x9F, 0x1C);
    public static readonly SKColor OrangeDark = new(0xE5, 0x7A, 0x10);
    public static readonly SKColor Seaweed = new(0x3F, 0xBF, 0x6F);
    public static readonly SKColor SeaweedDark = new(0x2A, 0x91, 0x58);
    public static readonly SKColor Leaf = new(0x8E, 0xD8, 0x4A);
    public static readonly SKColor Purple = new(0x8C, 0x6F, 0xE0);
    public static readonly SKColor PurpleLight = new(0xB7, 0xA3, 0xF5);
    public static readonly SKColor Red = new(0xE8, 0x4A, 0x5F);
    public static readonly SKColor Green = new(0x4C, 0xC9, 0x5A);
    public static readonly SKColor GreenDark = new(0x2F, 0x9E, 0x44);

    public static readonly SKColor Wood = new(0xC9, 0x8A, 0x4B);
    public static readonly SKColor WoodLight = new(0xE0, 0xA8, 0x68);
    public static readonly SKColor WoodDark = new(0x9C, 0x62, 0x32);
    public static readonly SKColor Rope = new(0xE6, 0xC8, 0x8E);
    public static readonly SKColor RopeDark = new(0xC2, 0x9D, 0x5C);
    public static readonly SKColor Metal = new(0xB4, 0xC0, 0xCE);
    public static readonly SKColor MetalDark = new(0x7D, 0x8B, 0x9C);
    public static readonly SKColor Rock = new(0x8A, 0x93, 0xA8);
    public static readonly SKColor RockDark = new(0x6A, 0x72, 0x88);

    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor White = SKColors.White;
    /// <summary>
    /// Greyed pulls its result towards this slightly blue grey.
    /// </summary>
    public static readonly SKColor Grey = new(0xB8, 0xC0, 0xCC);
    public static readonly SKColor GreyDark = new(0x8A, 0x93, 0xA3);

    // The cat captain, the game's friend who appears on many pages.
    public static readonly SKColor CatFur = new(0xFF, 0xB3, 0x47);
    public static readonly SKColor CatFurDark = new(0xE8, 0x8E, 0x2A);
    public static readonly SKColor CatBelly = new(0xFF, 0xEB, 0xC8);

    /// <summary>The colour mixed towards another by t (0 = this colour, 1 = the other).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The value t is the share of navy, from 0 to 1; outside that range a channel can leave
    /// 0..255, which the byte cast in Mix does not clamp. White at 0.18 gives (214, 216, 221). A
    /// colour already darker than the navy, such as black, comes out lighter.
    /// </summary>
    public static SKColor Darker(SKColor c, float t = 0.18f) => Mix(c, Outline, t);
    /// <summary>
    /// White is the end point here, so white itself comes back unchanged at any t.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t = 0.35f) => Mix(c, White, t);

    /// <summary>A colour drained towards grey, for switched-off looks.</summary>
    public static SKColor Greyed(SKColor c)
    {
        // The weights add up to 1, so the brightness stays within 0..255. Red (232, 74, 95) gives
        // 69.6 + 43.66 + 10.45, which rounds to 124.
        var l = (byte)Math.Round(0.3 * c.Red + 0.59 * c.Green + 0.11 * c.Blue);
        // The remaining 35% step evens out contrast between switched-off colours: grey 124 becomes
        // (145, 148, 152). Alpha is mixed as well, and an opaque colour stays opaque.
        return Mix(new SKColor(l, l, l, c.Alpha), Grey, 0.35f);
    }
}

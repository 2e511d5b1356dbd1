/*
 * Paints one team's flag into a pixel image that the caller supplies, by layering flat shapes in
 * order so that later ones cover earlier ones. Paint picks the design by team; its cases lay down
 * a background first, then add emblems through the small helpers below, which end in the image's
 * own fill and blend calls or in the menu's line painter. The only shared state is a handful of
 * constant colours. FlagPainter calls Paint on a fresh image, then darkens the edge and makes the
 * texture.
 */
using System.Numerics;

namespace Parrowick.Game.Art.Flags;

/// <summary>The 32 designs, simplified to what reads at badge size. Pixel rows run from the top.</summary>
internal static class FlagDesigns
{
    /// <summary>
    /// Only full-width and full-height shapes follow these two values. Emblem positions, band sizes
    /// and cantons are literals laid out for 96 x 64, so another size would need the designs
    /// redrawn as well.
    /// </summary>
    private const int W = FlagPainter.Width, H = FlagPainter.Height;

    /// <summary>
    /// Red is used by the chequers and the union canton only; flags that spell out 206, 17, 38
    /// themselves do not follow a change made here.
    /// </summary>
    private static readonly Vector4 White = C(255, 255, 255), Red = C(206, 17, 38), Black = C(20, 20, 20),
        Orange = C(247, 127, 0), SkyBlue = C(116, 172, 223), Gold = C(255, 206, 0);

    /// <summary>
    /// The image must be 96 x 64. Every case covers all of it before adding details, so nothing the
    /// image held before shows through, and moving a background call below an emblem would wipe the
    /// emblem out.
    /// </summary>
    public static void Paint(Country team, Pixels p)
    {
        switch (team)
        {
            case Country.Brazil:
                p.Fill(C(0, 151, 57));
                p.FillPolygon(new[] { V(48, 7), V(88, 32), V(48, 57), V(8, 32) }, C(254, 221, 0));
                p.FillCircle(48, 32, 14, C(1, 33, 105));
                Band(p, 42, 30, 56, 36, White);
                break;
            case Country.Croatia:
                Horizontal(p, C(255, 0, 0), White, C(23, 23, 150));
                // Goes on after the bands because the shield starts at row 16, inside the top
                // band, and reaches down to row 40.
                Checks(p, 38, 16, 20, 26, 5);
                break;
            case Country.Mexico:
                Vertical(p, C(0, 104, 71), White, C(206, 17, 38));
                p.Ring(48, 32, 6, 9, C(120, 80, 30));
                p.FillCircle(48, 30, 4, C(90, 60, 20));
                break;
            case Country.Cameroon:
                Vertical(p, C(0, 122, 94), C(206, 17, 38), C(252, 209, 22));
                Star(p, 48, 32, 9, C(252, 209, 22));
                break;
            case Country.Spain:
                p.Fill(C(170, 21, 27));
                p.FillRect(0, 16, W, 32, C(241, 191, 0));
                p.FillRect(22, 24, 12, 16, C(170, 21, 27));
                break;
            case Country.Netherlands:
                Horizontal(p, C(174, 28, 40), White, C(33, 70, 139));
                break;
            case Country.Chile:
                p.Fill(White);
                p.FillRect(0, 32, W, 32, C(213, 43, 30));
                p.FillRect(0, 0, 32, 32, C(0, 57, 166));
                Star(p, 16, 16, 8, White);
                break;
            case Country.Australia:
                p.Fill(C(0, 0, 139));
                // The canton takes the upper left 48 x 32, and the large star is centred under it
                // at x = 24.
                UnionCanton(p);
                Star(p, 24, 48, 7, White);
                foreach (var (x, y, r) in new[] { (72, 14, 4f), (62, 30, 4f), (82, 28, 4f), (72, 52, 4.5f), (78, 40, 2.5f) }) Star(p, x, y, r, White);
                break;
            case Country.Colombia:
                p.Fill(C(252, 209, 22));
                p.FillRect(0, 32, W, 16, C(0, 56, 147));
                p.FillRect(0, 48, W, 16, C(206, 17, 38));
                break;
            case Country.Greece:
                Stripes(p, 9, C(13, 94, 175), White);
                // Blue comes first and last because 9 is odd. The cross splits the 36-pixel canton
                // into 14 + 8 + 14, so it sits exactly in the middle.
                p.FillRect(0, 0, 36, 36, C(13, 94, 175));
                p.FillRect(14, 0, 8, 36, White);
                p.FillRect(0, 14, 36, 8, White);
                break;
            case Country.CoteDivoire:
                Vertical(p, Orange, White, C(0, 158, 96));
                break;
            case Country.Japan:
                p.Fill(White);
                p.FillCircle(48, 32, 19, C(188, 0, 45));
                break;
            case Country.Uruguay:
                Stripes(p, 9, White, C(0, 56, 168));
                p.FillRect(0, 0, 36, 36, White);
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen rays, 22.5 degrees apart, run 15 pixels out from the canton's
                    // centre. The disc of radius 8 drawn afterwards hides where they meet, leaving
                    // about 7 pixels of each showing.
                    var a = i * MathF.PI / 8f;
                    MenuLine(p, V(18, 18), V(18 + MathF.Cos(a) * 15, 18 + MathF.Sin(a) * 15), 1.6f, Gold);
                }
                p.FillCircle(18, 18, 8, Gold);
                break;
            case Country.CostaRica:
                p.Fill(C(0, 43, 127));
                // Nested bands: white covers rows 11 to 52 and red then covers 22 to 41, which
                // leaves 11 blue, 11 white, 20 red, 11 white and 11 blue, 64 in all.
                p.FillRect(0, 11, W, 42, White);
                p.FillRect(0, 22, W, 20, C(206, 17, 38));
                break;
            case Country.England:
                p.Fill(White);
                p.FillRect(41, 0, 14, H, C(206, 17, 36));
                p.FillRect(0, 25, W, 14, C(206, 17, 36));
                break;
            case Country.Italy:
                Vertical(p, C(0, 146, 70), White, C(206, 43, 55));
                break;
            case Country.Switzerland:
                p.Fill(C(218, 41, 28));
                p.FillRect(41, 12, 14, 40, White);
                p.FillRect(28, 25, 40, 14, White);
                break;
            case Country.Ecuador:
                p.Fill(C(255, 221, 0));
                p.FillRect(0, 32, W, 16, C(3, 78, 162));
                p.FillRect(0, 48, W, 16, C(237, 28, 36));
                p.FillCircle(48, 32, 10, C(120, 170, 210));
                p.Ring(48, 32, 9, 11, C(140, 90, 30));
                break;
            case Country.France:
                Vertical(p, C(0, 35, 149), White, C(237, 41, 57));
                break;
            case Country.Honduras:
                Horizontal(p, C(0, 115, 207), White, C(0, 115, 207));
                foreach (var (x, y) in new[] { (48, 32), (34, 26), (34, 38), (62, 26), (62, 38) }) Star(p, x, y, 3.5f, C(0, 115, 207));
                break;
            case Country.Argentina:
                Horizontal(p, SkyBlue, White, SkyBlue);
                p.FillCircle(48, 32, 7, C(246, 180, 14));
                p.Ring(48, 32, 8, 9.5f, C(133, 52, 11));
                break;
            case Country.BosniaAndHerzegovina:
                p.Fill(C(0, 35, 149));
                p.FillPolygon(new[] { V(26, 0), V(74, 0), V(74, 64) }, C(254, 203, 0));
                // The stars step down beside the triangle's slanted edge, from (18, 4) to about
                // (63, 59). With radius 3.6 the first and last still fit inside the 64 rows.
                for (var i = 0; i < 7; i++) Star(p, 18 + i * 7.5f, 4 + i * 9.2f, 3.6f, White);
                break;
            case Country.Iran:
                Horizontal(p, C(35, 159, 64), White, C(218, 0, 0));
                p.Ring(48, 32, 4, 7, C(218, 0, 0));
                p.FillRect(47, 24, 2, 16, C(218, 0, 0));
                break;
            case Country.Nigeria:
                Vertical(p, C(0, 135, 81), White, C(0, 135, 81));
                break;
            case Country.Germany:
                Horizontal(p, Black, C(221, 0, 0), C(255, 206, 0));
                break;
            case Country.Portugal:
                p.Fill(C(255, 0, 0));
                p.FillRect(0, 0, 38, H, C(0, 102, 0));
                // Centred on x = 38, the seam between green and red, so the emblem lies half on
                // each; the white disc and red block then fill it from the inside out.
                p.Ring(38, 32, 9, 13, C(255, 225, 0));
                p.FillCircle(38, 32, 8, White);
                p.FillRect(33, 26, 10, 12, C(206, 17, 38));
                break;
            case Country.Ghana:
                Horizontal(p, C(206, 17, 38), C(252, 209, 22), C(0, 107, 63));
                Star(p, 48, 32, 10, Black);
                break;
            case Country.USA:
                Stripes(p, 13, C(178, 34, 52), White);
                p.FillRect(0, 0, 40, 35, C(60, 59, 110));
                // Rows alternate 6 and 5 dots, 28 in all. The shorter rows shift by 3.2, half the
                // 6.4 spacing, so their dots fall between those above; the last dot of a long row
                // is at x = 36, inside the 40-wide canton.
                for (var row = 0; row < 5; row++)
                    for (var col = 0; col < (row % 2 == 0 ? 6 : 5); col++)
                        p.FillCircle(4 + col * 6.4f + (row % 2 == 0 ? 0 : 3.2f), 4 + row * 6.6f, 1.5f, White);
                break;
            case Country.Belgium:
                Vertical(p, Black, C(253, 218, 36), C(239, 51, 64));
                break;
            case Country.Algeria:
                p.Fill(White);
                p.FillRect(0, 0, 48, H, C(0, 98, 51));
                Crescent(p);
                Star(p, 58, 32, 6, C(210, 16, 52));
                break;
            case Country.Russia:
                Horizontal(p, White, C(0, 57, 166), C(213, 43, 30));
                break;
            case Country.Korea:
                p.Fill(White);
                // The order makes the S-shaped border. A blue disc gets a red upper half, then two
                // discs of half the radius, centred 7.5 to either side, push red below the middle
                // on the left and blue above it on the right. Drawn earlier, the small discs would
                // be partly covered.
                p.FillCircle(48, 32, 15, C(0, 71, 160));
                HalfDisc(p, 48, 32, 15, C(205, 46, 58));
                p.FillCircle(40.5f, 32, 7.5f, C(205, 46, 58));
                p.FillCircle(55.5f, 32, 7.5f, C(0, 71, 160));
                foreach (var (x, y, a) in new[] { (18, 14, 0.6f), (78, 14, -0.6f), (18, 50, -0.6f), (78, 50, 0.6f) }) Trigram(p, x, y, a);
                break;
            default:
                // A plain fill for any value without a design, so the image is never left
                // unpainted. FlagPainter shows its neutral badge for numbers outside its range and
                // does not come here for them.
                p.Fill(C(110, 120, 140));
                break;
        }
    }

    /// <summary>
    /// The heights 22 + 20 + 22 add up to 64; the middle band is the slightly thinner one because
    /// 64 does not divide by three.
    /// </summary>
    private static void Horizontal(Pixels p, Vector4 top, Vector4 middle, Vector4 bottom)
    {
        p.FillRect(0, 0, W, 22, top);
        p.FillRect(0, 22, W, 20, middle);
        p.FillRect(0, 42, W, 22, bottom);
    }

    private static void Vertical(Pixels p, Vector4 left, Vector4 middle, Vector4 right)
    {
        p.FillRect(0, 0, 32, H, left);
        p.FillRect(32, 0, 32, H, middle);
        p.FillRect(64, 0, 32, H, right);
    }

    /// <summary>
    /// Multiplying before dividing makes each stripe end exactly where the next begins and the last
    /// end at H, so rounding leaves no gap. Nine stripes give eight of 7 rows and a final one of 8;
    /// thirteen give a mix of 4 and 5.
    /// </summary>
    private static void Stripes(Pixels p, int count, Vector4 first, Vector4 second)
    {
        for (var i = 0; i < count; i++)
        {
            var y0 = i * H / count;
            var y1 = (i + 1) * H / count;
            p.FillRect(0, y0, W, y1 - y0, i % 2 == 0 ? first : second);
        }
    }

    /// <summary>
    /// Takes two corners, the second exclusive, where FillRect takes a size: (42, 30) to (56, 36)
    /// fills 14 x 6 pixels.
    /// </summary>
    private static void Band(Pixels p, int x0, int y0, int x1, int y1, Vector4 c) => p.FillRect(x0, y0, x1 - x0, y1 - y0, c);

    /// <summary>A red and white chequered shield.</summary>
    private static void Checks(Pixels p, int x0, int y0, int w, int h, int cell)
    {
        // Whole cells only: 20 x 26 with cells of 5 gives 4 columns and 5 rows, and the last pixel
        // row stays as it was. The top left cell is red.
        for (var y = 0; y < h / cell; y++)
            for (var x = 0; x < w / cell; x++)
                p.FillRect(x0 + x * cell, y0 + y * cell, cell, cell, (x + y) % 2 == 0 ? Red : White);
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the outer radius and 0.4 of it. Since y
    /// grows downward, starting at −90 degrees points the first tip up; for r = 10 the notches lie
    /// 4 from the centre.
    /// </summary>
    private static void Star(Pixels p, float cx, float cy, float r, Vector4 c)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.4f;
            pts[i] = V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        p.FillPolygon(pts, c);
    }

    /// <summary>The union canton of a flag in the Commonwealth style, simplified.</summary>
    private static void UnionCanton(Pixels p)
    {
        // Each red stroke follows a wider white one, so white remains as its border: the upright
        // cross is 10 white under 6 red, leaving 2 pixels on each side. The upright cross comes
        // after the diagonals to cover their crossing.
        p.FillRect(0, 0, 48, 32, C(1, 33, 105));
        MenuLine(p, V(0, 0), V(48, 32), 3.5f, White);
        MenuLine(p, V(48, 0), V(0, 32), 3.5f, White);
        MenuLine(p, V(0, 0), V(48, 32), 1.4f, Red);
        MenuLine(p, V(48, 0), V(0, 32), 1.4f, Red);
        p.FillRect(19, 0, 10, 32, White);
        p.FillRect(0, 11, 48, 10, White);
        p.FillRect(21, 0, 6, 32, Red);
        p.FillRect(0, 13, 48, 6, Red);
    }

    /// <summary>
    /// A disc of radius 15 minus one of radius 12.5 set 4.5 to the right. At mid-height the left
    /// side runs from x = 33 to 40, while the right side is cut away fully, so the crescent opens
    /// to the right.
    /// </summary>
    private static void Crescent(Pixels p)
    {
        var red = C(210, 16, 52);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                // Coverage falls from 1 to 0 over one pixel around the radius, giving a soft edge:
                // a pixel centre exactly 15 away gets 0.5.
                var outer = Math.Clamp(15f - Dist(x, y, 48, 32) + 0.5f, 0f, 1f);
                var inner = Math.Clamp(12.5f - Dist(x, y, 52.5f, 32) + 0.5f, 0f, 1f);
                var cov = outer * (1f - inner);
                if (cov > 0f) p.Blend(x, y, red, cov);
            }
    }

    /// <summary>The upper half of a disc, for the taeguk.</summary>
    private static void HalfDisc(Pixels p, float cx, float cy, float r, Vector4 c)
    {
        // Stopping before cy cuts the disc straight across: for cy = 32 the last row is 31. The
        // extra pixel around the radius leaves room for the soft rim, and pixels beyond it get
        // coverage 0.
        for (var y = (int)(cy - r - 1); y < (int)cy; y++)
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                p.Blend(x, y, c, Math.Clamp(r - Dist(x, y, cx, cy) + 0.5f, 0f, 1f));
    }

    /// <summary>Three short black bars turned by <paramref name="angle"/>.</summary>
    private static void Trigram(Pixels p, float cx, float cy, float angle)
    {
        // The angle is in radians and, with y growing downward, a positive one turns the bars
        // clockwise on screen. The bars lie 4.5 apart along the perpendicular; at half width 1.5
        // that leaves gaps of 1.5 between them.
        var along = V(MathF.Cos(angle), MathF.Sin(angle));
        var across = V(-along.Y, along.X);
        for (var i = -1; i <= 1; i++)
        {
            var mid = V(cx, cy) + across * (i * 4.5f);
            MenuLine(p, mid - along * 8f, mid + along * 8f, 1.5f, Black);
        }
    }

    private static float Dist(int x, int y, float cx, float cy)
    {
        // Measures from the pixel's centre, hence the 0.5: a shape centred at x = 48 lies evenly
        // between columns 47 and 48.
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static void MenuLine(Pixels p, Vector2 a, Vector2 b, float halfWidth, Vector4 c) => Menus.MenuArt.Line(p, a, b, halfWidth, c);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Scales 0 to 255 channels to 0 to 1 without clamping; alpha is 1, so softness comes only from
    /// the coverage passed to Blend or from the shape painters.
    /// </summary>
    private static Vector4 C(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}

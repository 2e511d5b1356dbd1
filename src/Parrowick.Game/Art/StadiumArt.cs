/*
 * Builds the materials and textures of the stadium, from pitch and stands to goal effects and
 * ball. Creating a StadiumArt runs the field initialisers, which wrap cached paintings in new
 * textures and materials; the constructor then makes the one material that depends on another
 * field. The paintings sit in the nested Painted class as lazy values shared by all instances, so
 * a second build reuses the pixels but not the textures. Calling Painted.Warm beforehand is
 * optional: a painting not yet made is painted when an initialiser first reads it.
 */
using System.Numerics;
using Parrowick.Engine.Rendering;
using static Parrowick.Game.Art.ArtKit;

namespace Parrowick.Game.Art;

/// <summary>The stadium's textures and materials, painted once per scene build.</summary>
internal sealed class StadiumArt
{
    public readonly Material Grass = Lit("Grass", Vector4.One, ToTexture(Painted.Grass.Value, "Grass"));
    public readonly Material Lines = Lit("Lines", new Vector4(0.96f, 0.97f, 0.96f, 1f));
    public readonly Material Frame = Lit("GoalFrame", new Vector4(1f, 1f, 1f, 1f));
    public readonly Material Net = Clear("Net", new Vector4(1f, 1f, 1f, 1f), ToTexture(Painted.Net.Value, "NetCell"));
    public readonly Material Crowd = Lit("Crowd", Vector4.One, ToTexture(Painted.Crowd.Value, "Crowd"));
    public readonly Material Concrete = Lit("Concrete", Vector4.One, ToTexture(Painted.Concrete.Value, "Concrete"));
    public readonly Material Roof = Lit("Roof", Rgb(70, 74, 84));
    public readonly Material Lamps = new("Unlit/Color", "Lamps") { Color = new Vector4(1f, 0.98f, 0.9f, 1f) };
    public readonly Material Boards = Lit("Boards", Vector4.One, ToTexture(Painted.Boards.Value, "Boards", WrapMode.Clamp));
    public readonly Material Ball = Lit("Ball", Vector4.One, ToTexture(Painted.Ball.Value, "BallPanels", WrapMode.Clamp));
    public readonly Material Shadow = Clear("BallShadow", new Vector4(0, 0, 0, 0.7f), ToTexture(Painted.SoftDisc.Value, "SoftDisc", WrapMode.Clamp));
    /// <summary>
    /// Alpha is 0 here, unlike the other Clear materials, whose colours start at 0.7 or 1.
    /// </summary>
    public readonly Material Hidden = Clear("ZoneBox", new Vector4(1, 1, 1, 0f));
    public readonly Material Shirt = Lit("ShooterKit", Vector4.One);

    /// <summary>Highlight of the top and side zones; its tint alpha is animated by the goal judge.</summary>
    public readonly Material EffectMain = Glow("ZoneGlow", new Vector4(1f, 0.86f, 0.25f, 50 / 255f));

    /// <summary>Highlight of the two corner zones.</summary>
    public readonly Material EffectCorner = Glow("CornerGlow", new Vector4(1f, 0.45f, 0.15f, 50 / 255f));

    public readonly Material IconRing = Glow("GoalIconRing", new Vector4(1f, 0.9f, 0.35f, 0.5f), ToTexture(Painted.IconRing.Value, "GoalIconRing", WrapMode.Clamp));
    public readonly Texture CentreNormal = ToTexture(Painted.IconNormal.Value, "GoalIconNormal", WrapMode.Clamp);
    public readonly Texture CentreCritical = ToTexture(Painted.IconCritical.Value, "GoalIconCritical", WrapMode.Clamp);
    public readonly Material IconCentre;

    /// <summary>Brands on the boards, one per band of the board atlas (top band first).</summary>
    public static readonly string[] Brands = ["PARROWICK", "KICKOFF COLA", "NORTHWIND AIR", "GOAL FM 99.5"];

    public StadiumArt()
    {
        // Set here because a field initialiser cannot read another instance field; by now
        // CentreNormal exists, as initialisers run before the constructor body.
        IconCentre = Clear("GoalIconCentre", Vector4.One, CentreNormal);
    }

    /// <summary>
    /// Leaves the main colour white and puts the colour and strength in the tint property alone, so
    /// code that fades a glow has to change the tint; 50 / 255 gives a starting alpha of about 0.2.
    /// </summary>
    private static Material Glow(string name, Vector4 tint, Texture? texture = null)
    {
        var m = Clear(name, Vector4.One, texture);
        m.SetColor(Material.TintColorName, tint);
        return m;
    }

    /// <summary>
    /// Looks pair with Brands by index, so a fifth brand without a fifth look would throw when the
    /// atlas is first painted.
    /// </summary>
    private static Pixels BoardAtlas()
    {
        (Vector4 Bg, Vector4 Fg, Vector4 Accent)[] looks =
        [
            (Rgb(18, 44, 120), Rgb(255, 255, 255), Rgb(255, 196, 0)),
            (Rgb(200, 16, 30), Rgb(255, 255, 255), Rgb(255, 255, 255)),
            (Rgb(240, 240, 236), Rgb(20, 60, 140), Rgb(0, 160, 200)),
            (Rgb(20, 20, 24), Rgb(255, 210, 0), Rgb(255, 90, 0)),
        ];
        // Four brands give a 256 by 128 atlas.
        var atlas = new Pixels(256, 32 * Brands.Length);
        for (var i = 0; i < Brands.Length; i++)
        {
            var board = StadiumPaint.AdBoard(Brands[i], looks[i].Bg, looks[i].Fg, looks[i].Accent);
            // Boards stack by plain copying because board and atlas are both 256 wide; board 2
            // starts after two whole boards, at row 64. A change to the size in AdBoard must be
            // matched here.
            Array.Copy(board.Rgba, 0, atlas.Rgba, i * board.Rgba.Length, board.Rgba.Length);
        }
        return atlas;
    }

    /// <summary>
    /// The stadium's paintings, made once per process (each is the same every time; the
    /// textures made from them are fresh per build). <see cref="Warm"/> paints them on workers.
    /// </summary>
    internal static class Painted
    {
        /// <summary>
        /// Later builds read this same Pixels object, so drawing into it would alter their textures
        /// too.
        /// </summary>
        public static readonly Lazy<Pixels> Grass = new(() => StadiumPaint.Grass());
        public static readonly Lazy<Pixels> Net = new(() => StadiumPaint.Net());
        public static readonly Lazy<Pixels> Crowd = new(() => StadiumPaint.Crowd());
        public static readonly Lazy<Pixels> Concrete = new(() => StadiumPaint.Concrete());
        public static readonly Lazy<Pixels> Ball = new(() => StadiumPaint.Ball());
        public static readonly Lazy<Pixels> SoftDisc = new(() => StadiumPaint.SoftDisc());
        public static readonly Lazy<Pixels> IconRing = new(() => StadiumPaint.GoalIconRing());
        public static readonly Lazy<Pixels> IconNormal = new(() => StadiumPaint.GoalIconCentre(false));
        public static readonly Lazy<Pixels> IconCritical = new(() => StadiumPaint.GoalIconCentre(true));
        public static readonly Lazy<Pixels> Boards = new(BoardAtlas);

        /// <summary>
        /// Blocks until all ten are painted. A Lazy made this way runs its factory once even when
        /// threads race, so a build started meanwhile waits for a painting in progress instead of
        /// repeating it.
        /// </summary>
        public static void Warm() => Parallel.Invoke(
            () => _ = Grass.Value, () => _ = Net.Value, () => _ = Crowd.Value, () => _ = Concrete.Value, () => _ = Ball.Value,
            () => _ = SoftDisc.Value, () => _ = IconRing.Value, () => _ = IconNormal.Value, () => _ = IconCritical.Value, () => _ = Boards.Value);
    }
}

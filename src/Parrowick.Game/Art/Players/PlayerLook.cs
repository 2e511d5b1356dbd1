using System.Numerics;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// What a player wears when built: colours of the skin and each kit part (RGBA, 0 to 1), the
/// shirt's kit texture (null: plain shirt colour), hair and shirt number. The goalkeeper
/// variant has long sleeves and big gloves.
/// </summary>
public sealed record PlayerLook
{
    public Vector4 Skin { get; init; } = new(0.86f, 0.66f, 0.5f, 1f);
    public Vector4 Shirt { get; init; } = Vector4.One;
    public Engine.Rendering.Texture? Kit { get; init; }
    public Vector4 Shorts { get; init; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Vector4 Socks { get; init; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Vector4 Boots { get; init; } = new(0.1f, 0.1f, 0.12f, 1f);
    /// <summary>Gloves of a keeper; an outfield player's bare hands take the skin colour.</summary>
    public Vector4? Gloves { get; init; }
    public Vector4 Hair { get; init; } = new(0.15f, 0.1f, 0.06f, 1f);
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public bool IsGoalKeeper { get; init; }
    /// <summary>Shirt number on the back (2 to 21); 0 for none.</summary>
    public int Number { get; init; }
}

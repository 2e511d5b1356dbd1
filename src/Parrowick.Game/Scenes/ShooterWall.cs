using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

/// <summary>
/// The shooter scene's defensive wall: a pool of wall players in the defending team's kit with
/// random shirt numbers, hidden until a wall kick raises them.
/// </summary>
public static class ShooterWall
{
    /// <summary>Players in the pool: the widest wall takes six, the rest make each draw differ.</summary>
    public const int PoolSize = 8;

    /// <summary>The team the wall defends for.</summary>
    public const Country Team = Country.Germany;

    private static readonly Vector4[] SkinTones =
    [
        new(0.93f, 0.76f, 0.62f, 1f), new(0.78f, 0.57f, 0.42f, 1f), new(0.55f, 0.38f, 0.26f, 1f), new(0.36f, 0.24f, 0.16f, 1f),
    ];

    public static Wall Build(StadiumParts parts)
    {
        var root = new SceneObject("FreeKickWall", parts.Root);
        root.SetActive(false);
        var wall = root.AddComponent<Wall>();
        wall._poleLeft = parts.PoleLeft;
        wall._poleRight = parts.PoleRight;
        var shorts = KitColours.Of(Team).Shorts;
        var players = new List<WallPlayerStandIn>();
        for (var i = 0; i < PoolSize; i++)
            // White uniform: the kit texture shows in its own colours.
            players.Add(WallPlayerStandIn.Create("WallPlayer" + i, root, Vector4.One, shorts, SkinTones[i % SkinTones.Length]));
        wall._bodiesEditor = players.Select(p => p.Owner).ToList();
        wall._renderers = players.Select(p => p.Renderer).ToArray();
        root.SetActive(true);
        wall.setWallUniform(Team);
        return wall;
    }
}

using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Tweening;

namespace Parrowick.Game;

/// <summary>
/// The defensive wall of a free kick. For each kick with a wall it picks how many players
/// stand in it from the kick's angle, draws them at random from a fixed pool and lines them up
/// 11 units in front of the ball on the line to the near post. Players are only shown and
/// hidden, never created. The goal is centred at x = 0 on the line z = 0; the ball is at
/// negative z.
/// </summary>
public class Wall : Component
{
    /// <summary>The scene's wall, set when it is created.</summary>
    public static Wall? share;

    /// <summary>The wall players not in use (at least six).</summary>
    public List<SceneObject> _bodiesEditor = new();
    /// <summary>The players standing in the current wall.</summary>
    public List<SceneObject> _bodies = new();
    /// <summary>The goal posts: left at −x, right at +x.</summary>
    public SceneObject? _poleLeft, _poleRight;
    /// <summary>Scene references kept with the wall; no code reads them.</summary>
    public SceneObject? _sphere, _sphere1;
    /// <summary>A wall is raised for the current kick.</summary>
    public bool _isWall;
    /// <summary>Kept with the wall; no code reads it.</summary>
    public bool isJump;
    /// <summary>The wall players' meshes: materials 0 and 1 carry the shirt numbers, 2 the uniform.</summary>
    public MeshRenderer[] _renderers = [];

    /// <summary>Distance from the ball to the wall along z.</summary>
    private const float WallDistance = 11f;
    /// <summary>Gap between neighbouring players.</summary>
    private const float Spacing = 0.5f;

    public bool IsWall
    {
        get => _isWall;
        set
        {
            _isWall = value;
            SetActiveWall(value);
        }
    }

    protected override void OnCreated()
    {
        share = this;
        _bodies = new List<SceneObject>();
        _isWall = false;
        SetActiveWall(false);
    }

    /// <summary>Shows or hides every player, those in the wall and those in the pool.</summary>
    public void SetActiveWall(bool active)
    {
        foreach (var body in _bodies)
            if (body.ActiveSelf != active) body.SetActive(active);
        foreach (var body in _bodiesEditor)
            if (body.ActiveSelf != active) body.SetActive(active);
    }

    /// <summary>Scene toggle: shows or hides the players without changing <see cref="_isWall"/>.</summary>
    public void OnToggle_Wall(bool val) => SetActiveWall(val);

    /// <summary>
    /// Kick angle in degrees of a ball at <paramref name="ballPosition"/>: 0 straight in front
    /// of the goal, positive with the ball toward −x, negative toward +x.
    /// </summary>
    public static float kickAngle(Vector3 ballPosition)
    {
        var n = ballPosition.Length() > 0.00001f ? Vector3.Normalize(ballPosition) : Vector3.Zero;
        return 90f - MathF.Atan2(-n.Z, -n.X) * 57.29578f;
    }

    /// <summary>How many players stand in the wall at a kick angle (degrees).</summary>
    public static int playerCount(float angle)
    {
        var a = MathF.Abs(angle);
        if (a < 10f) return 6;
        if (a < 20f) return 5;
        if (a < 30f) return 4;
        if (a < 40f) return 3;
        return 2;
    }

    /// <summary>Builds the wall for a ball at <paramref name="ballPosition"/>; only hides it when no wall is raised.</summary>
    public void setWall(Vector3 ballPosition)
    {
        if (!_isWall)
        {
            SetActiveWall(false);
            return;
        }

        var angle = kickAngle(ballPosition);
        var count = playerCount(angle);

        // Every wall is a fresh draw: the last wall's players go back to the pool first.
        _bodiesEditor.AddRange(_bodies);
        _bodies.Clear();
        foreach (var body in _bodiesEditor)
            if (body.ActiveSelf) body.SetActive(false);

        for (var i = 0; i < count && _bodiesEditor.Count > 0; i++)
        {
            var index = Rng.Range(0, _bodiesEditor.Count);
            _bodies.Add(_bodiesEditor[index]);
            _bodiesEditor.RemoveAt(index);
        }

        var post = angle > 0f ? _poleLeft : _poleRight;
        var toPost = (post?.Position ?? Vector3.Zero) - ballPosition;
        var direction = toPost.Length() > 0.00001f ? Vector3.Normalize(toPost) : Vector3.Zero;
        // No crossing in front of the ball (a ball beside or beyond the posts): the wall stands straight ahead of it.
        if (!Geometry.LinePlaneIntersection(out var anchor, ballPosition, direction, Vector3.UnitZ,
                new Vector3(0f, 0f, ballPosition.Z + WallDistance)))
            anchor = new Vector3(ballPosition.X, 0f, ballPosition.Z + WallDistance);

        // Half a spacing outside the ball–post line, then on toward the middle of the goal.
        var step = angle >= 0f ? Spacing : -Spacing;
        var place = new Vector3(anchor.X - step, 0f, anchor.Z);
        foreach (var body in _bodies)
        {
            body.Position = place;
            place.X += step;
            body.SetActive(true);
        }
    }

    /// <summary>Opaque wall (<paramref name="isFront"/>) or a see-through one that lets the shooter watch the ball.</summary>
    public void setWallAlpha(bool isFront)
    {
        var alpha = isFront ? 1f : 0.4f;
        foreach (var renderer in _renderers)
        {
            var materials = renderer.Materials;
            if (materials.Length > 2) materials[2].ShaderName = isFront ? Material.Diffuse : Material.TransparentDiffuse;
            for (var i = 0; i < 3 && i < materials.Length; i++)
            {
                var c = materials[i].Color;
                materials[i].Color = new Vector4(c.X, c.Y, c.Z, alpha);
            }
        }
    }

    /// <summary>Dresses every wall player in <paramref name="country"/>'s uniform with random shirt numbers (2 to 21).</summary>
    public void setWallUniform(Country country)
    {
        foreach (var renderer in _renderers)
        {
            var materials = renderer.Materials;
            if (materials.Length > 2) materials[2].MainTexture = loadTexture("Uniform/UniformFootball_" + country);
            if (materials.Length > 0) materials[0].MainTexture = loadTexture("Numbers/number" + Rng.Range(2, 22));
            if (materials.Length > 1) materials[1].MainTexture = loadTexture("Numbers/number" + Rng.Range(2, 22));
        }
    }

    /// <summary>The texture resource at <paramref name="path"/>; null (no texture) when there is none.</summary>
    private static Texture? loadTexture(string path) => Resources.Load<Texture>(path);

    internal static void ResetProcess() => share = null;
}

using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The players' meshes, built once per process and shared by every player (they are the
/// same for all: the look lives in the materials). A pure cache of deterministic output.
/// </summary>
internal static class PlayerMeshes
{
    private static readonly Lazy<IReadOnlyList<BodyPart>> outfield = new(() => PlayerBody.Build(goalKeeper: false));
    private static readonly Lazy<IReadOnlyList<BodyPart>> keeper = new(() => PlayerBody.Build(goalKeeper: true));
    private static readonly Lazy<Mesh>[] hair = Enumerable.Range(0, HairStyles.Count)
        .Select(i => new Lazy<Mesh>(() => PlayerHair.Build((HairStyle)i))).ToArray();
    private static readonly Lazy<Mesh> backNumber = new(() => PlayerBody.NumberPatch(front: false));

    public static IReadOnlyList<BodyPart> Body(bool goalKeeper) => goalKeeper ? keeper.Value : outfield.Value;
    public static Mesh Hair(HairStyle style) => hair[(int)style].Value;
    public static Mesh BackNumber => backNumber.Value;
}

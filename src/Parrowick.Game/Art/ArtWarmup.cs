using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Art;

/// <summary>
/// Makes the art every play scene needs, which is the same each time (the stadium's paintings,
/// the players' meshes), on worker threads at start, so the first scene's build finds it made
/// while the window was opening. Anything still being made when a scene asks for it is waited for.
/// </summary>
public static class ArtWarmup
{
    public static Task Start() => Task.Run(() => Parallel.Invoke(
        StadiumArt.Painted.Warm,
        () => _ = PlayerMeshes.Body(goalKeeper: false),
        () => _ = PlayerMeshes.Body(goalKeeper: true),
        () => { for (var i = 0; i < HairStyles.Count; i++) _ = PlayerMeshes.Hair((HairStyle)i); },
        () => _ = PlayerMeshes.BackNumber));
}

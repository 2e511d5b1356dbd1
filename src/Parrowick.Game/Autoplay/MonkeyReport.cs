namespace Parrowick.Game.Autoplay;

/// <summary>What a <see cref="Monkey"/> run did and found.</summary>
public sealed record MonkeyReport(
    int Events,
    int Frames,
    int SceneLoads,
    IReadOnlyList<string> Scenes,
    int Exceptions,
    IReadOnlyList<string> Problems,
    double WorstFrameMilliseconds,
    int FramesOver700Milliseconds,
    float FarthestBall)
{
    /// <summary>One line: events, frames, scenes visited, exceptions, other problems, the worst frame and the farthest the ball went.</summary>
    public string Summary =>
        $"monkey: {Events} events, {Frames} frames, {SceneLoads} scene loads, scenes {Scenes.Count} ({string.Join(", ", Scenes)}), " +
        $"exceptions {Exceptions}, problems {Problems.Count - Exceptions}, worst frame {WorstFrameMilliseconds:0.0} ms " +
        $"({FramesOver700Milliseconds} over 700 ms), farthest ball {FarthestBall:0.0} m from the goal";
}

using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Tweening;

/// <summary>A headless host on an empty scene whose frames last exactly 1/8 s (exact in binary, under the 0.2 s cap).</summary>
internal static class TweenFixture
{
    public const double Frame = 0.125;

    public static HeadlessHost Start(double frameSeconds = Frame)
    {
        var host = TestScenes.Start(_ => { });
        host.FrameSeconds = frameSeconds;
        return host;
    }

    public static SceneObject Node(string name = "Node", Vector3 position = default)
    {
        var o = new SceneObject(name);
        o.Position = position;
        return o;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

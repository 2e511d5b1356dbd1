using System.Numerics;
using Parrowick.Engine.Animation;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperPhysicsTests
{
    /// <summary>A keeper standing still (no live shot for him) and a ball sent at one of his bones from 5 m out.</summary>
    private static (KeeperScene K, Vector3 Aim) AtBone(HumanBone bone)
    {
        var k = KeeperScene.Start();
        k.NewTurn(0f, -11f);
        var b = k.Parts.Skeleton[bone]!;
        var aim = b.GetComponent<Parrowick.Engine.Collider>() is { } c ? b.TransformPoint(c.Center) : b.Position;
        k.Shot.BallObject.Position = aim + new Vector3(0f, 0f, -5f);
        return (k, aim);
    }

    /// <summary>Straight along +z at <paramref name="speed"/>, lifted so that gravity brings it to the aim's height 5 m on.</summary>
    private static Vector3 Shot(float speed) => new(0f, 9.81f * (5f / speed) / 2f, speed);

    [Theory]
    [InlineData(HumanBone.LeftHand)]
    [InlineData(HumanBone.RightHand)]
    public void A_shot_at_the_hands_is_stopped(HumanBone hand)
    {
        var (k, aim) = AtBone(hand);
        using var _ = k;
        k.Shot.Launch(k.Shot.BallObject.Position, Shot(20f));
        var deepest = k.FollowBall();
        Assert.True(deepest < aim.Z + 0.1f, $"the ball got to z = {deepest}");
        Assert.True(k.Shot.Ball.Velocity.Z <= 0.5f);
        Assert.Equal(0, k.Keeper._isTouchedTheBall);
    }

    [Theory]
    [InlineData(HumanBone.Head)]
    [InlineData(HumanBone.Chest)]
    [InlineData(HumanBone.Hips)]
    [InlineData(HumanBone.LeftHand)]
    [InlineData(HumanBone.RightLowerArm)]
    [InlineData(HumanBone.LeftLowerLeg)]
    public void At_30_metres_per_second_nothing_passes_through_him(HumanBone bone)
    {
        var (k, aim) = AtBone(bone);
        using var _ = k;
        k.Shot.Launch(k.Shot.BallObject.Position, Shot(30f));
        var deepest = k.FollowBall();
        Assert.True(deepest < aim.Z + 0.25f, $"the ball got to z = {deepest} past the {bone} at {aim.Z}");
    }
}

namespace Parrowick.Game.Customisation;

/// <summary>
/// What the customisation screen asks of the connectivity probe and of the menu ad service's
/// rewarded video. The scene wires it to the real services; tests give it stand-ins.
/// </summary>
public sealed class RewardedVideoLink
{
    public Func<bool> IsInternetConnected { get; init; } = () => false;
    public Func<bool> IsRewardedLoaded { get; init; } = () => false;
    public Action LoadRewardedAd { get; init; } = () => { };
    public Action ShowRewardedAd { get; init; } = () => { };
}

using System.Collections;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Asks the menu ad service for its app-open ad 5 s of game time after it starts (frozen play does not count).</summary>
public sealed class DemoOpenAd : Component
{
    protected override void OnStart() => StartRoutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(5f);
        if (MobileAdsScript.instance is { IsDestroyed: false } service) service.ShowAppOpenAd();
    }
}
